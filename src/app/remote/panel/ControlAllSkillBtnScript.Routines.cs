/*
 * Scripts the three shows of the ALL button as timed sequences of commands to the truck robot, the
 * trailer and the small robot. PlayNext awaits Opening and then one Play_Devs_Action routine,
 * which closes with Finale. Repeat paces the driving at one command per 0.2 s, Drive adds the
 * stops, and Perform waits for the truck robot's own end report. Everything else runs on fixed
 * pauses, so changing one shifts the robots against each other.
 */
using Velmora.App.RobotLink;
using static Velmora.App.Remote.RobotType;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.App.Remote;

public sealed partial class ControlAllSkillBtnScript
{
    private const string SpeActionDirectory = "SpeAction/";
    private const byte LowerRamp = 0x07;

    /// <summary>
    /// The language is looked up at each read of these names, so a change counts from the next
    /// action. With Japanese set, Engage gives SpeAction/決戦; languages other than Japanese and
    /// simplified Chinese get the English name.
    /// </summary>
    private static string Engage => SpecialAction("Engage", "约定", "決戦");

    private static string Report => SpecialAction("Report", "报告", "気をつけて");

    private static string Attack => SpecialAction("Attack", "攻击", "ドラモルサリアン1");

    private static string OpenFire => SpecialAction("Open Fire", "开火", "攻撃1");

    private static string Protect2 => SpecialAction("Protect-2", "保护-2", "地球を守ろう");

    private static async Step Opening()
    {
        ZQ.Send(RegularMoves, LowerRamp);
        await Pause(2);
        await Drive(BRV, MoveNorth, times: 3);
        BRV.Send(SetAutoTurn, 0);
        await Pause(1);
    }

    private static async Step Play_Devs_Action1()
    {
        await Perform(Engage, meanwhile: RollOutSmallRobot("SysAction/TogetherTR1"));
        await Pause(0.2);
        await Finale(seconds: 11);
    }

    private static async Step Play_Devs_Action2()
    {
        await Perform(Report, meanwhile: RollOutSmallRobot("SysAction/TogetherTR2"));
        await Pause(0.5);
        await Drive(BRV, MoveNE, times: 22);
        foreach (string action in (string[])[Attack, OpenFire, Protect2])
        {
            await Perform(action);
            await Pause(0.5);
        }

        await Drive(BRV, MoveNW, times: 24);
        await Finale(seconds: 15);
    }

    private async Step Play_Devs_Action3()
    {
        await Perform(OpenFire, meanwhile: StartTheOthers());
        await Drive(BRV, MoveNE, times: 22);
        await Perform(Engage);
        await Pause(0.5);
        await Drive(BRV, MoveNW, times: 26);
        await Finale(seconds: 15);

        async Step StartTheOthers()
        {
            Play(ZQ, "SysAction/TogetherTR3");
            // Started but not awaited, so this step is over at once and Perform's timeout begins
            // right away. The small robot's 5.7 s (0.5 + 1.6 + 1.6 + 2) run alongside the truck
            // robot's action.
            StartRoutine(Play_Devs_Action3_DPM());
        }
    }

    private static async Step Play_Devs_Action3_DPM()
    {
        await Pause(0.5);
        // Repeat instead of Drive, so the small robot goes from north to east without a stop
        // between.
        await Repeat(DPM, MoveNorth, times: 8);
        await Repeat(DPM, MoveEast, times: 8);
        await Repeat(DPM, StopMove, times: 10);
    }

    private static async Step RollOutSmallRobot(string trailerAction)
    {
        Play(ZQ, trailerAction);
        await Pause(0.5);
        await Drive(DPM, MoveNorth, times: 8);
    }

    private static async Step Finale(double seconds)
    {
        BRV.Send(Transform, 0);
        await Pause(seconds);
    }

    /// <summary>
    /// Plays an action on the truck robot. Its 30 s to report the end count from when <paramref name="meanwhile"/> is
    /// over.
    /// </summary>
    private static async Step Perform(string path, Step? meanwhile = null)
    {
        bool RobotPlaying = true;
        // Listening starts before the action is sent, so an end reported while the other step
        // still runs is kept in the flag, and the wait below then ends at once.
        using var listening = RobotEvents.Listen(ActionProgress);
        Play(BRV, path);
        await (meanwhile ?? Step.Done);
        await Wait.Until(() => !RobotPlaying, timeoutSeconds: 30);

        void ActionProgress(BTDevice sender, BLECommand command)
        {
            if (BRV.Is(sender) && command is { Type: PlayActionByPathOrActionProgress, Data: [100, ..] })
                RobotPlaying = false;
        }
    }

    /// <summary>
    /// The count covers the direction commands only: 22 of them take 4.4 s, and the five stops add
    /// 1 s.
    /// </summary>
    private static async Step Drive(RobotType robot, CommandType direction, int times)
    {
        await Repeat(robot, direction, times);
        await Repeat(robot, StopMove, times: 5);
    }

    private static async Step Repeat(RobotType robot, CommandType command, int times)
    {
        for (int i = 0; i < times; i++)
        {
            robot.Send(command);
            await Pause(0.2);
        }
    }

    private static void Play(RobotType robot, string path) => robot.Send(PlayActionByPathOrActionProgress, path);

    private static Wait Pause(double seconds) => Wait.WallSeconds(seconds);

    /// <summary>The robot stores each special action once for every language that it speaks.</summary>
    private static string SpecialAction(string english, string chinese, string japanese) =>
        SpeActionDirectory + I18nTextDatas.LanguageData_Current.LaType switch
        {
            LanguageType.Japanese => japanese,
            LanguageType.ChineseSimplified => chinese,
            _ => english,
        };
}
