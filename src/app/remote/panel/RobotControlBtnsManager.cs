using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>
/// The panel of the remote-control window: a joystick for each driving robot, the skills, and the locks between
/// them.
/// </summary>
public sealed partial class RobotControlBtnsManager : Node
{
    public RobotControlBtnsManager()
    {
        Instance = this;
        Replies = Attach(new ReplyMap());
        leftLoop = new(RobotType.BRV, JoystickBtnsUpAndDown);
        rightLoop = new(RobotType.DPM, JoystickRightBtnsUpAndDown);
        Build();
    }

    public static RobotControlBtnsManager Instance { get; private set; } = null!;

    /// <summary>The truck robot's replies.</summary>
    public ReplyMap Replies { get; }

    /// <summary>Some codes move more of the trailer than their own switch stands for; the other switches follow.</summary>
    public void ZQBtnClck(byte cmdData)
    {
        (int[] Entries, bool IsOn) effect = cmdData switch
        {
            1 => ([4], false),
            5 => ([0, 1, 4], false),
            9 => ([0], true),
            11 => ([0, 4], true),
            _ => ([], false),
        };
        foreach (int entry in effect.Entries)
            ZQCommandBtn[entry].SetState(effect.IsOn);
    }

    protected override void OnStart()
    {
        m_transformOnOffBtn.Init(true, isOn =>
        {
            StartRoutine(RobotTransform());
            SetRobotControlPanel(isOn);
        });
        m_DPMStateOnOffBtn.Init(true, isOn => m_joystickRightUnDir.Active = !isOn);
        ConnectJoysticks();
        StartRoutine(TakeStock());
    }

    protected override void OnDestroy()
    {
        leftLoop.BreakOff();
        rightLoop.BreakOff();
        BRVSkillBtnsInteractableEvent = ZQSkillBtnsInteractableEvent = null;
    }

    private async Step TakeStock()
    {
        using var busy = TopLevelScript.Busy();
        await GetRobotState();
        await Wait.EndOfFrame;
        SetBtnsState();
    }

    /// <summary>Sets the transform toggle and the form's panel to what the truck robot reports.</summary>
    internal async Step GetRobotState()
    {
        if (await MainRobot.QueryState() is not { } state)
            return;
        m_transformOnOffBtn.SetState(state.Pattern == 0);
        SetRobotControlPanel(state.Pattern == 0);
    }

    private void SetRobotControlPanel(bool isPersionPanel)
    {
        m_personPanel.Active = isPersionPanel;
        m_carPanel.Active = m_joystickUnDir.Active = !isPersionPanel;
    }

    private async Step RobotTransform()
    {
        using var busy = TopLevelScript.Busy();

        // The busy overlay keeps new fingers off, but not one that is already on the stick.
        m_joystickLeft.LetGo();
        await Wait.EndOfFrame;
        await Wait.Seconds(1);
        await MainRobot.Transform();
        await GetRobotState();
    }
}
