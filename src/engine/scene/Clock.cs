namespace Velmora.Engine.Scene;

/// <summary>The only source of time. It moves once a frame, by as much as the host says.</summary>
/// <param name="calendar">Gives the date and time of day for a number of real seconds since the start.</param>
public sealed class Clock(Func<double, DateTimeOffset> calendar)
{
    public const float TickSeconds = 0.02f;

    // After a stall the game clock does not catch up, so the ticks that were missed do not arrive in one burst.
    private const double LongestGameFrame = 1 / 3.0;

    private long ticks;

    public long FrameCount { get; private set; }

    public double GameTime { get; private set; }

    public double RealTime { get; private set; }

    public float GameDelta { get; private set; }

    public float RealDelta { get; private set; }

    /// <summary>The local date and time.</summary>
    public DateTimeOffset Now => calendar(RealTime);

    internal void Advance(double seconds)
    {
        double game = Math.Min(seconds, LongestGameFrame);
        (GameDelta, RealDelta) = ((float)game, (float)seconds);
        GameTime += game;
        RealTime += seconds;
        FrameCount++;
    }

    internal bool TakeDueTick()
    {
        bool due = (ticks + 1) * 0.02 <= GameTime + 1e-6;
        if (due)
            ticks++;
        return due;
    }
}
