using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>What the skill buttons, trailer switches and ALL button share: a robot's lock, a fill and a cool-down.</summary>
public abstract class SkillControl(RobotType m_robotType, ProgressCover m_progressParent) : Component
{
    private const float releaseBtnTimer = 2;

    protected static RobotControlBtnsManager Panel => RobotControlBtnsManager.Instance;

    protected ProgressCover Cover => m_progressParent;

    public void SetInteractable(bool isInteractable)
    {
        Node.Get<Control>()!.Interactable = isInteractable;
        m_progressParent.SetLocked(!isInteractable);
    }

    // Not left to the start hook: the buttons of the hidden form must follow the locks too.
    protected override void OnCreate()
    {
        if (m_robotType == RobotType.BRV)
            Panel.AddBRVSkillBtnsInteractable(SetInteractable);
        else if (m_robotType == RobotType.ZQ)
            Panel.AddZQSkillBtnsInteractable(SetInteractable);
        else if (m_robotType == RobotType.ALL)
            Panel.AddALLSkillBtnsInteractable(SetInteractable);
    }

    protected static void LogPress() => Log.Info("按钮按下");

    protected void SetLocked(bool isDown)
    {
        if (m_robotType == RobotType.BRV)
            Panel.SetBRVSkillBtnsUpAndDown(isDown);
        else if (m_robotType == RobotType.ZQ)
            Panel.SetZQSkillBtnsUpAndDown(isDown);
        else if (m_robotType == RobotType.ALL)
            Panel.SetAllSkillBtnsUpAndDown(isDown);
    }

    protected void LockAndSend(byte code)
    {
        SetLocked(true);
        if (m_robotType is RobotType.BRV or RobotType.ZQ)
            m_robotType.Send(CommandType.RegularMoves, code);
        if (m_robotType == RobotType.ZQ)
            Panel.ZQBtnClck(code);
    }

    /// <summary>A timed skill: the fill rises while the robot works, and the cool-down follows.</summary>
    protected async Step ClickDownBtn(byte code, float duration)
    {
        LockAndSend(code);
        await Wait.NextFrame;
        await m_progressParent.Rise(duration);
        await ReleaseBtn();
    }

    /// <summary>The cool-down: the fill empties, and then the lock is given up.</summary>
    protected async Step ReleaseBtn()
    {
        await Wait.NextFrame;
        await m_progressParent.Drain(releaseBtnTimer);
        SetLocked(false);
    }
}
