/*
 * Connects async methods to Step, so that their bodies run only once something awaits or begins
 * them. Start merely attaches the state machine; Step.GetAwaiter makes the first MoveNext, and
 * each unfinished await hands the step's Resume to the awaiter for the next one. Finishing or
 * failing goes through Complete, which runs whatever awaits the step.
 */
using System.Runtime.CompilerServices;

namespace Velmora.Engine.Routines;

/// <summary>The compiler's side of <see cref="Step"/>.</summary>
public readonly struct StepBuilder(Step step)
{
    public Step Task => step;

    public static StepBuilder Create() => new(new Step());

    /// <summary>
    /// Attaching boxes a struct state machine; later resumes move that box, and builder copies
    /// share one step.
    /// </summary>
    public void Start<TBody>(ref TBody body) where TBody : IAsyncStateMachine => step.Attach(body);

    public void SetStateMachine(IAsyncStateMachine body) => step.Attach(body);

    public void SetResult() => step.Complete(null);

    public void SetException(Exception error) => step.Complete(error);

    public void AwaitOnCompleted<TAwaiter, TBody>(ref TAwaiter awaiter, ref TBody body)
        where TAwaiter : INotifyCompletion where TBody : IAsyncStateMachine => awaiter.OnCompleted(step.Resume);

    // Only thread-pool awaiters come this way, and they would carry the routine off the main thread.
    public void AwaitUnsafeOnCompleted<TAwaiter, TBody>(ref TAwaiter awaiter, ref TBody body)
        where TAwaiter : ICriticalNotifyCompletion where TBody : IAsyncStateMachine => throw Wait.TaskAwaited();
}

/// <summary>The compiler's side of <see cref="Step{T}"/>.</summary>
public readonly struct StepBuilder<T>(Step<T> step)
{
    public Step<T> Task => step;

    public static StepBuilder<T> Create() => new(new Step<T>());

    public void Start<TBody>(ref TBody body) where TBody : IAsyncStateMachine => step.Attach(body);

    public void SetStateMachine(IAsyncStateMachine body) => step.Attach(body);

    public void SetResult(T result)
    {
        // Set first, because Complete runs the awaiting code at once, and that reads Result.
        step.Result = result;
        step.Complete(null);
    }

    public void SetException(Exception error) => step.Complete(error);

    public void AwaitOnCompleted<TAwaiter, TBody>(ref TAwaiter awaiter, ref TBody body)
        where TAwaiter : INotifyCompletion where TBody : IAsyncStateMachine => awaiter.OnCompleted(step.Resume);

    /// <summary>
    /// The throw happens inside the async body, so it fails the step through SetException unless
    /// the body catches it.
    /// </summary>
    public void AwaitUnsafeOnCompleted<TAwaiter, TBody>(ref TAwaiter awaiter, ref TBody body)
        where TAwaiter : ICriticalNotifyCompletion where TBody : IAsyncStateMachine => throw Wait.TaskAwaited();
}
