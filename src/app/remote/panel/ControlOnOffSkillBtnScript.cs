namespace Velmora.App.Remote;

/// <summary>Makes a switch send one skill code to the trailer when it is turned on, and another when it is turned off.</summary>
public sealed class ControlOnOffSkillBtnScript(SkillInfo skill, ProgressCover cover) : SkillControl(RobotType.ZQ, cover)
{
    protected override void OnStart() => Node.Get<On_Off_Btn>()!.Init(false, isOn =>
    {
        byte code = isOn ? skill.Code : skill.OffCode;
        LogPress();
        Log.Info($"发送指令:{code}");
        StartRoutine(RunTimedSkill(code, skill.Duration));
    });
}
