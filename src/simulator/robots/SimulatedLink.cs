namespace Velmora.Simulator.Robots;

/// <summary>One connection to a robot, from the connect until it is closed.</summary>
internal sealed class SimulatedLink(SimulatedRobot robot, IDispatcher dispatcher, Action closed)
{
    private const double ConnectSeconds = 0.2;
    private const double GiveUpSeconds = 3;
    private const int LargestMtu = 247;
    private const int WriteOverhead = 3;

    private readonly Wire wire = new(robot.Kind == RobotKind.Format2);
    private readonly Queue<byte[]> underWay = [];
    private Action<byte[]>? notify;
    private int mtu = 23;
    private bool isClosed;

    public BleLinkCallbacks Callbacks { get; private set; } = null!;

    private bool IsUp => robot.Link == this;

    private LinkFaults Faults => robot.Faults;

    public void Open(BleLinkCallbacks callbacks)
    {
        Callbacks = callbacks;
        robot.LastAddressed = dispatcher.Seconds;
        dispatcher.After(ConnectSeconds, () =>
        {
            if (isClosed || !ReferenceEquals(Callbacks, callbacks))
                return;
            if (!IsUp && (!robot.IsAdvertising || Faults.RefuseConnections))
            {
                dispatcher.After(GiveUpSeconds, Close);
                return;
            }

            robot.Attach(this);
            callbacks.Connected();
            foreach (var pair in new[] { new(RobotProfile.Uuid("1800"), RobotProfile.Uuid("2a00")), robot.Channel })
            {
                callbacks.ServiceFound(pair.Service);
                callbacks.CharacteristicFound(pair);
            }
        });
    }

    public void Close()
    {
        if (isClosed)
            return;
        isClosed = true;
        if (IsUp)
            robot.Detach();
        dispatcher.Post(closed);
    }

    public void RequestMtu(int wanted, Action<int> granted) => Later(0, () => granted(mtu = Math.Min(wanted, LargestMtu)));

    public void Subscribe(GattPair target, Action subscribed, Action<byte[]> notified)
    {
        if (!target.Matches(robot.Channel))
            return;
        Later(0, () =>
        {
            notify = notified;
            subscribed();
        });
    }

    public void Write(GattPair target, byte[] bytes)
    {
        robot.LastAddressed = dispatcher.Seconds;
        if (!IsUp || !target.Matches(robot.Channel))
            return;
        if (bytes.Length > mtu - WriteOverhead)
        {
            Log.Error($"A write of {bytes.Length} bytes to {robot.Name} does not fit an MTU of {mtu}.");
            return;
        }

        foreach (var frame in wire.Read(bytes))
        {
            if (frame is not var (number, data))
                robot.Say("drops a damaged frame");
            else if (new Packet(number, data, dispatcher.Seconds) is var packet && Faults.DropWrite?.Invoke(packet) == true)
                robot.Lost.Add(packet);
            else
                robot.Receive(packet);
        }
    }

    public void Send(Packet reply)
    {
        if (Faults.Silent || Faults.DropReply?.Invoke(reply) == true)
            return;
        byte[] frame = wire.Frame(reply.Number, reply.Data);
        if (Faults.CorruptReply?.Invoke(reply) == true)
            frame[^2] ^= 0x40;
        if (Faults.HoldUpReply?.Invoke(reply) is double late and > 0)
            Later(late, () => Notify(frame));
        else
            Notify(frame);
    }

    public void Notify(byte[] bytes)
    {
        // The queue keeps the order even when the delay changes while replies are under way.
        underWay.Enqueue(bytes);
        Later(Faults.DelaySeconds, Deliver);
    }

    /// <summary>Runs the work unless the link has gone by then.</summary>
    public void Later(double seconds, Action work) => dispatcher.After(seconds, () =>
    {
        if (IsUp)
            work();
    });

    private void Deliver()
    {
        List<byte> bytes = [];
        while ((Faults.Merge || bytes.Count == 0) && underWay.TryDequeue(out var next))
            bytes.AddRange(next);
        foreach (byte[] notification in bytes.Chunk(Math.Min(Faults.SplitAt, mtu - WriteOverhead)))
            notify?.Invoke(notification);
    }
}
