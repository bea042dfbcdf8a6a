using Velmora.App.Library;

namespace Velmora.Tools.Bench;

/// <summary>Flicks through a long list of actions to its end, so that every row is met for the first time while it moves.</summary>
internal sealed class ListBenchmark : IBenchmark
{
    public string Name => "list";

    public IEnumerable<Figure> Measure()
    {
        // The first run only warms the code up.
        ScrollThrough(100);
        yield return new(Name, ScrollThrough(500), "ms", FrameTimes.LimitMs);
    }

    private static double ScrollThrough(int actions)
    {
        using var app = TestApp.Connected(new TestOptions { Draws = true });
        RobotActionCenterScript.BulitInActionList.Clear();
        RobotActionCenterScript.BulitInActionList.AddRange(
            Enumerable.Range(1, actions).Select(number => new OneBulitInActionInfo { name = $"Morning stretch {number}" }));
        var list = app.OpenActionCenter().Find<ScrollView>("ActionList");
        return FrameTimes.P99(app, () =>
        {
            while (list.Offset < list.MaxOffset)
            {
                float before = list.Offset;
                var from = list.WorldRect.Center - new Vector2(0, 300);
                app.Press(from).MoveTo(from + new Vector2(0, 600), frames: 12).Release().Wait(0.5);
                if (list.Offset <= before)
                    throw new InvalidOperationException("The list did not scroll.");
            }
        });
    }
}
