/*
 * Finds the name and access point of the current Wi-Fi network. GetWifiInfo starts a routine that
 * requests the permissions, pauses, and asks WifiManager; ConnectivityManager is asked only if
 * that yields no usable name. Describe turns the info object of either source into the same pair,
 * and IsUsable decides whether a name counts.
 */
namespace Velmora.App.Shell;

public static partial class OSNativeMethod_velmora
{
    /// <summary>The name that Android reports when it withholds the real one.</summary>
    public const string WIFISSID_UNKNOW = "<unknown ssid>";

    public static readonly string[] GetWifiInfoPermissions_Less33 =
        ["android.permission.ACCESS_FINE_LOCATION", "android.permission.ACCESS_WIFI_STATE"];

    public static readonly string[] GetWifiInfoPermissions_33Later =
    [
        "android.permission.ACCESS_FINE_LOCATION", "android.permission.NEARBY_WIFI_DEVICES", "android.permission.ACCESS_WIFI_STATE",
    ];

    /// <summary>Calls back later with the Wi-Fi network's name and access point, both empty when there is none.</summary>
    public static void GetWifiInfo(Action<(string Name, string Address)>? _wifnInfo) =>
        Stage.Current.Root.StartRoutine(GetWifiInfo_AndroidAsync(_wifnInfo));

    private static async Step GetWifiInfo_AndroidAsync(Action<(string Name, string Address)>? _wifnInfo)
    {
        // SDK 32 takes the shorter list; from 33 on NEARBY_WIFI_DEVICES is requested as well.
        var permissions = AndroidVersion.SDK_INT < 33 ? GetWifiInfoPermissions_Less33 : GetWifiInfoPermissions_33Later;
        Stage.Current.Devices.Get<IPermissions>().Request(permissions);
        await Wait.Seconds(0.3);

        using var activity = Java.CurrentActivity();
        var network = AskWifiManager(activity);
        // Without transport info the first answer stands, and the check below then turns it into
        // two empty strings, so an address is not reported without a usable name.
        if (!IsUsable(network.Name))
            network = AskConnectivityManager(activity) ?? network;
        _wifnInfo?.Invoke(IsUsable(network.Name) ? network : ("", ""));
    }

    private static (string Name, string Address) AskWifiManager(IJavaObject activity)
    {
        using var manager = activity.CallObject("getSystemService", "wifi");
        using var connection = manager.CallObject("getConnectionInfo");
        var network = Describe(connection);
        if (IsUsable(network.Name))
            return network;

        // The connection withheld its name but may still carry its network id, so the name is
        // looked up among the configured networks. With no match the unusable name is returned,
        // which sends the caller on to ConnectivityManager.
        int id = connection.Call<int>("getNetworkId");
        using var configured = manager.CallObject("getConfiguredNetworks");
        for (int i = 0, count = configured.Call<int>("size"); i < count; i++)
        {
            using var entry = configured.CallObject("get", i);
            if (entry.Get<int>("networkId") == id)
                network.Name = entry.Get<string?>("SSID") ?? "";
        }

        return network;
    }

    private static (string Name, string Address)? AskConnectivityManager(IJavaObject activity)
    {
        using var managerClass = Java.OpenClass("android.net.ConnectivityManager");
        using var manager = activity.CallObject("getSystemService", managerClass);
        using var active = manager.CallObject("getActiveNetwork");
        using var capabilities = manager.CallObject("getNetworkCapabilities", active);
        // Null is an expected answer here, so this uses Call; CallObject would throw.
        using var transport = capabilities.Call<IJavaObject?>("getTransportInfo");
        Log.Info(nameof(GetWifiInfo) + (transport is null ? "---->_wifiInfo 为空" : "-->_wifiInfo 不为空"));
        return transport is null ? null : Describe(transport);
    }

    /// <summary>
    /// Removes one pair of enclosing quotes: "Home" in quotes becomes Home, and a bare pair becomes
    /// an empty, unusable name. Unquoted text such as WIFISSID_UNKNOW passes unchanged, which lets
    /// IsUsable recognise it. Nulls become "".
    /// </summary>
    private static (string Name, string Address) Describe(IJavaObject info)
    {
        string name = info.Call<string?>("getSSID") ?? "";
        return (name is ['"', .. var bare, '"'] ? bare : name, info.Call<string?>("getBSSID") ?? "");
    }

    private static bool IsUsable(string name) => name != "" && !name.Equals(WIFISSID_UNKNOW, StringComparison.OrdinalIgnoreCase);
}
