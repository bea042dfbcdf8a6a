/*
 * Carries out scanning, connecting and GATT traffic for the app on top of BlueZBus. Two threads of
 * control meet here: the app's calls and posted callbacks use links and found on the main thread,
 * while discovery and the bus objects are touched in jobs of bus.Run. Results return through the
 * dispatcher. Each connected address has one BlueZLink, to which calls for that address are
 * passed; calls for an unknown address do nothing. NoteAdapterState turns each change on the bus
 * into the reason why Bluetooth is off.
 */
using static Velmora.Desktop.BlueZ.BlueZObjects;

namespace Velmora.Desktop.BlueZ;

/// <summary>Real Bluetooth LE on Linux, through bluetoothd on the system bus.</summary>
public sealed class BlueZCentral : IBluetoothLe, IDisposable
{
    private static readonly TimeSpan FirstLookPatience = TimeSpan.FromSeconds(2);

    private readonly IDispatcher dispatcher;
    private readonly BlueZBus bus;
    private readonly BlueZDiscovery discovery;
    /// <summary>
    /// Completed by the first change on the bus, whether that brought objects or a problem, and it
    /// stays completed.
    /// </summary>
    private readonly TaskCompletionSource firstLook = new();

    // These two belong to the main thread.
    private readonly Dictionary<string, BlueZLink> links = [];
    /// <summary>
    /// Null while no scan is running.
    /// </summary>
    private Action<string, string>? found;

    /// <summary>
    /// Null when Bluetooth is on. Written in bus jobs and read from other threads, hence volatile.
    /// </summary>
    private volatile string? whyOff = "The Bluetooth service (bluetoothd) has not answered yet.";

    /// <param name="busAddress">Null for the system bus, which DBUS_SYSTEM_BUS_ADDRESS may name.</param>
    public BlueZCentral(IDispatcher dispatcher, string? busAddress = null, BlueZPatience? patience = null)
    {
        this.dispatcher = dispatcher;
        bus = new(busAddress ?? Tmds.DBus.Protocol.DBusAddress.System, patience ?? BlueZPatience.Usual);
        discovery = new(bus);
        // Attached before Open, or the first change could pass unseen and firstLook stay
        // incomplete.
        bus.Changed += _ => NoteAdapterState();
        bus.Open();
    }

    /// <summary>
    /// Blocks the caller for up to two seconds until the first look is done, and answers false if
    /// it is not. Later calls return at once.
    /// </summary>
    public bool IsEnabled => firstLook.Task.Wait(FirstLookPatience) && whyOff is null;

    public void RequestEnable() => bus.Run(async () =>
    {
        try
        {
            if (bus.Objects.Paths(Adapter).FirstOrDefault() is { } adapter)
                await bus.Set(adapter, Adapter, "Powered", true);
            else
                Log.Warning($"Bluetooth cannot be switched on. {whyOff}");
        }
        catch (Exception error) when (BlueZBus.IsFailure(error))
        {
            Log.Warning($"Bluetooth cannot be switched on; flight mode may block it. {error.Message}");
        }
    });

    /// <summary>
    /// The reason is read once the first look is done, not when Initialize is called. Exactly one
    /// of the two callbacks is posted.
    /// </summary>
    public void Initialize(Action ready, Action<string> failed) => firstLook.Task.ContinueWith(
        _ => dispatcher.Post(whyOff is { } reason ? () => failed(reason) : ready), TaskScheduler.Default);

    // BlueZ gives its clients no say in scan windows and connection intervals.
    public void PreferLowLatency()
    {
    }

    public void Scan(Action<string, string> found)
    {
        // Ends an earlier scan first, so that ReportDevices is never attached twice.
        StopScan();
        this.found = found;
        bus.Run(() =>
        {
            discovery.Begin();
            bus.Changed += ReportDevices;
            // Devices that bluetoothd already knows may cause no further signal, so they are
            // reported right away.
            ReportDevices("/");
        });
    }

    public void StopScan()
    {
        if (found is null)
            return;
        // Cleared at once on the main thread, so reports already posted find no receiver and are
        // dropped.
        found = null;
        bus.Run(() =>
        {
            bus.Changed -= ReportDevices;
            discovery.End();
        });
    }

    public void Connect(string address, BleLinkCallbacks callbacks)
    {
        // An existing link gets the new callbacks; a second link to the same address is not made.
        // The entry goes when the link reports its end.
        if (links.TryGetValue(address, out var link))
            link.HandOver(callbacks);
        else
            links[address] = new(bus, discovery, dispatcher, address, callbacks, ended: () => links.Remove(address));
    }

    // bluetoothd has asked for the largest MTU by itself, as the link came up.
    public void RequestMtu(string address, int mtu, Action<int> granted) => links.GetValueOrDefault(address)?.ReadMtu(mtu, granted);

    public void Subscribe(string address, GattPair target, Action subscribed, Action<byte[]> notified) =>
        links.GetValueOrDefault(address)?.Subscribe(target, subscribed, notified);

    /// <summary>
    /// The copy lets the caller reuse its array while the write is still pending.
    /// </summary>
    public void Write(string address, GattPair target, byte[] bytes) => links.GetValueOrDefault(address)?.Write(target, [.. bytes]);

    public void Disconnect(string address) => links.GetValueOrDefault(address)?.Close();

    /// <summary>A link belongs to bluetoothd and would outlive the app, keeping the robot from every other device.</summary>
    public void Dispose()
    {
        // All links are told to close before any is waited for, so they share one time limit. The
        // bus must outlast them, since closing a link needs it.
        foreach (var link in links.Values)
            link.Close();
        Task.WhenAll(links.Values.Select(link => link.Life)).Wait(bus.Patience.Exit);
        bus.Dispose();
    }

    private void NoteAdapterState()
    {
        // The first reason that applies wins: the bus or daemon, then an adapter that is off, then
        // no adapter. The log gets a line only when the reason differs from the last one.
        string? reason = bus.Problem
            ?? (bus.Objects.PoweredAdapter is not null ? null
                : bus.Objects.Paths(Adapter).Any() ? "The Bluetooth adapter is switched off."
                : "This computer has no Bluetooth adapter.");
        if (reason != whyOff && reason is null)
            Log.Info("Bluetooth is on.");
        else if (reason != whyOff)
            Log.Warning($"Bluetooth is off. {reason}");
        whyOff = reason;
        firstLook.TrySetResult();
    }

    private void ReportDevices(string changed)
    {
        var objects = bus.Objects;
        // "/" stands for a change of everything, so all devices are gone through; otherwise only
        // the changed path is looked at.
        foreach (string path in changed == "/" ? objects.Paths(Device) : [changed])
        {
            // Without a signal strength a device is only remembered. One that an earlier run left connected has none either.
            bool isNear = objects.Value(path, Device, "RSSI") is not null || objects.Flag(path, Device, "Connected");
            var (address, name) = (objects.Text(path, Device, "Address"), objects.Text(path, Device, "Name"));
            if (!isNear || address is null || name is null)
                continue;
            dispatcher.Post(() =>
            {
                // Checked on the main thread, which owns links. A robot that already has a link is
                // not offered again.
                if (!links.ContainsKey(address))
                    found?.Invoke(address, name);
            });
        }
    }
}
