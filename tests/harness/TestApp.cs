using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using Velmora.App;
using Velmora.App.Shell;

namespace Velmora.Harness;

/// <summary>
/// A whole app without a window, on a clock that only the test moves. One runs at a time.
/// Disposing of it fails the test if an exception was logged that the test did not ask for.
/// </summary>
public sealed partial class TestApp : IDisposable
{
    public const double FrameSeconds = 1 / 30.0;

    private static readonly FreshStatics AppStatics = new(typeof(VelmoraApp).Assembly);
    private static readonly DateTimeOffset FirstStart = new(2026, 3, 14, 9, 30, 0, TimeSpan.Zero);
    private static readonly Font FirstFont = Font.Default;

    private readonly TestOptions options;
    private readonly ConcurrentQueue<LogEntry> log = [];
    private readonly ConcurrentQueue<LogEntry> failures = [];
    private bool ownsDataFolder;
    private bool disposed;

    private TestApp(TestOptions options, DateTimeOffset start)
    {
        this.options = options;
        ownsDataFolder = options.DataFolder is null;
        (Log.Enabled, Log.Sink, Font.Default) = (true, Record, FirstFont);
        Stage = new(new(options.Width, options.Height), new(seconds => start.AddSeconds(seconds)));
        Platform = new(options.DataFolder ?? Directory.CreateTempSubdirectory("velmora-").FullName) { Language = options.Language };
        Speaker = new(Stage.Clock);
        PlugInDevices();
        AppStatics.Reset();
        options.Prepare?.Invoke(this);
    }

    /// <summary>Raised after each frame with the time that it took to compute.</summary>
    public event Action<TimeSpan>? FrameRan;

    public Stage Stage { get; }

    public TestPlatform Platform { get; }

    public TestSpeaker Speaker { get; }

    public MemorySurface Surface { get; } = new();

    public double Seconds => Stage.Clock.RealTime;

    /// <summary>The latest lines of the log, oldest first.</summary>
    public IEnumerable<string> LogLines => log.Select(entry => entry.Text);

    public IEnumerable<string> Errors => log.Where(entry => entry.Level == LogLevel.Error).Select(entry => entry.Text);

    /// <summary>Starts the app and runs its first frame.</summary>
    public static TestApp Launch(TestOptions? options = null) => Launch(options ?? new(), FirstStart);

    /// <summary>
    /// Starts the app and lets the splash and the rest of the start-up pass. In the Chinese region it stops at the consent panel.
    /// </summary>
    public static TestApp Started(TestOptions? options = null) => Launch(options).PassStartUp();

    /// <summary>The stage and its devices without the app, showing one node on a canvas.</summary>
    public static TestApp Showing(Template content, TestOptions? options = null)
    {
        var app = new TestApp(options ?? new(), FirstStart);
        app.Stage.Root.Add(new Canvas().With(content()));
        return app.Frames(1);
    }

    /// <summary>Ends this app and launches another on the same data folder, a minute later.</summary>
    /// <param name="crash">Keeps the files as they are now, as if the process had been killed.</param>
    public TestApp Restart(bool crash = false)
    {
        bool owned = ownsDataFolder;
        ownsDataFolder = false;
        string folder = Platform.DataFolder;
        var files = crash
            ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(path => path, File.ReadAllBytes)
            : null;
        Dispose();
        if (files is not null)
        {
            Directory.Delete(folder, recursive: true);
            Directory.CreateDirectory(folder);
            foreach (var (path, content) in files)
                SafeFile.Write(path, content);
        }

        var next = Launch(options with { DataFolder = folder, Prepare = null }, Stage.Clock.Now.AddMinutes(1));
        next.ownsDataFolder = owned;
        return next;
    }

    public TestApp PassStartUp() => Until(() => !Shows("Splash")).Settle();

    public string DataPath(string relative) => Path.Combine(Platform.DataFolder, relative);

    public TestApp Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Timed(() => Stage.Frame(FrameSeconds, options.Draws ? Surface : null));
        return this;
    }

    /// <summary>Lays out and draws the screen again while time stands still.</summary>
    public void Redraw() => Timed(() =>
    {
        Stage.Root.LayOutNow();
        Stage.Draw(Surface);
    });

    public TestApp Wait(double seconds) => Frames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Gives windows time to open and close, and prompt replies time to arrive.</summary>
    public TestApp Settle() => Wait(0.5);

    /// <summary>Runs frames until the condition holds; fails after that many seconds of the app's time.</summary>
    public TestApp Until(Func<bool> condition, double seconds = 60, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double end = Seconds + seconds; !condition(); Frames(1))
        {
            if (Seconds > end)
                throw Failure($"After {seconds} s still not: {what}");
        }

        return this;
    }

    /// <summary>
    /// Like <see cref="Until"/>, for work on other threads or in other processes: frames pass at about their real pace.
    /// </summary>
    public TestApp UntilInRealTime(Func<bool> condition, double seconds = 60) => Until(
        () =>
        {
            Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
            return condition();
        },
        seconds,
        "the outside work is done");

    /// <summary>Hands over the exceptions logged so far, which then no longer fail the test.</summary>
    public List<LogEntry> TakeExceptions()
    {
        List<LogEntry> taken = [];
        while (failures.TryDequeue(out var entry))
            taken.Add(entry);
        return taken;
    }

    public Texture Screenshot()
    {
        Redraw();
        return Surface.Snapshot();
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Stage.Dispose();
        Surface.Dispose();
        if (ownsDataFolder)
            Directory.Delete(Platform.DataFolder, recursive: true);
        if (TakeExceptions() is [var first, ..] all)
            throw new TestAppException($"{all.Count} exception(s) in the log. The first: {first.Text}");
    }

    private static TestApp Launch(TestOptions options, DateTimeOffset start)
    {
        var app = new TestApp(options, start);
        VelmoraApp.Start(app.Stage, JsonNode.Parse(options.Config)!.AsObject());
        app.Robots.SetArea(options.RobotArea ?? AppRuntimeInfo.CurrentRobotArea);
        return app.Frames(1);
    }

    private void Timed(Action frame)
    {
        long start = Stopwatch.GetTimestamp();
        frame();
        FrameRan?.Invoke(Stopwatch.GetElapsedTime(start));
    }

    private void Record(LogEntry entry)
    {
        const int linesKept = 20_000;
        log.Enqueue(entry);
        if (log.Count > linesKept)
            log.TryDequeue(out _);
        if (entry.Exception is not null)
            failures.Enqueue(entry);
    }

    private TestAppException Failure(string message) => new($"{message}\nOn screen: {string.Join(" | ", Texts)}");
}
