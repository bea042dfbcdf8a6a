using Velmora.App.Library;
using Velmora.App.RobotLink;

namespace Velmora.Tools.Soak;

internal sealed partial class KillSoak
{
    private const CommandType PlayCommand = CommandType.PlayActionByPathOrActionProgress;

    /// <summary>
    /// Connects the same robot again and plays every downloaded action, from My actions and from the recorder's rows. A Play
    /// of a file that the robot holds only in part would run half an action.
    /// </summary>
    /// <param name="confirmed">How many bytes the robot had confirmed when the end came.</param>
    private static void ExamineDownload(Round round, string folder, int confirmed)
    {
        using var app = TestApp.Launch(new() { DataFolder = folder }).Connect(Scene.Downloading.Robots);
        var robot = app.Robots.Main;
        byte[]? held = robot.Files[Scene.Downloading.RobotPath];
        bool isWhole = held is not null && held.SequenceEqual(Scene.Downloading.File);
        round.Count(held is null ? "downloads that a kill left out" : isWhole ? "downloads that a kill left whole" : "downloads that a kill left in part");
        if ((held?.Length ?? 0) < confirmed)
            round.Report($"The robot lost bytes that it had confirmed\n{held?.Length ?? 0} of {confirmed} bytes kept");

        app.OpenMyActions().Tap("Downloaded").Settle();
        PlayEach<ActionViewBase>(app, row => app.Tap(row).Tap("Play"));
        app.Tap("OpenRecordBtn").Settle();
        PlayEach<OnRecordingActionScript>(app, row => app.Tap(row));

        string played = Path.ChangeExtension(Scene.Downloading.RobotPath, null);
        if (!isWhole && robot.Got(PlayCommand).Any(packet => packet.Text == played))
            round.Report($"A Play sent a file that the robot holds only in part\n{held?.Length ?? 0} of {Scene.Downloading.File.Length} bytes");
        round.Inspect(app);
    }

    private static void PlayEach<T>(TestApp app, Action<T> play) where T : ActionViewBase
    {
        foreach (string name in app.Shown<T>().Select(row => row.ActionName).ToList())
        {
            play(app.Shown<T>().First(row => row.ActionName == name));
            app.Frames(2).Until(() => ActionViewBase.CurrentPlayAction is null && !app.IsBusy, seconds: 120);
        }
    }

    /// <summary>
    /// The next launch, which publishes what the last run left to it, finds the recording that the user kept in the album,
    /// unless the app had told the user that it could not be saved. An error in the log alone has told the user nothing.
    /// </summary>
    private static void ExamineRecording(Round round, string folder, Ending ending, End end)
    {
        using (var app = TestApp.Launch(new() { DataFolder = folder }))
        {
            var ffmpeg = app.UseFfmpeg();
            app.ToConnectScreen().Wait(1).UntilInRealTime(() => ffmpeg.IsIdle);
        }

        bool isPublished = Scene.Recording.Published(folder).Length > 0;
        round.Count(!end.Reached ? "recordings saved before their end"
            : isPublished ? "kept recordings published"
            : end.Told.Count > 0 ? "kept recordings lost and told"
            : "kept recordings lost");
        if (!isPublished && end.Told.Count == 0 && ending != Ending.Kill)
            round.Report($"A recording that the user kept is neither in the album nor reported after {Describe(ending)}"
                + $"\n{Scene.Recording.Drafts(folder).Length} draft(s) left"
                + string.Concat(end.Logged.Select(line => $"\nlogged: {line}")));
    }
}
