/*
 * Keeps the bus connection alive and the picture of bluetoothd's objects current. StayConnected
 * connects, subscribes to signals, loads all objects and waits for the connection to drop; then it
 * clears everything, pauses and starts over. The Read methods parse a message at once and return
 * an action for Run to queue; those about objects alter Objects first and raise Changed
 * afterwards. ReadOwner follows the daemon itself, forgetting the objects when it goes and loading
 * them when it comes.
 */
using Tmds.DBus.Protocol;

namespace Velmora.Desktop.BlueZ;

// A message is read on the connection's thread, and what it means is queued as a job, so changes keep their order.
internal sealed partial class BlueZBus
{
    private const string BusService = "org.freedesktop.DBus";
    private const string NoDaemon = "The Bluetooth service (bluetoothd) is not running.";

    /// <summary>
    /// Number of the newest Load. It is touched only within jobs, so a plain increment is enough.
    /// </summary>
    private int latestLoad;

    /// <summary>
    /// Runs as one job of Run for the life of the bus. Its awaits must resume on the job scheduler,
    /// so ConfigureAwait(false) would break the rule that one job runs at a time.
    /// </summary>
    private async Task StayConnected()
    {
        while (!closing.IsCancellationRequested)
        {
            try
            {
                using var bus = new DBusConnection(address ?? throw new DBusConnectionException("It has no address."));
                await bus.ConnectAsync();
                connection = bus;
                await Subscribe(bus);
                await Load(bus);
                // Normally the loop rests here. A lost connection lets it go on to the clean-up
                // below, while Dispose cancels the wait and ends the method.
                await bus.DisconnectedAsync().WaitAsync(closing.Token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (Exception error) when (IsFailure(error) || error is FormatException or ArgumentException)
            {
                // Trying again is all that can be done, whatever the reason.
            }

            connection = null;
            Forget($"The system bus cannot be reached at {address}.");
            // WhenAny does not throw when the delay is cancelled, so closing during the pause
            // simply ends the loop.
            await Task.WhenAny(Task.Delay(ReconnectPause, closing.Token));
        }
    }

    // Before the objects are fetched, or a change between the two would be missed.
    private async Task Subscribe(DBusConnection bus)
    {
        await On(Daemon, ObjectManager, "InterfacesAdded", ReadAdded);
        await On(Daemon, ObjectManager, "InterfacesRemoved", ReadRemoved);
        await On(Daemon, Properties, "PropertiesChanged", ReadChanged);
        // The last argument limits the signal to changes in who owns the daemon's name; without it
        // every program that joins or leaves the bus would be reported.
        await On(BusService, BusService, "NameOwnerChanged", message => ReadOwner(message, bus), Daemon);

        ValueTask<IDisposable> On(
            string sender, string @interface, string member, Func<Message, Action> read, string? arg0 = null) =>
            bus.AddMatchAsync(
                new MatchRule { Type = MessageType.Signal, Sender = sender, Interface = @interface, Member = member, Arg0 = arg0 },
                (message, _) => read(message),
                (Notification<Action> signal) =>
                {
                    if (signal.HasValue)
                        Run(signal.Value);
                },
                emitOnCapturedContext: false,
                ObserverFlags.None);
    }

    /// <summary>
    /// A failure that IsFailure knows is recorded in Problem, not thrown, so the connection stays
    /// open and ReadOwner can load again once the daemon appears.
    /// </summary>
    private async Task Load(DBusConnection bus)
    {
        // If load 1 fails after the daemon's start has begun load 2, then 1 differs from 2 and the
        // late failure must not wipe the newer result.
        int mine = ++latestLoad;
        try
        {
            await bus.CallMethodAsync(Compose(bus, "/", ObjectManager, "GetManagedObjects"), (message, _) =>
            {
                // The reply is queued like the signals, so a signal read after it is also applied
                // after it.
                Run(ReadAll(message));
                return true;
            });
        }
        catch (Exception error) when (IsFailure(error))
        {
            // A daemon that started in the meantime has been asked anew, and may already have answered.
            if (mine != latestLoad)
                return;
            bool denied = error is DBusErrorReplyException { ErrorName: BusService + ".Error.AccessDenied" };
            Forget(denied ? "This user may not talk to the Bluetooth service (bluetoothd)." : NoDaemon);
        }
    }

    private void Forget(string problem)
    {
        // Set before Changed is raised, because listeners read Problem to learn the reason.
        Problem = problem;
        Objects.Clear();
        Changed?.Invoke("/");
    }

    private Action ReadOwner(Message message, DBusConnection bus)
    {
        var reader = message.GetBodyReader();
        // The body holds the name, its old owner and its new one; an empty owner means nobody.
        // When one daemon replaces another both are set, so the objects are forgotten and then
        // loaded.
        var (_, before, now) = (reader.ReadString(), reader.ReadString(), reader.ReadString());
        return () =>
        {
            if (before != "")
                Forget(NoDaemon);
            if (now != "")
                Run(() => Load(bus));
        };
    }

    private Action ReadAll(Message message)
    {
        var reader = message.GetBodyReader();
        List<Action> additions = [];
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end);)
            additions.Add(ReadInterfaces(reader.ReadObjectPathAsString(), ref reader));
        // The old objects are cleared and the new ones added within a single job, so no other job
        // sees a half-filled set, and Changed is raised once for all of them.
        return Changing("/", () =>
        {
            Problem = null;
            Objects.Clear();
            additions.ForEach(add => add());
        });
    }

    private Action ReadAdded(Message message)
    {
        var reader = message.GetBodyReader();
        string path = reader.ReadObjectPathAsString();
        return Changing(path, ReadInterfaces(path, ref reader));
    }

    /// <summary>
    /// The reader is passed by reference so that ReadAll continues behind what was consumed here.
    /// Everything is read now, because the returned action runs later, when the message may be
    /// gone.
    /// </summary>
    private Action ReadInterfaces(string path, ref Reader reader)
    {
        List<(string Name, Dictionary<string, VariantValue> Properties)> interfaces = [];
        for (var end = reader.ReadDictionaryStart(); reader.HasNext(end);)
            interfaces.Add((reader.ReadString(), reader.ReadDictionaryOfStringToVariantValue()));
        return () => interfaces.ForEach(added => Objects.Add(path, added.Name, added.Properties));
    }

    private Action ReadRemoved(Message message)
    {
        var reader = message.GetBodyReader();
        var (path, interfaces) = (reader.ReadObjectPathAsString(), reader.ReadArrayOfString());
        return Changing(path, () => Array.ForEach(interfaces, removed => Objects.Remove(path, removed)));
    }

    private Action ReadChanged(Message message)
    {
        var reader = message.GetBodyReader();
        string path = message.PathAsString!;
        var (@interface, changed, invalidated) =
            (reader.ReadString(), reader.ReadDictionaryOfStringToVariantValue(), reader.ReadArrayOfString());
        var update = Changing(path, () => Objects.Update(path, @interface, changed, invalidated));
        // Remove takes the value out before the queued update runs, so notified bytes are not
        // stored in Objects. Each one reaches Notified instead, after the update and Changed.
        return @interface == BlueZObjects.Characteristic && changed.Remove("Value", out var value)
            ? update + (() => Notified?.Invoke(path, value.GetArray<byte>()))
            : update;
    }

    /// <summary>
    /// Combined delegates run in order, so listeners to Changed find the objects already updated.
    /// </summary>
    private Action Changing(string path, Action change) => change + (() => Changed?.Invoke(path));
}
