namespace Velmora.App.Remote;

/// <summary>Makes a switch send one skill code to the trailer when it is turned on, and another when it is turned off.</summary>
public sealed class ControlOnOffSkillBtnScript(SkillInfo skill, ProgressCover cover) : SkillControl(RobotType.ZQ, cover)
{
    private readonly byte m_cmdDataOn = skill.Code;
    private readonly byte m_cmdDataOff = skill.OffCode;
    private readonly float m_duration = skill.Duration;

    private On_Off_Btn m_on_off_btn => Node.Get<On_Off_Btn>()!;

    protected override void OnStart() => m_on_off_btn.Init(false, isOn =>
    {
        byte code = isOn ? m_cmdDataOn : m_cmdDataOff;
        LogPress();
        Log.Info($"发送指令:{code}");
        StartRoutine(ClickDownBtn(code, m_duration));
    });
}
