namespace Velmora.App.RobotLink;

/// <summary>Subscriptions to <see cref="BTDevice.Events"/> that cannot be left behind.</summary>
public static class RobotEvents
{
    /// <summary>For a routine: held by <c>using</c>, it ends however the routine does.</summary>
    public static IDisposable Listen(Action<BTDevice, BLECommand> handler) => new Subscription(handler);

    /// <summary>
    /// For a routine that needs this robot: held by <c>using</c>, it ends the routine at its present wait as soon as the
    /// robot's link is lost. A lost robot never answers, so nothing it was to report is worth waiting for.
    /// </summary>
    public static IDisposable EndWithLink(BTDevice robot)
    {
        var routine = Routine.Current ?? throw new InvalidOperationException("Only a routine can end with a link.");
        return Listen((sender, command) =>
        {
            if (command.Type == CommandType.OnDisconnect && sender.BT_address == robot.BT_address)
                routine.Stop();
        });
    }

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
