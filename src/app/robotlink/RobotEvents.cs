namespace Velmora.App.RobotLink;

/// <summary>Subscriptions to <see cref="BTDevice.Events"/> that cannot be left behind.</summary>
public static class RobotEvents
{
    /// <summary>For a routine: held by <c>using</c>, it ends however the routine does.</summary>
    public static IDisposable Listen(Action<BTDevice, BLECommand> handler) => new Subscription(handler);

    /// <summary>For a screen or component: it ends when the actor is destroyed.</summary>
    public static void ListenToRobots(this Actor actor, Action<BTDevice, BLECommand> handler) =>
        actor.WhenDestroyed(Listen(handler).Dispose);

    private sealed class Subscription : IDisposable
    {
        private Action<BTDevice, BLECommand>? handler;

        public Subscription(Action<BTDevice, BLECommand> handler) => BTDevice.Events += this.handler = handler;

        public void Dispose()
        {
            BTDevice.Events -= handler;
            handler = null;
        }
    }
}
