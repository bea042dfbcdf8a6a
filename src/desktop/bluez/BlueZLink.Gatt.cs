using Tmds.DBus.Protocol;
using static Velmora.Desktop.BlueZ.BlueZObjects;

namespace Velmora.Desktop.BlueZ;

internal sealed partial class BlueZLink
{
    private static readonly Dictionary<string, VariantValue> WithoutResponse = new() { ["type"] = "command" };

    private readonly HashSet<string> announced = [];
    private readonly Dictionary<string, Action<byte[]>> listeners = [];
    private Task lastRequest = Task.CompletedTask;

    // The GATT objects of an earlier link stay published, so they count only once this link has resolved its services.
    private IEnumerable<string> Characteristics => isUp && IsResolved ? Objects.Paths(Characteristic, device!) : [];

    /// <summary>BlueZ before 5.62 does not tell the MTU; <paramref name="wanted"/> then stands in.</summary>
    public void ReadMtu(int wanted, Action<int> granted) => InTurn(() =>
    {
        int mtu = Characteristics.Min(path => Objects.Value(path, Characteristic, "MTU")?.GetUInt16()) ?? wanted;
        if (isUp)
            dispatcher.Post(() => granted(mtu));
        return Task.CompletedTask;
    });

    public void Subscribe(GattPair target, Action subscribed, Action<byte[]> notified) => InTurn(async () =>
    {
        if (PathOf(target) is not { } path)
            return;
        listeners[path] = notified;
        try
        {
            await bus.Call(path, Characteristic, "StartNotify", cancel: ending.Token);
        }
        catch (Exception error) when (BlueZBus.IsFailure(error))
        {
            // A subscription outlives its link, and some versions refuse a second one.
            if (!Objects.Flag(path, Characteristic, "Notifying"))
            {
                Log.Error($"Cannot subscribe to {address}: {error.Message}");
                ending.Cancel();
            }
        }

        if (!ending.IsCancellationRequested)
            dispatcher.Post(subscribed);
    });

    public void Write(GattPair target, byte[] bytes) => InTurn(async () =>
    {
        if (PathOf(target) is not { } path)
            return;
        try
        {
            await bus.Call(path, Characteristic, "WriteValue", "aya{sv}", Arguments, cancel: ending.Token);
        }
        catch (Exception error) when (BlueZBus.IsFailure(error))
        {
            Log.Error($"A write of {bytes.Length} bytes to {address} failed: {error.Message}");
        }

        void Arguments(ref MessageWriter writer)
        {
            writer.WriteArray(bytes);
            writer.WriteDictionary(WithoutResponse);
        }
    });

    /// <summary>
    /// Runs a request when those before it are done, unless the link has ended: a retried write must not be overtaken.
    /// </summary>
    private void InTurn(Func<Task> request)
    {
        var before = lastRequest;
        lastRequest = bus.Run(async () =>
        {
            await before;
            try
            {
                if (!ending.IsCancellationRequested)
                    await request();
            }
            catch (OperationCanceledException)
            {
                // The link ended under it.
            }
        });
    }

    private string? PathOf(GattPair target) =>
        Characteristics.FirstOrDefault(path => Objects.PairAt(path)?.Matches(target) == true);

    // It runs after every change, because a characteristic may be published after the services count as resolved.
    private void Announce()
    {
        if (!isUp || ending.IsCancellationRequested)
            return;
        if (announced.Add(device!))
            dispatcher.Post(() => callbacks.Connected());
        foreach (string path in Characteristics)
        {
            if (Objects.PairAt(path) is not { } pair || !announced.Add(path))
                continue;
            if (announced.Add(pair.Service))
                dispatcher.Post(() => callbacks.ServiceFound(pair.Service));
            dispatcher.Post(() => callbacks.CharacteristicFound(pair));
        }
    }

    private void Forward(string path, byte[] bytes)
    {
        if (listeners.TryGetValue(path, out var notified))
            dispatcher.Post(() => notified(bytes));
    }
}
