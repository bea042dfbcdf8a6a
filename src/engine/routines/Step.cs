using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;

namespace Velmora.Engine.Routines;

/// <summary>
/// What an <c>async</c> method returns to run on the main thread, frame by frame. Calling the method does nothing yet:
/// a step runs when it is awaited by another step or handed to <see cref="Actor.StartRoutine"/>.
/// </summary>
[AsyncMethodBuilder(typeof(StepBuilder))]
public class Step : INotifyCompletion
{
    private IAsyncStateMachine? body;
    private Action? continuation;
    private ExceptionDispatchInfo? failure;
    private bool begun;

    internal Step() => Resume = () => body!.MoveNext();

    /// <summary>A step with nothing to do.</summary>
    public static Step Done => new() { begun = true, IsCompleted = true };

    public bool IsCompleted { get; private set; }

    internal Action Resume { get; }

    internal Exception? Failure => failure?.SourceException;

    public Step GetAwaiter()
    {
        if (!begun)
        {
            begun = true;
            Resume();
        }

        return this;
    }

    public void OnCompleted(Action next) => continuation = next;

    public void GetResult() => failure?.Throw();

    internal void Attach(IAsyncStateMachine machine) => body = machine;

    internal void Complete(Exception? error)
    {
        failure = error is null ? null : ExceptionDispatchInfo.Capture(error);
        IsCompleted = true;
        continuation?.Invoke();
    }
}

/// <summary>A step that ends with a result.</summary>
[AsyncMethodBuilder(typeof(StepBuilder<>))]
public sealed class Step<T> : Step
{
    internal Step()
    {
    }

    internal T Result { get; set; } = default!;

    public new Step<T> GetAwaiter() => (Step<T>)base.GetAwaiter();

    public new T GetResult()
    {
        base.GetResult();
        return Result;
    }
}
