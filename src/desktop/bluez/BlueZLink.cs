using static Velmora.Desktop.BlueZ.BlueZObjects;

namespace Velmora.Desktop.BlueZ;

/// <summary>One connect, from the request to its one report of disconnection. Its public members are for the main thread.</summary>
internal sealed partial class BlueZLink
{
    private const int ConnectTries = 4;

    private static readonly TimeSpan SearchPatience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan ConnectPatience = TimeSpan.FromSeconds(30);
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    // How far a method's reply and the signal of the same event may lie apart.
    private static readonly TimeSpan SignalLag = TimeSpan.FromSeconds(1);

    private readonly BlueZBus bus;
    private readonly BlueZDiscovery discovery;
    private readonly IDispatcher dispatcher;
    private readonly string address;
    private readonly CancellationTokenSource ending = new();
    private BleLinkCallbacks callbacks;
    private string? adapter;
    private string? device;
    private bool isUp;

    public BlueZLink(
        BlueZBus bus, BlueZDiscovery discovery, IDispatcher dispatcher, string address, BleLinkCallbacks callbacks, Action ended)
    {
        (this.bus, this.discovery, this.dispatcher, this.address, this.callbacks) = (bus, discovery, dispatcher, address, callbacks);
        Life = bus.Run(() => Live(ended));
    }

    public Task Life { get; }

    private BlueZObjects Objects => bus.Objects;

    private bool IsConnected => Objects.Flag(device!, Device, "Connected");

    private bool IsResolved => Objects.Flag(device!, Device, "ServicesResolved");

    public void HandOver(BleLinkCallbacks next)
    {
        callbacks = next;
        bus.Run(() =>
        {
            announced.Clear();
            Announce();
        });
    }

    /// <summary>Ends the link after the writes that were asked for before.</summary>
    public void Close() => InTurn(() =>
    {
        ending.Cancel();
        return Task.CompletedTask;
    });

    private async Task Live(Action ended)
    {
        adapter = Objects.PoweredAdapter;
        bus.Changed += Watch;
        bus.Notified += Forward;
        try
        {
            await Find();
            await Connect();
            isUp = true;
            Watch("/");
            await Expect(() => IsResolved, ConnectPatience, "It does not list its services.");
            await Task.Delay(Timeout.Infinite, ending.Token);
        }
        catch (OperationCanceledException)
        {
            // Lost or closed: the usual end.
        }
        catch (Exception error) when (BlueZBus.IsFailure(error))
        {
            Log.Error($"Cannot connect to {address}: {error.Message}");
        }
        finally
        {
            bus.Changed -= Watch;
            bus.Notified -= Forward;
            ending.Cancel();
            await HangUp();
            dispatcher.Post(ended + (() => callbacks.Disconnected()));
        }
    }

    // bluetoothd forgets a device half a minute after it was last seen, while the app may still list it.
    private async Task Find()
    {
        if (adapter is null)
            throw new Tmds.DBus.Protocol.DBusConnectionException("Bluetooth is off.");
        if (IsKnown())
            return;

        discovery.Begin();
        try
        {
            await Expect(IsKnown, SearchPatience, "It is not in range.");
        }
        finally
        {
            discovery.End();
        }

        bool IsKnown() => (device ??= Objects.DeviceAt(adapter, address)) is not null;
    }

    private async Task Connect()
    {
        for (int attempt = 1; ; attempt++)
        {
            using var race = CancellationTokenSource.CreateLinkedTokenSource(ending.Token);
            try
            {
                var call = bus.Call(device!, Device, "Connect", patience: ConnectPatience, cancel: race.Token);
                await await Task.WhenAny(call, Drop(race.Token));
                break;
            }
            catch (Exception error) when (BlueZBus.IsError(error, "AlreadyConnected"))
            {
                break;
            }
            catch (Exception error) when (attempt < ConnectTries && error.Message.Contains("le-connection-abort-by-local"))
            {
                // The controller missed the robot's first packets, which is common where the air is busy.
                Log.Info($"The connect to {address} was aborted; trying again.");
                await Task.Delay(RetryPause, ending.Token);
            }
            finally
            {
                race.Cancel();
            }
        }

        await Expect(() => IsConnected, SignalLag, "It hung up at once.");
    }

    /// <summary>Ends when the link has come and gone, and the connect has had time to tell why.</summary>
    private async Task Drop(CancellationToken cancel)
    {
        bool came = false;
        await bus.Until(() => (came |= IsConnected) && !IsConnected, cancel);
        await Task.Delay(SignalLag, cancel);
    }

    private async Task Expect(Func<bool> condition, TimeSpan patience, string otherwise)
    {
        try
        {
            await bus.Until(condition, ending.Token).WaitAsync(patience);
        }
        catch (TimeoutException)
        {
            throw new TimeoutException(otherwise);
        }
    }

    private void Watch(string changed)
    {
        bool isGone = adapter is null || !Objects.Flag(adapter, Adapter, "Powered")
            || (device is not null && !Objects.Has(device, Device));
        if (isGone || (isUp && !IsConnected))
            ending.Cancel();
        else
            Announce();
    }

    // Also after a failed or abandoned connect, which bluetoothd would otherwise go on trying.
    private async Task HangUp()
    {
        try
        {
            if (device is not null && Objects.Has(device, Device))
                await bus.Call(device, Device, "Disconnect");
        }
        catch (Exception error) when (BlueZBus.IsFailure(error))
        {
            // The link is already down, or nobody is left to ask.
        }
    }
}
