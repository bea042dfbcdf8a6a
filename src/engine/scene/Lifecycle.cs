using System.Reflection;

namespace Velmora.Engine.Scene;

/// <summary>Calls the hooks of the live actors and resumes their routines, each shielded from the failures of the others.</summary>
internal sealed class Lifecycle
{
    private static readonly Dictionary<Type, (bool Starts, bool Updates, bool Ticks)> HooksByType = [];

    // A chain of routines that hand on to each other within a frame is never longer than this.
    private const int MostPasses = 8;

    private readonly List<Actor> starting = [];
    private readonly List<Actor> updating = [];
    private readonly List<Actor> ticking = [];
    private readonly HashSet<Actor> unstarted = [];
    private readonly List<Routine> routines = [];
    private readonly Queue<Actor> doomed = [];

    public void Add(Routine routine) => routines.Add(routine);

    public void Doom(Actor actor) => doomed.Enqueue(actor);

    public void Add(Actor actor)
    {
        var type = actor.GetType();
        if (!HooksByType.TryGetValue(type, out var hooks))
        {
            HooksByType[type] = hooks = (
                Overrides(type, nameof(Actor.OnStart)),
                Overrides(type, nameof(Actor.OnUpdate)),
                Overrides(type, nameof(Actor.OnTick)));
        }

        if (hooks.Starts && unstarted.Add(actor))
            starting.Add(actor);
        if (hooks.Updates)
            updating.Add(actor);
        if (hooks.Ticks)
            ticking.Add(actor);
    }

    public void Start()
    {
        // A start hook may create or activate more actors; they start in the same frame.
        for (int started = -1; started != 0;)
        {
            for (int i = 0; i < starting.Count; i++)
            {
                var actor = starting[i];
                if (actor.IsDestroyed)
                    unstarted.Remove(actor);
                else if (actor.IsAwake && unstarted.Remove(actor))
                    Log.Guard(actor.OnStart, actor.GetType(), nameof(Actor.OnStart));
            }

            started = starting.RemoveAll(actor => !unstarted.Contains(actor));
        }
    }

    public void Update() => Call(updating, static actor => actor.OnUpdate(), nameof(Actor.OnUpdate));

    public void Tick() => Call(ticking, static actor => actor.OnTick(), nameof(Actor.OnTick));

    public void Resume(FramePhase phase)
    {
        // A routine may end the wait of one polled before it, as a transfer ends its caller's; that one goes on in the
        // same frame, not a frame later. Waits on time or on frames cannot end twice in a frame.
        for (int pass = 0, resumed = -1; resumed != 0 && pass < MostPasses; pass++)
        {
            resumed = 0;
            for (int i = 0, count = routines.Count; i < count; i++)
                resumed += routines[i].Poll(phase) ? 1 : 0;
        }

        routines.RemoveAll(routine => !routine.IsRunning);
    }

    public void FinishDestroyed()
    {
        if (doomed.Count == 0)
            return;
        while (doomed.TryDequeue(out var actor))
            actor.Finish();
        updating.RemoveAll(actor => actor.IsDestroyed);
        ticking.RemoveAll(actor => actor.IsDestroyed);
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic, [])!.DeclaringType != typeof(Actor);

    private void Call(List<Actor> actors, Action<Actor> hook, string name)
    {
        for (int i = 0, count = actors.Count; i < count; i++)
        {
            var actor = actors[i];
            try
            {
                if (actor.IsAwake && !unstarted.Contains(actor))
                    hook(actor);
            }
            catch (Exception error)
            {
                Log.Exception(error, actor.GetType(), name);
            }
        }
    }
}
