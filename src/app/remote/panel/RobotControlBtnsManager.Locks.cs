namespace Velmora.App.Remote;

// A group is the set-interactable operations of its buttons. "Down" locks and "up" unlocks.
public sealed partial class RobotControlBtnsManager
{
    private Action<bool>? BRVSkillBtnsInteractableEvent;
    private Action<bool>? ZQSkillBtnsInteractableEvent;
    private Action<bool>? AllSkillBtnsInteractableEvent;
    private bool isActionPlaying;
    private bool lacksSmallRobot;
    private int allBtnNum;

    /// <summary>A skill, the left joystick or the ALL button holds the truck robot.</summary>
    public bool GetIsActionPlaying => isActionPlaying;

    public void AddBRVSkillBtnsInteractable(Action<bool> member) => BRVSkillBtnsInteractableEvent += member;

    public void AddZQSkillBtnsInteractable(Action<bool> member) => ZQSkillBtnsInteractableEvent += member;

    public void AddALLSkillBtnsInteractable(Action<bool> member) => AllSkillBtnsInteractableEvent += member;

    public void SetBRVSkillBtnsUpAndDown(bool isDown)
    {
        m_transformOnOffBtnMask.Active = m_joystickMask.Active = isDown;
        JoystickBtnsUpAndDown(isDown);
    }

    public void SetZQSkillBtnsUpAndDown(bool isDown)
    {
        ZQSkillBtnsInteractableEvent?.Invoke(!isDown);
        AllBtnInteractable(isDown);
    }

    public void SetAllSkillBtnsUpAndDown(bool isDown)
    {
        AllSkillBtnsInteractableEvent?.Invoke(!isDown);
        SetBRVSkillBtnsUpAndDown(isDown);
        SetZQSkillBtnsUpAndDown(isDown);
        m_joystickRightMask.Active = m_DPMStateOnOffMask.Active = isDown || lacksSmallRobot;
    }

    private void JoystickBtnsUpAndDown(bool isDown)
    {
        isActionPlaying = isDown;
        BRVSkillBtnsInteractableEvent?.Invoke(!isDown);
        AllBtnInteractable(isDown);
    }

    private void JoystickRightBtnsUpAndDown(bool isDown)
    {
        m_DPMStateOnOffMask.Active = isDown;
        AllBtnInteractable(isDown);
    }

    /// <summary>The ALL button can be used only while no lock of any kind is held.</summary>
    private void AllBtnInteractable(bool isDown)
    {
        allBtnNum += isDown ? 1 : -1;
        Log.Info($"{allBtnNum}");
        AllSkillBtnsInteractableEvent?.Invoke(allBtnNum <= 0);
    }

    /// <summary>Shuts off, for as long as the panel lives, the controls of the robots that are missing now.</summary>
    private void SetBtnsState()
    {
        if (!RobotType.BRV.IsConnected)
        {
            m_joystickMask.Active = m_transformOnOffBtnMask.Active = true;
            BRVSkillBtnsInteractableEvent?.Invoke(false);
        }

        if (!RobotType.ZQ.IsConnected)
            ZQSkillBtnsInteractableEvent?.Invoke(false);
        m_allSkillBtn.Active = RobotType.BRV.IsConnected && RobotType.ZQ.IsConnected;
        m_joystickRightMask.Active = m_DPMStateOnOffMask.Active = lacksSmallRobot = !RobotType.DPM.IsConnected;
    }
}
