namespace Velmora.Simulator.Robots;

/// <summary>A Bluetooth adapter with only simulated robots in its range.</summary>
public sealed class SimulatedRadio(IReadOnlyList<SimulatedRobot> robots, IDispatcher dispatcher) : IBluetoothLe
{
    private const double AdvertisingSeconds = 0.3;

    private readonly Dictionary<string, SimulatedLink> links = [];
    private object? scan;

    /// <summary>Switching the adapter off loses every link.</summary>
    public bool IsEnabled
    {
        get;
        set
        {
            field = value;
            if (!value)
                links.Values.ToList().ForEach(link => link.Close());
        }
    } = true;

    /// <summary>Whether the user agrees when the system asks to switch Bluetooth on.</summary>
    public bool GrantsEnableRequests { get; set; } = true;

    public int EnableRequests { get; private set; }

    public bool IsScanning => scan is not null;

    public void RequestEnable()
    {
        EnableRequests++;
        if (GrantsEnableRequests)
            dispatcher.Post(() => IsEnabled = true);
    }

    public void Initialize(Action ready, Action<string> failed) =>
        dispatcher.Post(IsEnabled ? ready : () => failed("Bluetooth is switched off."));

    // Simulated links have no latency to trade.
    public void PreferLowLatency()
    {
    }

    public void Scan(Action<string, string> found)
    {
        object mine = scan = new();
        dispatcher.After(AdvertisingSeconds, Listen);

        void Listen()
        {
            if (scan != mine)
                return;
            dispatcher.After(AdvertisingSeconds, Listen);
            foreach (var robot in robots.Where(robot => scan == mine && IsEnabled && robot.IsAdvertising))
                found(robot.Address, robot.Name);
        }
    }

    public void StopScan() => scan = null;

    public void Connect(string address, BleLinkCallbacks callbacks)
    {
        if (!IsEnabled || robots.FirstOrDefault(robot => robot.Address == address) is not { } target)
        {
            dispatcher.Post(callbacks.Disconnected);
            return;
        }

        links.TryAdd(address, new(target, dispatcher, closed: () =>
        {
            if (links.Remove(address, out var link))
                link.Callbacks.Disconnected();
        }));
        links[address].Open(callbacks);
    }

    public void RequestMtu(string address, int mtu, Action<int> granted) =>
        links.GetValueOrDefault(address)?.RequestMtu(mtu, granted);

    public void Subscribe(string address, GattPair target, Action subscribed, Action<byte[]> notified) =>
        links.GetValueOrDefault(address)?.Subscribe(target, subscribed, notified);

    public void Write(string address, GattPair target, byte[] bytes) => links.GetValueOrDefault(address)?.Write(target, bytes);

    public void Disconnect(string address) => links.GetValueOrDefault(address)?.Close();
}
