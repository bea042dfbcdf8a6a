using Tmds.DBus.Protocol;
using static Velmora.Desktop.BlueZ.BlueZObjects;

namespace Velmora.Desktop.BlueZ;

/// <summary>One connect, from the request to its one report of disconnection. Its public members are for the main thread.</summary>
internal sealed partial class BlueZLink
{
    private const int ConnectTries = 4;

    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(200);

    // How long after the signal of a lost link the connect may still answer with the reason.
    private static readonly TimeSpan ReasonLag = TimeSpan.FromSeconds(1);

    private readonly BlueZBus bus;
    private readonly BlueZDiscovery discovery;
    private readonly IDispatcher dispatcher;
    private readonly string address;
    private readonly CancellationTokenSource ending = new();
    private BleLinkCallbacks callbacks;
    private string? adapter;
    private string? device;
    private bool hasComeUp;
    private bool isUp;

    public BlueZLink(
        BlueZBus bus, BlueZDiscovery discovery, IDispatcher dispatcher, string address, BleLinkCallbacks callbacks, Action ended)
    {
        (this.bus, this.discovery, this.dispatcher) = (bus, discovery, dispatcher);
        (this.address, this.callbacks) = (address, callbacks);
        Life = bus.Run(() => Live(ended));
    }

    public Task Life { get; }

    private BlueZObjects Objects => bus.Objects;

    private bool IsConnected => device is not null && Objects.Flag(device, Device, "Connected");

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
            await Expect(() => IsResolved, bus.Patience.Connect, "It does not list its services.");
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
            throw new DBusConnectionException("Bluetooth is off.");
        if (IsKnown())
            return;

        discovery.Begin();
        try
        {
            await Expect(IsKnown, bus.Patience.Search, "It is not in range.");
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
            hasComeUp = IsConnected;
            using var race = CancellationTokenSource.CreateLinkedTokenSource(ending.Token);
            try
            {
                var call = bus.Call(device!, Device, "Connect", limit: bus.Patience.Connect, cancel: race.Token);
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

        // The answer may come before the signal.
        await Expect(() => hasComeUp, bus.Patience.Call, "Its link does not come up.");
        if (!IsConnected)
            throw new DBusConnectionException("It hung up at once.");
    }

    /// <summary>Ends when the link has come and gone, and the connect has had time to tell why.</summary>
    private async Task Drop(CancellationToken cancel)
    {
        await bus.Until(() => hasComeUp && !IsConnected, cancel);
        await Task.Delay(ReasonLag, cancel);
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
        hasComeUp |= IsConnected;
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
        if (device is null || !Objects.Has(device, Device))
            return;
        try
        {
            await bus.Call(device, Device, "Disconnect");

            // The next connect must not take this link's last signal for its own.
            using CancellationTokenSource limit = new(bus.Patience.Call);
            await bus.Until(() => !IsConnected, limit.Token);
        }
        catch (Exception error) when (BlueZBus.IsFailure(error) || error is OperationCanceledException)
        {
            // The link is already down, or nobody is left to ask.
        }
    }
}
