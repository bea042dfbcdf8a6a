namespace Velmora.Tools.Bench;

/// <summary>Redraws every screen of the tour, scrolling whatever scrolls, and reports the slowest.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int FramesPerScreen = 200;

    public string Name => "frame";

    public IEnumerable<Figure> Measure()
    {
        List<(double Ms, string Screen)> screens = [];
        Tour.Tour.WalkAll(new(), (app, name) => screens.Add((Animate(app), name)));

        var slowest = screens.Max();
        Console.Error.WriteLine($"(the slowest of {screens.Count} screens is {slowest.Screen})");
        yield return new(Name, slowest.Ms, "ms", FrameTimes.LimitMs);
    }

    // The clock stands still, so that the leg finds the app as it left it.
    private static double Animate(TestApp app)
    {
        var lists = app.Shown<ScrollView>().ToDictionary(list => list, list => list.Offset);
        app.Stage.Draw(app.Surface);
        double p99 = FrameTimes.P99(app, () =>
        {
            for (int frame = 0; frame < FramesPerScreen; frame++)
            {
                foreach (var list in lists.Keys)
                    list.Offset = frame * 23 % (list.MaxOffset + 1);
                app.Redraw();
            }
        });
        foreach (var (list, offset) in lists)
            list.Offset = offset;
        return p99;
    }
}
