using Velmora.App.Editors;

namespace Velmora.Tools.Bench;

/// <summary>Spins the model in the manual editor beside a page of thumbnails, so that every frame renders it anew.</summary>
internal sealed class ModelBenchmark : IBenchmark
{
    private const int Sweeps = 20;
    private const int FramesPerSweep = 50;

    public string Name => "model";

    public IEnumerable<Figure> Measure()
    {
        using var app = TestApp.Connected(new TestOptions { Draws = true }).OpenManualEditor().RecordPoses(Enumerable.Range(1, 8));

        // The first run only warms the code up.
        Spin(app);
        yield return new(Name, Spin(app), "ms", FrameTimes.LimitMs);
    }

    private static double Spin(TestApp app)
    {
        float fullTurn = 360 / app.Stage.Screen.PixelsPerUnit;
        var finger = app.Press(nameof(ControlModleRotate)).MoveBy(-fullTurn / 2, 0);
        long drawn = app.Stage.FramesDrawn;
        double p99 = FrameTimes.P99(app, () =>
        {
            for (int sweep = 0; sweep < Sweeps; sweep++)
                finger.MoveBy(sweep % 2 == 0 ? fullTurn : -fullTurn, 0, FramesPerSweep);
        });
        bool spun = app.Stage.FramesDrawn - drawn == Sweeps * FramesPerSweep;
        finger.Release().Frames(1);
        return spun ? p99 : throw new InvalidOperationException("The drag did not spin the model.");
    }
}
