using SkiaSharp;
using Velmora.App.Theater;
using Velmora.Simulator.Service;

namespace Velmora.Tools.Bench;

/// <summary>
/// The memory in use after a list of many shows with large covers was opened and scrolled to its end.
/// Part of the memory figures, measured in a process of its own so that the tour's memory does not count.
/// </summary>
internal sealed class CoverMemory : IBenchmark
{
    private const int Shows = 300, CoverSide = 4096;

    // Far over the limit the figure is told already, and the machine is spared the rest.
    private const double GiveUpMb = 2000;

    private static double ResidentMb => Environment.WorkingSet / 1e6;

    public string Name => "memory-covers";

    public bool RunsAlone => false;

    public IEnumerable<Figure> Measure()
    {
        yield return new(Name, ResidentMbAfterScrolling(), "MB", 250);
    }

    private static double ResidentMbAfterScrolling()
    {
        using var app = TestApp.Connected(new TestOptions { Draws = true, Width = 1920, Height = 1080 });
        Log.Sink = _ => { };
        byte[] cover = Cover();
        app.OfferShowsWithCovers(Shows, cover);

        app.EnterTheater().Until(() => app.Service.RequestsTo("/files/cover-").Count == Shows || ResidentMb > GiveUpMb);
        if (ResidentMb > GiveUpMb)
            return ResidentMb;
        app.Settle();
        var list = RobotdramaPanelScript.Instance!.All<ScrollView>().Single();
        while (list.Offset < list.MaxOffset && ResidentMb < GiveUpMb)
        {
            float before = list.Offset;
            var from = list.WorldRect.Center - new Vector2(0, 300);
            app.Press(from).MoveTo(from + new Vector2(0, 600), frames: 12).Release().Wait(0.5).Redraw();
            if (list.Offset <= before)
                throw new InvalidOperationException("The list did not scroll.");
        }

        app.Settle().Redraw();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (RobotdramaPanelScript.Instance.RobotdramaInfoList.Count < Shows)
            throw new InvalidOperationException("Not every show was listed.");
        return ResidentMb;
    }

    // A photograph's worth of detail, so that its file is as large as a real cover's.
    private static byte[] Cover()
    {
        using var texture = Texture.Render(CoverSide, CoverSide, canvas =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateCompose(
                    SKShader.CreateLinearGradient(new(0, 0), new(CoverSide, CoverSide), [SKColors.Teal, SKColors.Orange], SKShaderTileMode.Clamp),
                    SKShader.CreatePerlinNoiseFractalNoise(0.02f, 0.02f, 4, 7)),
            };
            canvas.DrawRect(0, 0, CoverSide, CoverSide, paint);
        });
        return texture.EncodeJpeg(85);
    }
}
