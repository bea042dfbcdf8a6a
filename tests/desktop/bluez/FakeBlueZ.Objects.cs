/*
 * Holds the object table of a pretend BlueZ daemon and announces changes to it on the bus. Set,
 * Remove and Add change the table and send the matching signal under one lock, so signals leave in
 * the order of the changes. WriteObject lays out one object for both InterfacesAdded and the
 * GetManagedObjects reply, so the two agree.
 */
using Tmds.DBus.Protocol;

namespace Velmora.Tests.Desktop.BlueZ;

internal sealed partial class FakeBlueZ
{
    private const string ObjectManager = "org.freedesktop.DBus.ObjectManager";

    private readonly Dictionary<string, (string Interface, Dictionary<string, VariantValue> Properties)> objects = [];
    /// <summary>
    /// Lock may be entered again by the thread that holds it. HandleMethodAsync relies on this,
    /// since it holds the gate while Answer calls Set and Add.
    /// </summary>
    private readonly Lock gate = new();

    /// <summary>
    /// Action cannot take a ref parameter, and the body must advance the same writer that already
    /// holds the header.
    /// </summary>
    private delegate void Body(ref MessageWriter writer);

    /// <summary>
    /// The path must be in the table, or the lookup throws. A property the object lacks is added.
    /// </summary>
    public void Set(string path, string property, VariantValue value)
    {
        lock (gate)
        {
            var (@interface, properties) = objects[path];
            properties[property] = value;
            Signal(path, "org.freedesktop.DBus.Properties", "PropertiesChanged", "sa{sv}as", (ref writer) =>
            {
                writer.WriteString(@interface);
                writer.WriteDictionary(new Dictionary<string, VariantValue> { [property] = value });
                writer.WriteArray(Array.Empty<string>());
            });
        }
    }

    public void Remove(string path)
    {
        lock (gate)
        {
            objects.Remove(path, out var removed);
            Signal("/", ObjectManager, "InterfacesRemoved", "oas", (ref writer) =>
            {
                writer.WriteObjectPath(path);
                writer.WriteArray(new[] { removed.Interface });
            });
        }
    }

    private void Add(string path, string @interface, Dictionary<string, VariantValue> properties)
    {
        lock (gate)
        {
            // A path already present keeps its old properties and sends no signal, so a second
            // Connect leaves the published characteristic as it was.
            if (objects.TryAdd(path, ($"org.bluez.{@interface}", properties)))
                Signal("/", ObjectManager, "InterfacesAdded", "oa{sa{sv}}", (ref writer) => WriteObject(ref writer, path));
        }
    }

    /// <summary>
    /// Needs the gate held by the caller, because an Add or Remove during the loop would break the
    /// enumeration.
    /// </summary>
    private void ReplyWithObjects(MethodContext call)
    {
        var writer = call.CreateReplyWriter("a{oa{sa{sv}}}");
        var all = writer.WriteDictionaryStart();
        foreach (string path in objects.Keys)
        {
            writer.WriteDictionaryEntryStart();
            WriteObject(ref writer, path);
        }

        writer.WriteDictionaryEnd(all);
        call.Reply(writer.CreateMessage());
    }

    private void WriteObject(ref MessageWriter writer, string path)
    {
        writer.WriteObjectPath(path);
        var interfaces = writer.WriteDictionaryStart();
        writer.WriteDictionaryEntryStart();
        writer.WriteString(objects[path].Interface);
        writer.WriteDictionary(objects[path].Properties);
        writer.WriteDictionaryEnd(interfaces);
    }

    private void Signal(string path, string @interface, string member, string signature, Body body)
    {
        var writer = bus.GetMessageWriter();
        writer.WriteSignalHeader(null, path, @interface, member, signature);
        body(ref writer);
        bus.TrySendMessage(writer.CreateMessage());
    }
}
