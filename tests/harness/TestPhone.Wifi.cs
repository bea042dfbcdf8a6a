/*
 * Scripts the phone's Wi-Fi system services from plain properties. Activity answers
 * getSystemService with one of two managers, which build their replies through Describe. The
 * properties are read when a manager's method is called, so a test can still change them after the
 * app has taken the manager.
 */
using Velmora.Desktop.Android;

namespace Velmora.Harness;

public sealed record WifiAnswer(string Ssid, string Bssid, int NetworkId = 0);

public sealed partial class TestPhone
{
    /// <summary>What the Wi-Fi manager says of the connection.</summary>
    public WifiAnswer Connection { get; set; } = new("<unknown ssid>", "02:00:00:00:00:00");

    public List<WifiAnswer> ConfiguredNetworks { get; } = [];

    /// <summary>What the connectivity manager says of it; null on mobile data.</summary>
    public WifiAnswer? Transport { get; set; }

    public bool HasActiveNetwork { get; set; } = true;

    /// <summary>
    /// Every service name other than "wifi" gets the connectivity manager.
    /// </summary>
    protected override HostObject Activity() =>
        base.Activity().With("getSystemService", arguments => arguments[0] is "wifi" ? WifiManager() : ConnectivityManager());

    private HostObject WifiManager() => Handle()
        .With("getConnectionInfo", () => Describe(Connection))
        .With("getConfiguredNetworks", () => Handle()
            .With("size", () => ConfiguredNetworks.Count)
            .With("get", arguments => Describe(ConfiguredNetworks[(int)arguments[0]!])));

    /// <summary>
    /// With HasActiveNetwork false the network is null, so its capabilities are null too and
    /// Transport is not consulted.
    /// </summary>
    private HostObject ConnectivityManager() => Handle()
        .With("getActiveNetwork", () => HasActiveNetwork ? Handle() : null)
        .With("getNetworkCapabilities", arguments =>
            arguments[0] is null ? null : Handle().With("getTransportInfo", () => Transport is null ? null : Describe(Transport)));

    /// <summary>
    /// The bare names stand beside the getters because Android's WifiInfo has methods where
    /// WifiConfiguration has fields.
    /// </summary>
    private HostObject Describe(WifiAnswer network) => Handle()
        .With("getSSID", () => network.Ssid).With("getBSSID", () => network.Bssid).With("getNetworkId", () => network.NetworkId)
        .With("SSID", () => network.Ssid).With("networkId", () => network.NetworkId);
}
