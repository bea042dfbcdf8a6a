/*
 * Measures how long the real window takes to start and what it costs while idle. For the start,
 * the parent runs this same program as a child with the hidden first-frame command, and the child
 * prints that command's name once its first frame is there, which stops the parent's watch. The
 * idle cost is taken inside this process, from the callback that DesktopApp.Run calls with the
 * stage, and Quit ends that run.
 */
using System.CommandLine;
using System.Diagnostics;
using SkiaSharp;
using Velmora.Desktop;
using Velmora.Desktop.Sdl;

namespace Velmora.Tools.Bench;

/// <summary>From the start of the process to its first frame, against a window that only clears itself.</summary>
internal sealed class StartBenchmark : IBenchmark
{
    private const int Runs = 7;

    public string Name => "start";

    public IEnumerable<Figure> Measure()
    {
        // Bare and app runs alternate, so a slow spell of the machine touches both. ToList keeps
        // the children from being started again when the line below goes through the runs twice.
        var runs = Enumerable.Range(0, Runs).Select(_ => (Bare: Time("bare"), App: Time("app"))).ToList();
        // The median: 7 / 2 is 3, the fourth of seven sorted times, so one slow run doesn't move
        // it.
        double bare = runs.Select(run => run.Bare).Order().ElementAt(Runs / 2), app = runs.Select(run => run.App).Order().ElementAt(Runs / 2);
        Console.Error.WriteLine($"(the app takes {app:0} ms, a bare window {bare:0} ms)");
        yield return new(Name, app / bare, "x", 2);
    }

    private static double Time(string kind)
    {
        var watch = Stopwatch.StartNew();
        using var child = ChildProcess.Self(FirstFrameTool.Name, kind);
        // Other output of the child is skipped. A null line means that its output ended before the
        // first frame.
        while (child.StandardOutput.ReadLine() is var line and not FirstFrameTool.Name)
            _ = line ?? throw new InvalidOperationException("The window did not open.");
        // Read before the child shuts down, so that closing isn't counted. Draining its output
        // before the wait keeps it from blocking on a full pipe.
        double elapsed = watch.Elapsed.TotalMilliseconds;
        child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        return elapsed;
    }
}

/// <summary>The process that <see cref="StartBenchmark"/> times: it says when its first frame is on the screen.</summary>
internal sealed class FirstFrameTool : ITool
{
    public const string Name = "first-frame";

    public Command Describe()
    {
        Argument<string> kind = new("KIND");
        Command command = new(Name) { kind };
        command.Hidden = true;
        // Any KIND other than "bare" starts the app.
        command.SetAction(line => line.GetValue(kind) == "bare" ? Bare() : App());
        return command;
    }

    private static int Bare()
    {
        using var window = new SdlWindow("Bare");
        using var surface = window.CreateSurface();
        surface.Begin(window.Screen.Width, window.Screen.Height).Clear(SKColors.Navy);
        surface.Present();
        Console.WriteLine(Name);
        return 0;
    }

    private static int App()
    {
        using var data = new TempFolder();
        return DesktopApp.Run(new(data.Path, [], UseBluetooth: false), stage =>
        {
            Console.WriteLine(Name);
            stage.Platform.Quit();
        });
    }
}

/// <summary>What the real window costs on its first screen while nothing happens.</summary>
internal sealed class IdleBenchmark : IBenchmark
{
    private const double SettlingSeconds = 12;
    private const double MeasuredSeconds = 10;

    public string Name => "idle";

    public IEnumerable<Figure> Measure()
    {
        using var data = new TempFolder();
        (TimeSpan Cpu, long Drawn)? before = null;
        List<Figure> figures = [];
        Log.Sink = _ => { };
        DesktopApp.Run(new(data.Path, [], UseBluetooth: false), stage =>
        {
            // Set once, in the first frame after settling; later frames keep that reading.
            if (stage.Clock.RealTime >= SettlingSeconds)
                before ??= (Environment.CpuUsage.TotalTime, stage.FramesDrawn);
            if (stage.Clock.RealTime < SettlingSeconds + MeasuredSeconds || before is not var (cpu, drawn))
                return;
            // Processor time of all threads together: 0.3 s of it over the 10 s gives 3 %.
            figures.Add(new(Name, 100 * (Environment.CpuUsage.TotalTime - cpu).TotalSeconds / MeasuredSeconds, "%", 3));
            figures.Add(new("idle-drawn", stage.FramesDrawn - drawn, "frames", 0));
            stage.Platform.Quit();
        });
        return figures;
    }
}
