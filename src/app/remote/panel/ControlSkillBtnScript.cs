using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>
/// Makes a button send one skill code. Its fill runs for a set time or, for an action, follows the truck robot's
/// reports.
/// </summary>
public sealed class ControlSkillBtnScript(RobotType robotType, SkillInfo skill, ProgressCover cover)
    : SkillControl(robotType, cover)
{
    private readonly byte m_cmdData = skill.Code;
    private readonly float m_duration = skill.Duration;
    private readonly bool isAction = skill.IsAction;

    private Button m_btn => Node.Get<Button>()!;

    public void SetActionProgressChange(int progress)
    {
        Cover.ShowProgress(progress / 100f);
        if (progress != 100)
            return;
        Panel.Replies.RemoveListen(CommandType.PlayActionByPathOrActionProgress);
        Panel.Replies.RemoveListen(CommandType.HandShake);
        Panel.Replies.RemoveListen(CommandType.OnDisconnect);
        StartRoutine(ReleaseBtn());
    }

    protected override void OnStart() => m_btn.Clicked += () =>
    {
        LogPress();
        if (isAction)
            PlayAction();
        else
            StartRoutine(ClickDownBtn(m_cmdData, m_duration));
    };

    private void PlayAction()
    {
        LockAndSend(m_cmdData);
        Panel.Replies.AddListen(CommandType.PlayActionByPathOrActionProgress, data =>
        {
            if (data is not [var progress, ..])
                return;
            Log.Info($"返回动作播放进度:{progress}");
            SetActionProgressChange(progress);
        });

        // The firmware refuses a skill with a reply of this type.
        Panel.Replies.AddListen(CommandType.HandShake, data =>
        {
            if (data is [var error, ..])
                Log.Info($"出现错误,返回动作播放进度Wrong:{error}");
            SetActionProgressChange(100);
        });

        // A robot that is gone reports no end, and its side of the panel would stay locked until the window closes.
        Panel.Replies.AddListen(CommandType.OnDisconnect, _ => SetActionProgressChange(100));
    }
}
