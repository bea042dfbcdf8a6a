namespace Velmora.Engine.Devices;

/// <summary>
/// A Bluetooth LE central. Every callback runs on the main thread, never inside the call that asked for it.
/// What is asked of an address without a link is dropped.
/// </summary>
public interface IBluetoothLe
{
    /// <summary>Whether there is an adapter and it is switched on. Known before <see cref="Initialize"/>.</summary>
    bool IsEnabled { get; }

    /// <summary>Asks the system to switch the adapter on. There is no answer; <see cref="IsEnabled"/> tells later.</summary>
    void RequestEnable();

    void Initialize(Action ready, Action<string> failed);

    /// <summary>Asks for low-latency scans and high-priority links, where the system lets an app choose.</summary>
    void PreferLowLatency();

    /// <summary>Reports (address, name) of whatever advertises, possibly many times, until <see cref="StopScan"/>.</summary>
    void Scan(Action<string, string> found);

    void StopScan();

    /// <summary>
    /// Every connect that ends, by failure, loss or request, reports its disconnection exactly once.
    /// Until then, another connect to that address takes the link over, and only its callbacks run.
    /// </summary>
    void Connect(string address, BleLinkCallbacks callbacks);

    /// <summary>Calls back with the MTU that was granted. A write carries at most three bytes less.</summary>
    void RequestMtu(string address, int mtu, Action<int> granted);

    void Subscribe(string address, GattPair target, Action subscribed, Action<byte[]> notified);

    /// <summary>Writes without response. Writes leave in call order.</summary>
    void Write(string address, GattPair target, byte[] bytes);

    void Disconnect(string address);
}

/// <summary>A characteristic and the service that holds it, as UUIDs in either case.</summary>
public readonly record struct GattPair(string Service, string Characteristic)
{
    public static GattPair None => new("", "");

    public bool Matches(GattPair other) =>
        Service.Equals(other.Service, StringComparison.OrdinalIgnoreCase)
        && Characteristic.Equals(other.Characteristic, StringComparison.OrdinalIgnoreCase);
}

/// <summary>What one connect reports, in this order.</summary>
public sealed record BleLinkCallbacks(
    Action Connected, Action<string> ServiceFound, Action<GattPair> CharacteristicFound, Action Disconnected);
