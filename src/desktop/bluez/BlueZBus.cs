using Tmds.DBus.Protocol;

namespace Velmora.Desktop.BlueZ;

/// <summary>
/// The connection to bluetoothd, which comes back by itself when the bus or the daemon does. Whatever touches it runs as
/// a job of <see cref="Run(Action)"/>: jobs and their continuations run one at a time and in order, so nothing needs a lock.
/// </summary>
internal sealed partial class BlueZBus(string? address, BlueZPatience patience) : IDisposable
{
    private const string Daemon = "org.bluez";
    private const string ObjectManager = "org.freedesktop.DBus.ObjectManager";
    private const string Properties = "org.freedesktop.DBus.Properties";

    private static readonly TimeSpan ReconnectPause = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(10);

    private readonly TaskFactory jobs = new(new ConcurrentExclusiveSchedulerPair().ExclusiveScheduler);
    private readonly CancellationTokenSource closing = new();
    private DBusConnection? connection;

    public delegate void Arguments(ref MessageWriter writer);

    /// <summary>Raised with the path of an object that came, changed or went, or with "/" when all of them did.</summary>
    public event Action<string>? Changed;

    /// <summary>Raised with a characteristic's path for each of its notifications.</summary>
    public event Action<string, byte[]>? Notified;

    public BlueZObjects Objects { get; } = new();

    public BlueZPatience Patience { get; } = patience;

    /// <summary>Why bluetoothd cannot be reached; null while it can.</summary>
    public string? Problem { get; private set; }

    /// <summary>Whether this is one of the ways in which a call on the bus fails.</summary>
    public static bool IsFailure(Exception error) => error is DBusExceptionBase or TimeoutException or ObjectDisposedException;

    public static bool IsError(Exception error, string name) =>
        (error as DBusErrorReplyException)?.ErrorName == $"org.bluez.Error.{name}";

    public void Open() => Run(StayConnected);

    public void Run(Action job) => jobs.StartNew(() => Log.Guard(job, typeof(BlueZBus)));

    public Task Run(Func<Task> job) => jobs.StartNew(async () =>
    {
        try
        {
            await job();
        }
        catch (Exception error)
        {
            Log.Exception(error, typeof(BlueZBus));
        }
    }).Unwrap();

    /// <summary>Calls a method of bluetoothd, and again for as long as it answers that it is busy.</summary>
    public async Task Call(
        string path, string @interface, string method, string? signature = null, Arguments? arguments = null,
        TimeSpan? limit = null, CancellationToken cancel = default)
    {
        long end = Environment.TickCount64 + (long)(limit ?? Patience.Call).TotalMilliseconds;
        while (true)
        {
            try
            {
                var bus = connection ?? throw new DBusConnectionException("There is no system bus.");
                var left = TimeSpan.FromMilliseconds(Math.Max(0, end - Environment.TickCount64));
                await bus.CallMethodAsync(Compose(bus, path, @interface, method, signature, arguments)).WaitAsync(left, cancel);
                return;
            }
            catch (Exception error) when (IsError(error, "InProgress") && Environment.TickCount64 < end)
            {
                await Task.Delay(RetryPause, cancel);
            }
        }
    }

    public Task Set(string path, string @interface, string property, VariantValue value) =>
        Call(path, Properties, "Set", "ssv", (ref writer) =>
        {
            writer.WriteString(@interface);
            writer.WriteString(property);
            writer.WriteVariant(value);
        });

    /// <summary>Waits until the objects meet a condition.</summary>
    public async Task Until(Func<bool> condition, CancellationToken cancel)
    {
        TaskCompletionSource met = new(TaskCreationOptions.RunContinuationsAsynchronously);
        Changed += Test;
        try
        {
            Test("/");
            await met.Task.WaitAsync(cancel);
        }
        finally
        {
            Changed -= Test;
        }

        void Test(string path)
        {
            if (condition())
                met.TrySetResult();
        }
    }

    public void Dispose() => closing.Cancel();

    private static MessageBuffer Compose(
        DBusConnection bus, string path, string @interface, string method, string? signature = null, Arguments? arguments = null)
    {
        var writer = bus.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(Daemon, path, @interface, method, signature);
            arguments?.Invoke(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }
}
