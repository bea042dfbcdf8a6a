/*
 * Answers the few Java calls that a desktop can honour, namely finding the Bluetooth adapter,
 * asking whether it is on and requesting that it be switched on. Each object handed out is a
 * HostObject whose members are delegates, and the adapter calls end at the stage's IBluetoothLe.
 * Subclasses can override the virtual members to act as a different system.
 */
namespace Velmora.Desktop.Android;

/// <summary>As much of Android as a desktop has: the Bluetooth adapter is the radio in use, and everything is permitted.</summary>
public class DesktopBridge(Stage stage) : IJavaBridge, IPermissions
{
    private const string RequestEnable = "android.bluetooth.adapter.action.REQUEST_ENABLE";

    public virtual bool IsAndroid => false;

    /// <summary>How many handles have been handed out and not yet released.</summary>
    public int OpenHandles { get; private set; }

    protected IDispatcher Dispatcher => stage.Dispatcher;

    /// <summary>
    /// Looked up at each use, since the bridge is registered before the radio is.
    /// </summary>
    private IBluetoothLe Radio => stage.Devices.Get<IBluetoothLe>();

    public virtual IJavaObject OpenClass(string name) => name switch
    {
        "android.bluetooth.BluetoothAdapter" => Handle()
            .With("ACTION_REQUEST_ENABLE", () => RequestEnable)
            .With("getDefaultAdapter", DefaultAdapter),
        _ => throw NoSuchClass(name),
    };

    public IJavaObject Create(string className, params object[] arguments) =>
        className == "android.content.Intent" ? Handle().With("getAction", () => arguments[0]) : throw NoSuchClass(className);

    public IJavaObject CurrentActivity() => Activity();

    public virtual bool IsGranted(string permission) => true;

    /// <summary>
    /// Each grant goes through the dispatcher as a job of its own, in the order of the list.
    /// </summary>
    public virtual void Request(IReadOnlyList<string> permissions, PermissionCallbacks? callbacks = null)
    {
        foreach (string permission in permissions)
            Dispatcher.Post(() => callbacks?.Granted?.Invoke(permission));
    }

    protected virtual HostObject? DefaultAdapter() => Handle().With("isEnabled", () => Radio.IsEnabled);

    /// <summary>
    /// Only an intent whose action is RequestEnable has an effect; others are ignored.
    /// </summary>
    protected virtual HostObject Activity() => Handle().With("startActivity", arguments =>
    {
        if (((IJavaObject)arguments[0]!).Call<string>("getAction") == RequestEnable)
            Radio.RequestEnable();
        return null;
    });

    /// <summary>
    /// The count falls with each Dispose of the handle, so a handle must be disposed exactly once.
    /// </summary>
    protected HostObject Handle()
    {
        OpenHandles++;
        return new(() => OpenHandles--);
    }

    private static PlatformNotSupportedException NoSuchClass(string name) => new($"This system has no class {name}.");
}
