namespace Velmora.Engine.Scene;

/// <summary>Anything that lives on the stage: it gets the frame's hooks and can own routines.</summary>
public abstract class Actor
{
    private List<Routine>? routines;
    private List<Action>? cleanUps;

    /// <summary>A disabled actor gets no start, update or tick hook.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            OnEnabledChanged();
        }
    } = true;

    /// <summary>True from the call of <see cref="Destroy"/> on; the destruction hook follows at the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while one of the actor's routines has not ended.</summary>
    public bool HasRunningRoutines => routines?.Exists(routine => routine.IsRunning) == true;

    internal bool IsCreated { get; private set; }

    internal abstract bool IsAwake { get; }

    protected static Clock Clock => Stage.Current.Clock;

    /// <summary>Runs <paramref name="step"/> at once, up to its first wait. A destroyed actor starts nothing.</summary>
    public Routine StartRoutine(Step step)
    {
        var routine = new Routine(this, IsDestroyed ? Step.Done : step);
        (routines ??= []).RemoveAll(other => !other.IsRunning);
        routines.Add(routine);
        Stage.Current.Life.Add(routine);
        routine.Begin();
        return routine;
    }

    public void StopAllRoutines()
    {
        foreach (var routine in routines?.ToArray() ?? [])
            routine.Stop();
    }

    /// <summary>Runs <paramref name="cleanUp"/> after the destruction hook; for undoing a subscription where it is made.</summary>
    public void WhenDestroyed(Action cleanUp) => (cleanUps ??= []).Add(cleanUp);

    public virtual void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        Stage.Current.Life.Doom(this);
    }

    /// <summary>Runs when the actor joins the stage, active or not, after the hooks of its children.</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Runs once, before the first frame in which the actor is active.</summary>
    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Runs every <see cref="Clock.TickSeconds"/> of game time.</summary>
    protected internal virtual void OnTick()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected virtual void OnEnabledChanged()
    {
    }

    internal virtual void Create()
    {
        if (IsCreated || IsDestroyed)
            return;
        IsCreated = true;
        Stage.Current.Life.Add(this);
        Log.Guard(OnCreate, GetType(), nameof(OnCreate));
    }

    internal void Finish()
    {
        StopAllRoutines();
        if (IsCreated)
            Log.Guard(OnDestroy, GetType(), nameof(OnDestroy));
        foreach (var cleanUp in cleanUps ?? [])
            Log.Guard(cleanUp, GetType(), nameof(WhenDestroyed));
        cleanUps = null;
    }
}
