/*
 * Answers D-Bus calls under the name org.bluez, so that a Bluetooth client can be tested without
 * hardware. HandleMethodAsync records a call, lets a scripted outcome replace the normal answer,
 * and otherwise has Answer reply and then change the object table, which sends the signals. Tests
 * steer it from outside through FailNext, NeverAnswerNext, AfterObjects and direct changes such as
 * DropLink. Calls and test code share the table, guarded by the gate.
 */
using System.Collections.Concurrent;
using Tmds.DBus.Protocol;

namespace Velmora.Tests.Desktop.BlueZ;

/// <summary>As much of bluetoothd as a central needs, with its awkward habits, and one robot that echoes every write.</summary>
internal sealed partial class FakeBlueZ : IPathMethodHandler, IDisposable
{
    public const string Address = "00:11:22:33:44:55";
    public const string Name = "KX-M-0001";
    public const string Adapter = "/org/bluez/hci0";
    public const string Device = Adapter + "/dev_00_11_22_33_44_55";

    private const string Service = Device + "/service0001";
    private const string Characteristic = Service + "/char0002";

    private readonly DBusConnection bus;
    /// <summary>
    /// Outcomes wait per method name, whatever object is called, and are used up in order. A null
    /// entry means that no answer is sent.
    /// </summary>
    private readonly ConcurrentDictionary<string, ConcurrentQueue<(string Error, string Message)?>> scripts = [];

    public FakeBlueZ(string busAddress)
    {
        bus = new(busAddress);
        bus.ConnectAsync().AsTask().Wait();
        // The handler goes in before the name is requested, so a client that sees org.bluez appear
        // already gets answers.
        bus.AddMethodHandler(this);
        bus.RequestNameAsync("org.bluez", RequestNameOptions.None).Wait();
    }

    public string Path => "/";

    /// <summary>
    /// With the path "/" this brings the calls for all object paths to this one handler.
    /// </summary>
    public bool HandlesChildPaths => true;

    /// <summary>
    /// Read when PublishGatt runs, so a later change does not reach a characteristic already
    /// published.
    /// </summary>
    public ushort Mtu { get; set; } = 247;

    /// <summary>How long after its answer a connect or disconnect takes effect.</summary>
    public TimeSpan SignalLag { get; set; }

    /// <summary>
    /// Throws until the device is in the table, through StartDiscovery or Remember.
    /// </summary>
    public bool IsConnected => objects[Device].Properties["Connected"].GetBool();

    /// <summary>Runs once, right after the next answer to GetManagedObjects.</summary>
    public Action? AfterObjects { get; set; }

    /// <summary>The methods called, oldest first.</summary>
    public ConcurrentQueue<string> Calls { get; } = [];

    public void AddAdapter(bool powered) => Add(Adapter, "Adapter1", new() { ["Powered"] = powered });

    /// <summary>A device that bluetoothd knows although it does not advertise.</summary>
    public void Remember(string path, string address, string name, bool connected) =>
        Add(path, "Device1", new() { ["Address"] = address, ["Name"] = name, ["Connected"] = connected });

    public void FailNext(string method, string error, string message = "") =>
        scripts.GetOrAdd(method, _ => []).Enqueue((error, message));

    public void NeverAnswerNext(string method) => scripts.GetOrAdd(method, _ => []).Enqueue(null);

    /// <summary>
    /// Sends two signals, ServicesResolved before Connected. The service and characteristic objects
    /// stay in the table.
    /// </summary>
    public void DropLink()
    {
        Set(Device, "ServicesResolved", false);
        Set(Device, "Connected", false);
    }

    public ValueTask HandleMethodAsync(MethodContext call)
    {
        string method = call.Request.MemberAsString!;
        Calls.Enqueue(method);
        if (scripts.TryGetValue(method, out var script) && script.TryDequeue(out var outcome))
        {
            // The pattern matches only a non-null outcome. For null, the flag keeps the context
            // open after the handler returns, so the caller goes on waiting.
            if (outcome is var (error, message))
                call.ReplyError($"org.bluez.Error.{error}", message);
            else
                call.DisposesAsynchronously = true;
            // A scripted call never reaches Answer: the table stays as it was, and a scripted
            // GetManagedObjects leaves AfterObjects for the next one.
            return default;
        }

        lock (gate)
            Answer(method, call);
        if (method == "GetManagedObjects" && AfterObjects is { } after)
        {
            // Cleared before the call, so the action may set a new one for the following answer.
            // It runs after the gate is released.
            AfterObjects = null;
            after();
        }
        return default;
    }

    public void Dispose() => bus.Dispose();

    private void Answer(string method, MethodContext call)
    {
        var arguments = call.Request.GetBodyReader();
        switch (method)
        {
            case "GetManagedObjects":
                ReplyWithObjects(call);
                return;
            // The guards run only for their own method, so the argument reader is still at its
            // start for the methods handled further down.
            case "SetDiscoveryFilter" when arguments.ReadDictionaryOfStringToVariantValue()["Transport"].GetString() != "le":
            case "StartNotify" when objects[Characteristic].Properties["Notifying"].GetBool():
                call.ReplyError("org.bluez.Error.Failed", "Refused");
                return;
        }

        // The reply goes first, and what the call brings about follows in signals.
        call.Reply(call.CreateReplyWriter(null).CreateMessage());
        // The gate is held during the sleep, so a Set or Add from another thread waits until the
        // change has taken effect.
        if (method is "Connect" or "Disconnect")
            Thread.Sleep(SignalLag);
        switch (method)
        {
            case "Set":
                // The tuple reads from left to right: first the interface name, which is dropped,
                // then the property name.
                var (_, property) = (arguments.ReadString(), arguments.ReadString());
                Set(call.Request.PathAsString!, property, arguments.ReadVariantValue());
                break;
            case "StartDiscovery" when !objects.ContainsKey(Device):
                Add(Device, "Device1", new() { ["Address"] = Address, ["RSSI"] = (short)-50, ["Connected"] = false });
                // The name comes in a signal of its own, so a client first sees the device without
                // one.
                Set(Device, "Name", Name);
                break;
            case "Connect":
                Set(Device, "Connected", true);
                Set(Device, "ServicesResolved", true);
                // The objects appear about 50 ms after ServicesResolved turns true, so a client
                // that looks for them at once finds none on a first connect. The task takes the
                // gate itself inside Add.
                Task.Delay(50).ContinueWith(_ => PublishGatt(), TaskScheduler.Default);
                break;
            case "Disconnect":
                DropLink();
                break;
            case "StartNotify":
                Set(Characteristic, "Notifying", true);
                break;
            case "WriteValue":
                byte[] bytes = arguments.ReadArrayOfByte();
                // The bytes must be read before the options, as they come first in the body. Only
                // a write of type "command" is echoed; another type gets just the empty reply.
                if (arguments.ReadDictionaryOfStringToVariantValue()["type"].GetString() == "command")
                    Set(Characteristic, "Value", VariantValue.Array(bytes));
                break;
        }
    }

    private void PublishGatt()
    {
        // The service is added first, so the path in the characteristic's Service property already
        // names a known object.
        Add(Service, "GattService1", new() { ["UUID"] = "0000ffe0-0000-1000-8000-00805f9b34fb" });
        Add(Characteristic, "GattCharacteristic1", new()
        {
            ["UUID"] = "0000ffe1-0000-1000-8000-00805f9b34fb",
            ["Service"] = new ObjectPath(Service),
            ["Notifying"] = false,
            ["MTU"] = Mtu,
        });
    }
}
