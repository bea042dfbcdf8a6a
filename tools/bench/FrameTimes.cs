namespace Velmora.Tools.Bench;

internal static class FrameTimes
{
    /// <summary>Half of a frame at 30 a second, which leaves the other half to the rest of the machine.</summary>
    public const double LimitMs = 16;

    /// <summary>The 99th percentile, in milliseconds, of the frames that <paramref name="work"/> runs. The app must be one that draws.</summary>
    public static double P99(TestApp app, Action work)
    {
        List<double> times = [];
        app.FrameRan += Record;
        work();
        app.FrameRan -= Record;
        times.Sort();
        return times[(int)Math.Ceiling(times.Count * 0.99) - 1];

        void Record(TimeSpan time) => times.Add(time.TotalMilliseconds);
    }
}
