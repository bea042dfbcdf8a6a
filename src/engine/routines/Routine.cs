namespace Velmora.Engine.Routines;

/// <summary>A running <see cref="Step"/>. It belongs to an actor and ends with it; a failure ends it alone and is logged.</summary>
public sealed class Routine
{
    // A step that swallows its end gets it again at each further wait, but a retry loop must not hang the app.
    private const int MaxEndings = 16;

    private readonly Step step;
    private Wait? wait;
    private Action? continuation;
    private bool executing;

    internal Routine(Actor owner, Step step) => (Owner, this.step) = (owner, step);

    public bool IsRunning => !step.IsCompleted && !IsEnding;

    /// <summary>The routine whose code runs now; null outside of any.</summary>
    public static Routine? Current { get; private set; }

    public Actor Owner { get; }

    internal bool IsEnding { get; private set; }

    /// <summary>Ends the routine at its present wait and runs its <c>finally</c> blocks.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;

        IsEnding = true;
        if (!executing)
            Execute(() => { });
    }

    internal void Begin() => Execute(() => step.GetAwaiter());

    internal void Suspend(Wait until, Action next) => (wait, continuation) = (until, next);

    /// <summary>True when the routine went on.</summary>
    internal bool Poll(FramePhase phase)
    {
        if (wait?.Phase != phase || Owner.IsDestroyed || !wait.IsOver())
            return false;
        Execute(Continue);
        return true;
    }

    private void Continue()
    {
        var next = continuation!;
        (wait, continuation) = (null, null);
        next();
    }

    private void Execute(Action work)
    {
        var outer = Current;
        (Current, executing) = (this, true);
        try
        {
            work();
            for (int i = 0; IsEnding && continuation is not null && i < MaxEndings; i++)
                Continue();
        }
        finally
        {
            (Current, executing) = (outer, false);
        }

        if (IsEnding)
            (wait, continuation) = (null, null);
        if (step.Failure is { } failure and not RoutineEndedException)
            Log.Exception(failure, Owner.GetType(), "Routine");
    }
}

/// <summary>Unwinds a routine that is being ended. A <c>catch</c> around an <c>await</c> must let it pass.</summary>
public sealed class RoutineEndedException : OperationCanceledException;

internal enum FramePhase
{
    Routines,
    EndOfFrame,
}
