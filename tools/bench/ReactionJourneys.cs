/*
 * Replays user journeys on a test app with simulated robots and pairs the measured times with the
 * waits they may consist of. A journey first brings the app to the right screen, then creates a
 * Watch, taps, runs until idle and returns a Measured. The order matters: creating the Watch
 * clears what the robots have received, so the preparation stays out of the figures. The sums are
 * built after the run, because they take in robot answers, file sizes and request counts from that
 * same run.
 */
using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Theater;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tools.Bench;

/// <summary>
/// Run does the whole journey in an app of its own. Name becomes part of the names of the reported
/// figures, so it has to be unique.
/// </summary>
internal sealed record Journey(string Name, Func<Measured> Run);

/// <summary>The journeys that wait on robots, each with the waits that its own steps are made of.</summary>
internal static class ReactionJourneys
{
    private const double Frame = TestApp.FrameSeconds;

    private static readonly RobotKind[] WholeSet = [RobotKind.Main, RobotKind.Trailer, RobotKind.Small];

    /// <summary>
    /// Listing the journeys runs none of them; the work starts when Run is called.
    /// </summary>
    public static IEnumerable<Journey> All =>
    [
        new("builtin-play", PlayBuiltIn),
        new("download", Download),
        new("manual-enter", () => EnterEditor("ManualActionEditorBtn", manual: true)),
        new("blocks-enter", () => EnterEditor("VisualActionEditorBtn", manual: false)),
        new("manual-play", PlayManualProgram),
        new("blocks-play", PlayBlockProgram),
        new("manual-leave", () => LeaveEditor(manual: true)),
        new("blocks-leave", () => LeaveEditor(manual: false)),
        new("transform", Transform),
        new("all-1", () => AllRoutine(1)),
        new("all-2", () => AllRoutine(2)),
        new("all-3", () => AllRoutine(3)),
        new("show-1", () => StartShow("Good Morning, Garage")),
        new("show-3", () => StartShow("The Treasure Map", RobotKind.TheaterGlw, RobotKind.TheaterCvn)),
    ];

    // A transfer waits one frame for the robot's "OK" to the create and to each piece, and shows its busy box for 0.2 s
    // once it is over.
    private static (string, double) TransferFrames(SimulatedRobot robot, string path) =>
        ($"transfer of {path}: 1 frame for the create and each of its pieces",
            (1 + robot.Files[path]!.Chunk(RobotFileWriter.OnePiceLength).Count()) * Frame);

    /// <summary>
    /// These seconds are measured in the run being judged, so a slow robot raises the limit along
    /// with the result and only the app's own delay can go over.
    /// </summary>
    private static (string, double) RobotTime(string what, double seconds) => ($"the robot's own time: {what}", seconds);

    private static Measured PlayBuiltIn()
    {
        using var app = TestApp.Connected().OpenActionCenter();
        var main = app.Robots.Main;
        // The motion sum below is empty, so the play command has to reach the robot in the very
        // frame that sees the release.
        using var watch = new Watch(app).Tap("Wave");
        // The robot is not playing before the tap either, so the wait also asks for a received
        // command; otherwise it could end before the play began.
        double idle = watch.UntilIdle(() => main.Received.Count > 0 && !main.IsPlaying && ActionViewBase.CurrentPlayAction is null);
        return new(
            watch.First(main, PlayActionByPathOrActionProgress), new(),
            idle, new(RobotTime("plays the action until its 100 % report", watch.Played(main)), ("busy box after the end of an action", 2)));
    }

    private static Measured Download()
    {
        using var app = TestApp.Connected(RobotKind.Main, RobotKind.Trailer).OpenActionCenter().Tap("TitleBtn_002").Wait(1);
        var main = app.Robots.Main;
        app.Tap(app.Shown<DownloadActionPreviewScript>().ElementAt(3)).Settle();
        using var watch = new Watch(app).Tap("DownloadBtn");
        app.Until(() => main.Received.Count > 0);
        // Web counts the requests at the moment it is read, so it is read as soon as the first
        // command arrives; later requests would loosen the motion limit.
        var fetch = watch.Web;
        double idle = watch.UntilIdle(() => main.Files.Paths.Any(path => path.StartsWith("DownloadAction/", StringComparison.Ordinal)));
        // Single makes the journey fail if the download left more than one file on the robot.
        string path = main.Files.Paths.Single(path => path.StartsWith("DownloadAction/", StringComparison.Ordinal));
        return new(
            watch.First(main, CreatNewRobotActionFileAndDone), new(fetch),
            idle, new(watch.WebThrough("appserver/Stunt"), TransferFrames(main, path)));
    }

    private static Measured EnterEditor(string button, bool manual)
    {
        using var app = TestApp.Connected().Tap("ToCreateBtn").Settle();
        var main = app.Robots.Main;
        using var watch = new Watch(app).Tap(button);
        // Busy boxes alone don't prove that the editor opened, so the robot must have reached edit
        // mode too.
        double idle = watch.UntilIdle(() => main.IsInEditMode);
        // Both editors share this start. The manual one adds 4.2 s of fixed waits to it, the block
        // one 1 s.
        Sum entry = new(("one frame before the entry request", Frame), RobotTime("answers the entry request", watch.Answered(main, InEditor)));
        return new(
            watch.First(main, InEditor), new(("one frame before the entry request", Frame)),
            idle, manual
                ? entry.Then(("0.2 s before the joint read", 0.2), ("1.8 s after it", 1.8), ("0.2 s before the joint locks", 0.2),
                    ("their busy box of 2 s", 2))
                : entry.Then(("busy box of 1 s after the entry", 1)));
    }

    // An editor's end of a play: the busy box for 2 s and five stops 0.2 s apart; the manual editor then waits 1.2 s
    // more and sends the joint locks, 0.2 s after their busy box, which shows for 2 s.
    private static Sum EndOfPlay(bool manual) => manual
        ? new(("five stops, 0.2 s apart", 1), ("1.2 s more", 1.2), ("0.2 s before the joint locks", 0.2), ("their busy box of 2 s", 2))
        : new(("busy box of 2 s after the end of the play", 2));

    private static Measured PlayManualProgram()
    {
        using var app = TestApp.Connected().OpenManualEditor().RecordPoses(1, 2);
        return PlayProgram(app, "CacheAction/ManualEditorTemp.sh", new(("3 s of the run's start", 3), ("one frame before the compile", Frame)), manual: true);
    }

    private static Measured PlayBlockProgram()
    {
        // The link between the two blocks is given from both ends, in childIds and in
        // ParentBlockId.
        using var user = BlockBuilder.Open().Load(new SaveVisualEditorDatas
        {
            startBmSaveData = [new() { Id = 0, childIds = [1] }],
            CommandBmSaveData = [new() { Id = 1, ParentBlockId = 0 }],
        });
        return PlayProgram(user.App, "CacheAction/VisualEditorTemp.sh", new(("one frame before the compile", Frame)), manual: false);
    }

    private static Measured PlayProgram(TestApp app, string path, Sum start, bool manual)
    {
        var main = app.Robots.Main;
        using var watch = new Watch(app).Tap(ProgramButtons.Play);
        double idle = watch.UntilIdle(() => main.Got(PlayActionByPathOrActionProgress).Count > 0 && !main.IsPlaying);
        // The transfer's length is read from the file that the robot now holds, so this has to
        // follow the run. A file of two and a half pieces costs four frames: the create and three
        // pieces.
        var motion = start.Then(TransferFrames(main, path), ("0.2 s before the play", 0.2));
        // The idle sum continues the motion sum: the play itself, then 4.4 s for the manual editor
        // or 2 s for the block editor.
        return new(
            watch.First(main, PlayActionByPathOrActionProgress), motion,
            idle, motion.Then(RobotTime("plays the program until its 100 % report", watch.Played(main))).Then(EndOfPlay(manual).Terms));
    }

    private static Measured LeaveEditor(bool manual)
    {
        // Entering the editor has waits of its own, which must be over before the watch starts.
        using var app = TestApp.Connected().Tap("ToCreateBtn").Settle().Tap(manual ? "ManualActionEditorBtn" : "VisualActionEditorBtn").UntilEditorIsIdle();
        var main = app.Robots.Main;
        using var watch = new Watch(app).Tap("ReturnBtn");
        // The button that opens the manual editor can be tapped again once either editor has
        // closed, so it serves for both.
        double idle = watch.UntilIdle(() => app.CanTap("ManualActionEditorBtn"));
        // The fixed waits come to 4.2 s for the manual editor and 2.2 s for the block editor; the
        // robot's answer is added below.
        Sum exit = manual
            ? new(("0.2 s before the stop", 0.2), ("2 s after it", 2), ("2 s after locking every joint", 2))
            : new(("0.2 s before the stop", 0.2), ("2 s after it", 2));
        return new(
            watch.First(main, StopMove), new(("0.2 s before the stop", 0.2)),
            idle, exit.Then(RobotTime("answers the leave request, which closes the editor", watch.Answered(main, ExitEditor))));
    }

    private static Measured Transform()
    {
        using var app = AtThePanel(asVehicle: false);
        var main = app.Robots.Main;
        // The toggle acts on the press, so Flip counts from there; Tap would start one frame later
        // and hide a frame of delay.
        using var watch = new Watch(app).Flip("TransformBtn");
        double idle = watch.UntilIdle(() => main.Got(States).Count > 0);
        // The routine waits for the end of the frame in which the toggle flipped, which the clock does not pass, and
        // then for 1 s.
        Sum motion = new(("1 s after the end of the toggle's frame", 1));
        // The command needs its full name here, since this method's own name hides the imported
        // one.
        return new(
            watch.First(main, CommandType.Transform), motion,
            idle, motion.Then(
                RobotTime("transforms until its reply", watch.Answered(main, CommandType.Transform)), ("1 s after it", 1),
                RobotTime("answers the state query", watch.Answered(main, States))));
    }

    private static Measured AllRoutine(int number)
    {
        using var app = AtThePanel(asVehicle: true);
        // Each routine ends with the truck robot in its humanoid form, and the next press first puts it back.
        for (int earlier = 1; earlier < number; earlier++)
        {
            // Two frames let the busy state begin; without them the wait could end at once, on the
            // idle state before the tap.
            app.Tap("AllBtn").Frames(2).Until(() => !app.IsBusy && app.CanTap("AllBtn"), seconds: 200);
            app.Tap("AllBtn").Tap("Confirm").Frames(2).Until(() => !app.IsBusy && app.CanTap("AllBtn"), seconds: 200);
        }
        var (main, trailer) = (app.Robots.Main, app.Robots.Trailer);
        // Created only after the earlier rounds, so that their commands are not taken for this
        // routine's.
        using var watch = new Watch(app).Tap("AllBtn");
        double idle = watch.UntilIdle(() => main.Got(CommandType.Transform).Count > 0);
        int actions = main.Got(PlayActionByPathOrActionProgress).Count;
        // The number of plays is taken from the run. Each skip picks the next play command and
        // times it to the first 100 % report that follows it.
        var sum = AllRoutines.Sum(number, [.. Enumerable.Range(0, actions).Select(i => watch.Played(main, skip: i))]);
        return new(watch.First(trailer, RegularMoves), new(("one frame before the first send", Frame)), idle, sum);
    }

    private static Measured StartShow(string show, params RobotKind[] extras)
    {
        using var app = TestApp.Connected().EnterTheater().OpenShow(show).JoinShow(extras);
        var main = app.Robots.Main;
        // The waiting panel is not part of the app's own busy state, so it is added here;
        // otherwise the file writes would count as idle time.
        using var watch = new Watch(app, alsoBusy: () => app.Shows("WaitingPanel")).Tap("PlayBtn");
        double shown = app.Until(() => app.CanTap("SureKnowTipBtn")).Seconds;
        app.Press(app.PointOn("SureKnowTipBtn")).Release().Frames(1);
        // The time from the tip's appearance to this frame is the bench's own, so it goes into the
        // motion sum and is not held against the app.
        double confirmed = app.Seconds;
        // The tip's picture comes while the tip shows, so only the service's answers after the tip are waited for.
        int asked = app.Service.Requests.Count;
        double idle = watch.UntilIdle(() => RobotdramaPlayScript.ActionIsPlaying);
        // Robots that received nothing since the tap have no part in the show. The motion is the
        // earliest play among the cast; Min passes over robots without one, and gives null if none
        // played.
        var cast = app.Robots.All.Where(robot => robot.Received.Count > 0).ToList();
        // Creates and pieces are added up over the whole cast, as transfers that follow one
        // another: two robots with three pieces each make eight frames.
        var writes = cast.SelectMany(robot => robot.Received).Count(packet =>
            (CommandType)packet.Number is CreatNewRobotActionFileAndDone or WriteDataToNewFileAndWriteSuccess);
        // The answer times are summed, not compared for the longest, so the robots are taken to be
        // asked in turn.
        var states = cast.Where(robot => robot.Got(States).Count > 0).Select(robot => watch.Answered(robot, States)).ToList();
        (string, double) formCheck = RobotTime($"answers the state query of each of {states.Count} robots", states.Sum());
        Sum motion = new(
            formCheck, ("a frame before the tip", Frame), ("the bench's own tap on the tip, to the frame that sees its release", confirmed - shown),
            ("a frame after the tip", Frame), watch.WebAfter(asked, " after the tip"),
            ($"the transfers: 1 frame for each of their {writes} creates and pieces", writes * Frame), ("0.2 s before the start", 0.2));
        // The waiting panel shows while files are written and goes as the first robot is started; without a file to
        // write, the last busy box is the form check's, which goes as soon as every robot has told its form.
        return new(
            cast.Min(robot => watch.First(robot, PlayActionByPathOrActionProgress)), motion,
            idle, writes > 0 ? motion : new(formCheck));
    }

    private static TestApp AtThePanel(bool asVehicle)
    {
        var app = TestApp.Connected(WholeSet);
        // The form is set on the robot before the control panel is opened, so that the panel
        // starts from it. The caller has to dispose the app that is returned.
        app.Robots.Main.State.IsVehicle = asVehicle;
        return app.Tap("ToControlBtn").Settle().Tap("BleControlBtn").Frames(2).Until(() => !app.IsBusy).Frames(1);
    }
}
