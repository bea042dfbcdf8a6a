using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>The ALL button: each press plays the next of three routines for the whole set.</summary>
public sealed partial class ControlAllSkillBtnScript(
    On_Off_Btn TransformOnOffBtn, IReadOnlyList<On_Off_Btn> ZQCommandOnOffBtns, ProgressCover cover)
    : SkillControl(RobotType.ALL, cover)
{
    public const string ToBRVAndZQActionNormalKey = "TEXT_BLECC_004";

    private const byte CloseTrailer = 0x00;
    private const int RampSwitch = 3;

    private int PlayActionType = 1;

    /// <summary>A press without the cool-down.</summary>
    public void BRV_ZQ_ButtonClick()
    {
        if (AreRobotsReady())
            StartRoutine(PlayNext());
    }

    /// <summary>Brings the set to its starting state by its switches, and gives the robots half a minute for it.</summary>
    public async Step WaitBRV_ZQ_ActionPlay()
    {
        using var busy = TopLevelScript.Busy();
        var done = Wait.WallSeconds(30);
        await Wait.NextFrame;
        TurnOff(TransformOnOffBtn);
        foreach (int entry in (int[])[RampSwitch, 0, 1, 2, 4])
            TurnOff(ZQCommandOnOffBtns[entry]);
        await done;
    }

    protected override void OnStart() => Node.Get<Button>()!.Clicked += () =>
    {
        LogPress();
        StartRoutine(ClickDownBtn());
    };

    private static void TurnOff(On_Off_Btn toggle)
    {
        if (toggle.GetOn_Off())
            toggle.ClickEvent();
    }

    private async Step ClickDownBtn()
    {
        if (!AreRobotsReady())
            return;
        await PlayNext();
        SetLocked(true);
        await Wait.Frames(2);
        await ReleaseBtn();
    }

    private bool AreRobotsReady()
    {
        if (!RobotType.BRV.IsConnected || !RobotType.ZQ.IsConnected)
            Log.Info("未连接车头或车厢");
        else if (TransformOnOffBtn.GetOn_Off())
            Notices.Tell(ToBRVAndZQActionNormalKey, RightResult);
        else
            return true;
        return false;
    }

    private void RightResult()
    {
        TurnOff(TransformOnOffBtn);
        RobotType.ZQ.Send(CommandType.RegularMoves, CloseTrailer);
        StartRoutine(WaitForTrailer());

        static async Step WaitForTrailer()
        {
            using var busy = TopLevelScript.Busy();
            await Wait.Seconds(10);
        }
    }

    private async Step PlayNext()
    {
        int due = PlayActionType;
        PlayActionType = (due + 1) % 3;

        // A truck robot that is gone reports no end of action, so each wait would run its full time behind the busy
        // overlay. The routine ends with the link instead, and no cool-down follows.
        using (RobotEvents.EndWithLink(RobotType.BRV.Device!))
        using (TopLevelScript.Busy())
        {
            await Wait.NextFrame;
            await Opening();
            await (due switch { 1 => Play_Devs_Action1(), 2 => Play_Devs_Action2(), _ => Play_Devs_Action3() });
            TurnOff(ZQCommandOnOffBtns[RampSwitch]);
        }

        // Each routine ends with a transform, after which the toggle would show the form that the robot has left. The
        // robot answers during the cool-down, which keeps every button locked, so nobody waits for it.
        StartRoutine(Panel.GetRobotState());
    }
}
