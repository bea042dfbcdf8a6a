/*
 * Holds one property table for each pair of object path and interface, and answers questions from
 * memory without a call to bluetoothd. Add, Update, Remove and Clear change the tables; the
 * lookups all come down to Value or Paths, where something unknown gives null, false or an empty
 * sequence rather than an exception.
 */
using Tmds.DBus.Protocol;

namespace Velmora.Desktop.BlueZ;

/// <summary>A copy of the objects that bluetoothd publishes, kept up to date from its signals.</summary>
internal sealed class BlueZObjects
{
    public const string Adapter = "org.bluez.Adapter1";
    public const string Device = "org.bluez.Device1";
    public const string Service = "org.bluez.GattService1";
    public const string Characteristic = "org.bluez.GattCharacteristic1";

    /// <summary>
    /// The key needs both parts, because one path can carry several interfaces, each with its own
    /// properties.
    /// </summary>
    private readonly Dictionary<(string Path, string Interface), Dictionary<string, VariantValue>> objects = [];

    /// <summary>The first adapter that is switched on.</summary>
    public string? PoweredAdapter => Paths(Adapter).FirstOrDefault(path => Flag(path, Adapter, "Powered"));

    /// <summary>The objects with that interface at any depth under a path, in the order of their paths.</summary>
    public IEnumerable<string> Paths(string @interface, string under = "") => objects.Keys
        .Where(key => key.Interface == @interface && key.Path.StartsWith(under + "/", StringComparison.Ordinal))
        .Select(key => key.Path)
        .Order(StringComparer.Ordinal);

    public bool Has(string path, string @interface) => objects.ContainsKey((path, @interface));

    /// <summary>
    /// Null means that either the object or the property is missing; Flag turns both into false.
    /// </summary>
    public VariantValue? Value(string path, string @interface, string property) =>
        objects.TryGetValue((path, @interface), out var properties) && properties.TryGetValue(property, out var value)
            ? value
            : default(VariantValue?);

    public bool Flag(string path, string @interface, string property) => Value(path, @interface, property)?.GetBool() == true;

    public string? Text(string path, string @interface, string property) => Value(path, @interface, property)?.GetString();

    /// <summary>
    /// The comparison is exact, so the address must be spelled and cased as bluetoothd does. Paths
    /// adds a slash to the adapter's path, so a search under /org/bluez/hci1 does not find the
    /// devices under /org/bluez/hci10.
    /// </summary>
    public string? DeviceAt(string adapter, string address) =>
        Paths(Device, adapter).FirstOrDefault(path => Text(path, Device, "Address") == address);

    /// <summary>Null until both the characteristic and its service are known.</summary>
    public GattPair? PairAt(string path) =>
        Value(path, Characteristic, "Service")?.GetObjectPathAsString() is { } servicePath
        && Text(servicePath, Service, "UUID") is { } service
        && Text(path, Characteristic, "UUID") is { } characteristic
            ? new(service, characteristic)
            : null;

    /// <summary>
    /// Replaces the whole table of a known object, and keeps the given dictionary itself, which
    /// Update later writes to.
    /// </summary>
    public void Add(string path, string @interface, Dictionary<string, VariantValue> properties) =>
        objects[(path, @interface)] = properties;

    public void Remove(string path, string @interface) => objects.Remove((path, @interface));

    public void Update(string path, string @interface, Dictionary<string, VariantValue> changed, string[] invalidated)
    {
        // Changes to an object that was never added, or is already removed, are dropped, so they
        // cannot bring it back half filled.
        if (!objects.TryGetValue((path, @interface), out var properties))
            return;
        foreach (var (name, value) in changed)
            properties[name] = value;
        // An invalidated property comes without its new value; removing it makes Value answer null
        // instead of something outdated.
        foreach (string name in invalidated)
            properties.Remove(name);
    }

    public void Clear() => objects.Clear();
}
