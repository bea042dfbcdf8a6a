using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Velmora.Engine.Routines;

/// <summary>What a step can await. A wait is tested once a frame.</summary>
public sealed class Wait : INotifyCompletion
{
    // Sums of frame lengths fall a hair short of round numbers.
    private const double Tolerance = 1e-6;

    private readonly Func<bool> isOver;
    private ExceptionDispatchInfo? failure;

    private Wait(Func<bool> isOver, FramePhase phase = FramePhase.Routines) => (this.isOver, Phase) = (isOver, phase);

    public static Wait NextFrame => Frames(1);

    /// <summary>Resumes after the frame has been drawn.</summary>
    public static Wait EndOfFrame => new(() => true, FramePhase.EndOfFrame);

    public bool IsCompleted => Phase == FramePhase.Routines && Routine.Current is { IsEnding: false } && IsOver();

    internal FramePhase Phase { get; }

    private static Clock Clock => Stage.Current.Clock;

    public static Wait Frames(int count)
    {
        long end = Clock.FrameCount + count;
        return new(() => Clock.FrameCount >= end);
    }

    /// <summary>Waits on the game clock, which leaves out the time that a stalled frame loses.</summary>
    public static Wait Seconds(double seconds) => Elapsed(() => Clock.GameTime, seconds - Tolerance);

    public static Wait RealSeconds(double seconds) => Elapsed(() => Clock.RealTime, seconds - Tolerance);

    /// <summary>Ends at the first frame past the limit.</summary>
    public static Wait WallSeconds(double seconds) => Elapsed(() => Clock.RealTime, seconds + Tolerance);

    /// <summary>Goes straight on when the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(condition);

    /// <summary>False when the wall-clock limit passed first.</summary>
    public static async Step<bool> Until(Func<bool> condition, double timeoutSeconds)
    {
        var limit = WallSeconds(timeoutSeconds);
        bool held = false;
        await Until(() => (held = condition()) || limit.IsOver());
        return held;
    }

    /// <summary>Brings the result or the failure of a device's background work to the main thread.</summary>
    public static async Step<T> For<T>(Task<T> work)
    {
        await Until(() => work.IsCompleted);
        return work.GetAwaiter().GetResult();
    }

    public Wait GetAwaiter() => this;

    public void OnCompleted(Action next) =>
        (Routine.Current ?? throw new InvalidOperationException("Only a routine can wait.")).Suspend(this, next);

    public void GetResult()
    {
        if (Routine.Current!.IsEnding)
            throw new RoutineEndedException();
        failure?.Throw();
    }

    internal static InvalidOperationException TaskAwaited() => new("A step awaits a task through Wait.For.");

    internal bool IsOver()
    {
        try
        {
            return isOver();
        }
        catch (Exception error)
        {
            // The failure belongs to the waiting routine, not to the frame that tests the condition.
            failure = ExceptionDispatchInfo.Capture(error);
            return true;
        }
    }

    private static Wait Elapsed(Func<double> time, double seconds)
    {
        double end = time() + seconds;
        long frame = Clock.FrameCount;
        return new(() => Clock.FrameCount > frame && time() >= end);
    }
}
