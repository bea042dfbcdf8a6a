namespace Velmora.Engine.Devices;

/// <summary>What the host has plugged in, by interface. Devices are closed in reverse order when the app ends.</summary>
public sealed class DeviceSet : IDisposable
{
    private readonly Dictionary<Type, object> byInterface = [];
    private readonly List<IDisposable> open = [];

    /// <summary>Plugs in a device, in place of any earlier one of that interface.</summary>
    public T Add<T>(T device) where T : class
    {
        byInterface[typeof(T)] = device;
        if (device is IDisposable disposable && !open.Contains(disposable))
            open.Add(disposable);
        return device;
    }

    public T Get<T>() where T : class =>
        byInterface.GetValueOrDefault(typeof(T)) as T ?? throw new InvalidOperationException($"The host has no {typeof(T).Name}.");

    public void Dispose()
    {
        foreach (var device in Enumerable.Reverse(open))
            Log.Guard(device.Dispose, device.GetType());
        open.Clear();
    }
}
