using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Velmora.Tools.Soak;

internal sealed partial class KillSoak
{
    // The victim's lines: after its moment it is told how it ends, and after an end in order it says what it showed the
    // user about a loss when it ended, and what it logged.
    private const string Terminated = "terminated", Closed = "closed", Told = "told ", Logged = "logged ", Over = "over";

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>
    /// The child's side: waits after the frame before its moment until it is told how it ends, and after each later frame for
    /// good. An end in order leaves the frames at the next frame's end and disposes of the app, as the desktop's loop does.
    /// </summary>
    public static void Victim(string sceneName, string dataFolder, int moment)
    {
        var scene = Scene.Named(sceneName);
        QuitSignals? signals = null;
        TestApp? ending = null;
        int frames = 0;
        bool isPast = false;
        try
        {
            scene.Work(dataFolder, app =>
            {
                signals ??= new(app.Platform, () => app.Platform.HasQuit);
                if (app.Platform.HasQuit)
                {
                    ending = app;
                    foreach (string text in scene.Told(app))
                        Console.WriteLine(Told + text.ReplaceLineEndings(" "));
                    throw new Quit();
                }

                if (!isPast && !scene.IsBefore(app, ++frames, moment))
                    return;
                isPast = true;
                Console.WriteLine(frames);
                switch (Console.ReadLine())
                {
                    case null:
                        Environment.Exit(1);
                        break;
                    case Terminated:
                        // The signal comes on a thread of its own.
                        for (var clock = Stopwatch.StartNew(); !app.Platform.HasQuit && clock.Elapsed < Patience;)
                            Thread.Sleep(1);
                        break;
                    case Closed when app.Platform.BackKeyLeavesApp:
                        app.Platform.Quit();
                        break;
                }
            });
        }
        catch (Quit)
        {
        }
        catch (TestAppException error) when (ending is not null)
        {
            Console.WriteLine(Logged + error.Message.ReplaceLineEndings(" "));
        }

        foreach (string line in ending?.Errors ?? [])
            Console.WriteLine(Logged + line.ReplaceLineEndings(" "));
        Console.WriteLine(Over);
        signals?.Dispose();
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int process, int signal);

    /// <summary>Leaves the scene's frames, so that the app is disposed of.</summary>
    private sealed class Quit : Exception;

    /// <summary>
    /// What the victim said about its end: whether it reached its moment, what it was showing the user about a loss, and the
    /// errors that it logged.
    /// </summary>
    private sealed record End(bool Reached, List<string> Told, List<string> Logged);

    /// <summary>A victim in a process of its own, waiting at its moment from the moment it starts.</summary>
    private sealed class Sitting : IDisposable
    {
        private const int SigTerm = 15;

        private readonly TempFolder folder = new();
        private readonly Process victim;

        public Sitting(Plan plan)
        {
            Plan = plan;
            victim = ChildProcess.Attended(SoakTool.Name, SoakTool.Victim, plan.Scene.Name, folder.Path, $"{plan.Moment}");
        }

        public Plan Plan { get; }

        public string Folder => folder.Path;

        /// <summary>Lets the victim go on to its end, and waits for it.</summary>
        public End End()
        {
            string? first = victim.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The victim ended before its moment.");
            if (first == Over)
                return new(false, [], []);
            if (Plan.Ending == Ending.Kill)
            {
                Kill();
                return new(true, [], []);
            }

            if (Plan.Ending == Ending.Termination && SendSignal(victim.Id, SigTerm) != 0)
                throw new InvalidOperationException($"The victim could not be terminated: error {Marshal.GetLastPInvokeError()}.");
            victim.StandardInput.WriteLine(Plan.Ending == Ending.Termination ? Terminated : Closed);
            List<string> told = [], logged = [];
            for (string? line; (line = victim.StandardOutput.ReadLine()) is not null and not Over;)
            {
                if (line.StartsWith(Told))
                    told.Add(line[Told.Length..]);
                else if (line.StartsWith(Logged))
                    logged.Add(line[Logged.Length..]);
                else
                    victim.StandardInput.WriteLine();
            }

            if (!victim.WaitForExit(Patience))
                throw new TimeoutException("The victim did not end after it was told to.");
            return new(true, told, logged);
        }

        public void Dispose()
        {
            if (!victim.HasExited)
                victim.Kill();
            victim.WaitForExit();
            victim.Dispose();
            folder.Dispose();
        }

        private static (bool, long, DateTime) Stamp(FileSystemInfo info)
        {
            info.Refresh();
            return (info.Exists, info is FileInfo { Exists: true } file ? file.Length : 0, info.LastWriteTimeUtc);
        }

        /// <summary>
        /// Lets the victim go on, and kills it once the delay has passed after it first touched what it writes, or after it
        /// went on where it writes no document.
        /// </summary>
        private void Kill()
        {
            try
            {
                // A look at the written files and their folders alone, as listing every folder would take longer than the write.
                FileSystemInfo[] watched =
                [
                    .. (Plan.Write?.Written ?? []).Select(name => Path.Combine(Folder, name)).SelectMany(path => new FileSystemInfo[]
                        { new FileInfo(path), new DirectoryInfo(Path.GetDirectoryName(path)!) }).DistinctBy(info => info.FullName),
                ];
                var untouched = Stamps();
                victim.StandardInput.WriteLine();

                // Spins, because a write is over before a sleeping thread or a file watcher would wake.
                var clock = Stopwatch.StartNew();
                while (watched.Length > 0 && Stamps().SequenceEqual(untouched))
                {
                    if (clock.Elapsed.TotalMinutes > 1)
                        throw new TimeoutException("The author did not write in the frame in which it had before.");
                }

                for (clock.Restart(); clock.Elapsed < Plan.Delay;)
                    Thread.SpinWait(1);

                List<(bool, long, DateTime)> Stamps() => [.. watched.Select(Stamp)];
            }
            finally
            {
                victim.Kill();
                victim.WaitForExit();
            }
        }
    }
}
