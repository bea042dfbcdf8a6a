/*
 * Selects a robot on the tab and mirrors robot replies in the controls. Replies enter through
 * ConnectBleScript_Robot_StateChange, which sorts them by sender. A state reply from the main
 * robot sets its switches and volume and then asks for the version, whose reply fills the firmware
 * row. StartWithWait hides the sheet, requests the state and selects the main robot once the wait
 * is over. CurrentBRVRobotStateMSG and selectedRobot carry what the replies and clicks leave
 * behind for the next decision on visible rows.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

// The robot tab: which robot is selected, and its controls as the robot reports them.
public sealed partial class RobotSettingScript
{
    /// <summary>
    /// Position of the walking speed row in m_robotSettingItems, as RobotTab fills it.
    /// </summary>
    private const int WalkItem = 4;
    private const int FirstTrailerItem = 6;

    /// <summary>
    /// Null until the main robot's first state reply; its Pattern decides whether the walk row may
    /// show.
    /// </summary>
    private RobotStateMSG? CurrentBRVRobotStateMSG;

    /// <summary>Whose settings the sheet shows.</summary>
    private RobotType selectedRobot = RobotType.NULL;

    /// <summary>Opening queries under way: a later refresh may start one before the last has ended.</summary>
    private int queries;

    /// <summary>Selects a robot, or none, and shows its settings.</summary>
    public void RobotBtnClick(RobotType robotType)
    {
        m_robotBtns.ForEach(button => button.SetRobotBtnState(robotType));
        // No card carries these two values, so the cards are redrawn but the sheet and
        // selectedRobot keep what they had.
        if (robotType is RobotType.HXBRV or RobotType.ALL)
            return;

        // For ZQ this shows rows 6 and 7 and hides 0 to 5; for DPM or NULL it hides them all.
        foreach (var (index, item) in m_robotSettingItems.Index())
            item.Active = robotType == (index < FirstTrailerItem ? RobotType.BRV : RobotType.ZQ);
        // Has to follow the loop, which turns row 4 on again for BRV. Without a state reply the
        // pattern does not match and the loop's result stands.
        if (CurrentBRVRobotStateMSG is { Pattern: not 0 })
            m_robotSettingItems[WalkItem].Active = false;
        // Set before ShowFirmware, which reads it.
        selectedRobot = robotType;
        ShowFirmware();
        nothingSelected.Active = robotType == RobotType.NULL;
        nothingToSet.Active = robotType == RobotType.DPM;
    }

    protected override async Step StartWithWait()
    {
        if (!RobotType.BRV.IsConnected)
            return;
        using var busy = TopLevelScript.Busy();

        // Until the robot has answered, the sheet would show a mix of the former selection and of the answer.
        robotSettings.Active = ++queries == 0;
        try
        {
            await Wait.Seconds(0.1);
            RobotType.BRV.Send(CommandType.States);
            await Wait.Seconds(WaitTime);
            // Checked again because the robot may have gone during the waits; the selection then
            // stays as it was.
            if (RobotType.BRV.IsConnected)
                RobotBtnClick(RobotType.BRV);
        }
        finally
        {
            // With two overlapping queries the count goes 1, 2, 1, 0, so the first to end leaves
            // the sheet hidden and the second shows it. Being in the finally block, the count also
            // drops when a step throws.
            robotSettings.Active = --queries == 0;
        }
    }

    private void WireRobotTab()
    {
        m_BRVAutoStand.Init(true, BRVAutoStandClick);
        m_BRVAutoShutDown.Init(true, BRVAutoShutDownClick);
        m_BRVAutoPose.Init(true, BRVAutoPoseClick);
        m_BRVTransformModel.Init(true, BRVTransformModelClick);
        m_BRVHumanWalk.Init(true, BRVHumanWalkClick);
        m_ZQAutoShutDown.Init(true, ZQAutoShutDownClick);
        m_BRVVolumeSlider.Changed += BRVVolumeChanged;
        m_ZQVolumeSlider.Changed += ZQVolumeChanged;
        this.ListenToRobots(ConnectBleScript_Robot_StateChange);
        // Starts the page with no robot chosen, which shows the nothingSelected note. The nodes it
        // switches must already have been built.
        RobotBtnClick(RobotType.NULL);
    }

    private void ConnectBleScript_Robot_StateChange(BTDevice sender, BLECommand command)
    {
        if (RobotType.BRV.Is(sender))
            RecBRVCommand(command);
        if (RobotType.ZQ.Is(sender))
            RecZQCommand(command);
    }

    private void RecBRVCommand(BLECommand command)
    {
        if (command.Type == CommandType.GetRobotVersion)
        {
            // The text is set before ShowFirmware, which keeps the row hidden while the text is
            // empty.
            Log.Info(m_FirmwareText.Text = command.Data.GetString_GB18030());
            ShowFirmware();
        }
        else if (command.Type == CommandType.States)
        {
            var state = new RobotStateMSG(command.Data);
            Log.Info($"ConnectBleScript_Robot_StateChange->BRV 当前音量数据为：{state.Volume}");
            SetBRVCurrentRobotState(state);
        }
    }

    /// <summary>
    /// Copies a state reply into the controls. A field counts as on at exactly 1; other values show
    /// the switch as off.
    /// </summary>
    private void SetBRVCurrentRobotState(RobotStateMSG _State)
    {
        Log.Info("获取到状态数据");
        CurrentBRVRobotStateMSG = _State;
        m_BRVAutoStand.SetState(_State.Gyros == 1);
        m_BRVAutoShutDown.SetState(_State.AutoOff == 1);
        m_BRVAutoPose.SetState(_State.AutoPose == 1);
        m_BRVTransformModel.SetState(_State.AutoTurn == 1);
        m_BRVHumanWalk.SetState(_State.Speed == 1);
        Log.Info($"当前机器人音量信息为：{_State.Volume}");
        // The reply's volume is divided by the step size because the slider counts steps, here 0
        // to 6.
        ShowVolume(m_BRVVolumeSlider, m_BRVVolumeSliderText, _State.Volume / BRVVolumeStep);
        RobotType.BRV.Send(CommandType.GetRobotVersion);
    }

    // Only the main robot tells its version, so the other robots' pages have none to show.
    private void ShowFirmware() => m_FirmwareItem.Active = selectedRobot == RobotType.BRV && m_FirmwareText.Text.Length > 0;

    private void RecZQCommand(BLECommand command)
    {
        if (command.Type != CommandType.States)
            return;
        var state = new RobotStateMSG(command.Data);
        m_ZQAutoShutDown.SetState(state.AutoOff == 1);
        ShowVolume(m_ZQVolumeSlider, m_ZQVolumeSliderText, state.Volume / ZQVolumeStep);
        // The trailer's reply selects the trailer only while the main robot is absent, so it can't
        // take the sheet from a connected main robot.
        if (!RobotType.BRV.IsConnected)
            RobotBtnClick(RobotType.ZQ);
    }

    /// <summary>
    /// Sets the slider silently, since Changed is wired to the volume handlers, and derives the
    /// label from the value the slider then holds. On the range 0 to 6, step 4 gives 400 / 6, cut
    /// to "66"; on 0 to 10, step 4 gives "40".
    /// </summary>
    private static void ShowVolume(Slider slider, Label percentage, float steps)
    {
        slider.SetSilently(steps);
        percentage.Text = $"{(int)((slider.Value - slider.Min) * 100 / (slider.Max - slider.Min))}";
    }
}
