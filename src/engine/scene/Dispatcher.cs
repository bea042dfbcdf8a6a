using System.Collections.Concurrent;

namespace Velmora.Engine.Scene;

/// <summary>Runs the callbacks of devices on the main thread, at the start of a frame.</summary>
internal sealed class Dispatcher(Clock clock) : IDispatcher
{
    private readonly ConcurrentQueue<(double Delay, Action Work)> posted = new();
    private readonly PriorityQueue<Action, (double Due, long Order)> timers = new();
    private double lastRun;
    private long order;

    public double Seconds => clock.RealTime;

    public void Post(Action work) => posted.Enqueue((0, work));

    public void After(double seconds, Action work) => posted.Enqueue((seconds, work));

    public void RunDue()
    {
        // What these callbacks post in turn runs next frame, so two of them cannot hold a frame for ever.
        while (posted.TryDequeue(out var item))
            timers.Enqueue(item.Work, (lastRun + item.Delay, order++));
        lastRun = Seconds;

        while (timers.TryPeek(out _, out var next) && next.Due <= Seconds + 1e-6)
            Log.Guard(timers.Dequeue(), typeof(Dispatcher));
    }
}
