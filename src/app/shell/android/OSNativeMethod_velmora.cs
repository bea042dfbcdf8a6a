namespace Velmora.App.Shell;

/// <summary>
/// The few facts and actions that only Android itself provides. Nothing is cached, and failures reach the caller.
/// </summary>
public static partial class OSNativeMethod_velmora
{
    public const string BluetoothAdapterName = "android.bluetooth.BluetoothAdapter";
    public const string GetDefultAdapterMothedName = "getDefaultAdapter";
    public const string IsEnabledMothedName = "isEnabled";
    public const string IntentName = "android.content.Intent";
    public const string ACTION_REQUEST_ENABLE_Name = "ACTION_REQUEST_ENABLE";
    public const string startActivityMothedName = "startActivity";
    public const string ConnectivityManager_NetworkCallback_Name = "android.net.ConnectivityManager$NetworkCallback";

    internal static IJavaBridge Java => Stage.Current.Devices.Get<IJavaBridge>();

    /// <summary>Calls back before it returns.</summary>
    public static void GetBluetoothEnabled(Action<bool>? enableResult) => enableResult?.Invoke(BluetoothEnabled_Android());

    /// <summary>Asks the system to switch Bluetooth on. There is no answer: ask <see cref="GetBluetoothEnabled"/> again.</summary>
    public static void GotoSystem_BleOpen()
    {
        using var activity = Java.CurrentActivity();
        using var adapterClass = Java.OpenClass(BluetoothAdapterName);
        using var intent = Java.Create(IntentName, adapterClass.Get<string>(ACTION_REQUEST_ENABLE_Name));
        activity.Call<object?>(startActivityMothedName, intent);
    }

    // Android has no counterpart of these three queries.
    public static string GetIPAddress() => "";

    public static bool GetAuthorityInfo(int AuthorityCode) => false;

    public static void GetNetworkAuthority(Action<int>? GetNetworkAuthorityResult)
    {
    }

    private static bool BluetoothEnabled_Android()
    {
        using var adapterClass = Java.OpenClass(BluetoothAdapterName);
        using var adapter = adapterClass.CallObject(GetDefultAdapterMothedName);
        return adapter.Call<bool>(IsEnabledMothedName);
    }

    private static IJavaObject CallObject(this IJavaObject target, string method, params object?[] arguments) =>
        target.Call<IJavaObject?>(method, arguments)
            ?? throw new InvalidOperationException($"Android answered {method} with null.");
}
