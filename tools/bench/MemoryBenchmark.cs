using System.Globalization;
using System.Reflection;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Bench;

/// <summary>The memory in use after the whole tour, and what opening and closing every window over and over leaves behind.</summary>
internal sealed class MemoryBenchmark : IBenchmark
{
    // The runtime goes on compiling better code, which takes memory, for about this long.
    private const int WarmUpRounds = 20;
    private const int Rounds = 100;

    public string Name => "memory";

    private static double ResidentMb => Environment.WorkingSet / 1e6;

    private static int Subscribers =>
        (typeof(BTDevice).GetField(nameof(BTDevice.Events), BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null) as Delegate)
            ?.GetInvocationList().Length ?? 0;

    public IEnumerable<Figure> Measure()
    {
        Tour.Tour.WalkAll(new(), (app, _) => app.Redraw());
        yield return new(Name, ResidentMb, "MB", 250);
        yield return Apart(new CoverMemory());

        using var app = TestApp.Connected(RobotKind.Main, RobotKind.Trailer, RobotKind.Small);

        // The harness keeps the log in memory, which the real app does not.
        Log.Sink = _ => { };
        var (before, subscribers) = (ResidentAfter(app, WarmUpRounds), Subscribers);
        yield return new("memory-growth", 100 * (ResidentAfter(app, Rounds) / before - 1), "%", 5);
        yield return new("memory-subscribers-left", Subscribers - subscribers, "handlers", 0);
    }

    private static Figure Apart(IBenchmark benchmark)
    {
        using var child = ChildProcess.Self("bench", benchmark.Name);
        string[] line = child.StandardOutput.ReadToEnd().Split(' ');
        child.WaitForExit();
        return new(benchmark.Name, double.Parse(line[1], CultureInfo.InvariantCulture), line[2], double.Parse(line[3], CultureInfo.InvariantCulture));
    }

    private static double ResidentAfter(TestApp app, int rounds)
    {
        for (int round = 0; round < rounds; round++)
        {
            foreach (string window in IAppComMethod.ActiveAssetsDictionary.Keys)
                OpenAndClose(app, window);
        }

        // What has been let go of but not yet collected is no leak.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return ResidentMb;
    }

    private static void OpenAndClose(TestApp app, string window)
    {
        IAppComMethod.ClearUI();
        var opened = IAppComMethod.AddNewUI(window)!;
        app.Frames(1);
        opened.GetType().GetMethod("Init", [typeof(object[])])!.Invoke(opened, [Array.Empty<object>()]);
        app.Wait(2).Redraw();
        IAppComMethod.ClearUI();
        app.Frames(1);
    }
}
