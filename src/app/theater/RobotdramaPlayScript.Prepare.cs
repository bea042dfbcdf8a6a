using Velmora.App.RobotLink;

namespace Velmora.App.Theater;

// What must hold before the robots start: all present, in the right form, in their places, and with their files.
public sealed partial class RobotdramaPlayScript
{
    /// <summary>The seconds that a robot has to tell its form.</summary>
    private const double timeOut = 5;

    private const double TransformSeconds = 16;

    private bool SureTipIsKnow => !TipPanel.Active;

    private async Step<bool> Prepare()
    {
        if (robotDramaInfo.model_list is [])
        {
            Log.Info($"The show {robotDramaInfo.name} has no parts.");
            TopLevelScript.ShowErrorOrMsg("Theater_NoParts");
            return false;
        }

        if (!IsCastComplete)
        {
            Log.Info("The show lacks a robot.");
            ConnectPanel.Active = true;
            RobotConnectInit();

            // The recorder hides the panel that says so.
            if (recorder.IsOpen)
                TopLevelScript.ShowErrorOrMsg("TEXT_Theater_005");
            return false;
        }

        if (!await CheckRobotStartMod())
            return false;
        await Wait.NextFrame;
        await OpenTipPaneltoUese();
        await Wait.NextFrame;
        return await DownloadParts();
    }

    /// <summary>False when a robot must transform and the user declines.</summary>
    private async Step<bool> CheckRobotStartMod()
    {
        var NeedTranDev = await RobotsInTheWrongForm();
        if (NeedTranDev is [])
            return true;

        bool? IsContinue = null;
        TopLevelScript.OpenWindowTip(new()
        {
            Type = 2,
            Content = I18nTextDatas.GetTextStr("TEXT_Theater_007"),
            BtnConf_Left = { BtnClickEvent = () => IsContinue = false },
            BtnConf_Right = { Btn_Text = I18nTextDatas.GetTextStr("TEXT_Theater_008"), BtnClickEvent = () => IsContinue = true },
        });
        await Wait.Until(() => IsContinue is not null);
        if (IsContinue is false)
            return false;

        ShowStage("TEXT_Theater_009");
        NeedTranDev.ForEach(robot => robot.SendData(CommandType.Transform, [0]));
        await Wait.Seconds(TransformSeconds);
        Lower(WaitingPanel);
        return true;
    }

    /// <summary>
    /// A robot that does not tell its form in time is taken to stand in the right one. Each joined robot of the show is
    /// asked once and all of them at the same time, so the wait is the same however many parts the show has; a part
    /// whose robot has not joined has nobody to ask.
    /// </summary>
    private async Step<List<BTDevice>> RobotsInTheWrongForm()
    {
        var parts = robotDramaInfo.model_list.Where(part => part.AsksForAForm)
            .Select(part => (Part: part, Robot: GetBTDevice(part.model)))
            .Where(cast => cast.Robot is not null).ToList();
        var asked = parts.Select(cast => cast.Robot!).DistinctBy(robot => robot.BT_address).ToList();
        if (asked is [])
            return [];

        Dictionary<string, RobotStateMSG> states = [];
        using (TopLevelScript.Busy())
        using (RobotEvents.Listen(TakeState))
        {
            asked.ForEach(robot => robot.SendData(CommandType.States));
            await Wait.Until(() => asked.All(robot => states.ContainsKey(robot.BT_address) || !robot.IsHooked), timeOut);
        }

        // The command turns the robot to its other form, so a robot with several parts gets it once.
        return [.. asked.Where(robot => states.TryGetValue(robot.BT_address, out var state)
            && parts.Any(cast => cast.Robot!.BT_address == robot.BT_address && !cast.Part.Fits(state)))];

        void TakeState(BTDevice sender, BLECommand cmd)
        {
            if (cmd.Type == CommandType.States && asked.Exists(robot => robot.BT_address == sender.BT_address))
                states.TryAdd(sender.BT_address, new(cmd.Data));
        }
    }

    /// <summary>Ends when the user has confirmed the tip.</summary>
    private async Step OpenTipPaneltoUese()
    {
        Raise(TipPanel);
        controls.BringToFront();
        FetchPicture(TipImage, robotDramaInfo.tips_image_oss_id, () => TipText.Text = robotDramaInfo.tips_text ?? "");
        await Wait.Until(() => SureTipIsKnow);
    }

    /// <summary>Says what the run is waiting for. The stop button stays within reach.</summary>
    private void ShowStage(string key)
    {
        ShowWaitingPanel(key, canBeClosed: false);
        controls.BringToFront();
    }
}
