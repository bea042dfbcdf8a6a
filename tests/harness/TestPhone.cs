using Velmora.Desktop.Android;

namespace Velmora.Harness;

public enum PermissionAnswer
{
    Grant,
    Deny,
    Dismiss,

    /// <summary>The dialog stays open.</summary>
    None,
}

/// <summary>Behaves as the desktop does until a test scripts it into a phone. Bluetooth is on or off with the radio.</summary>
public sealed partial class TestPhone(Stage stage) : DesktopBridge(stage)
{
    private readonly HashSet<string> granted = [];

    /// <summary>0 is a desktop.</summary>
    public int SdkLevel { get; set; }

    /// <summary>Null on a phone without the vendor's class.</summary>
    public string? OsBrand { get; set; }

    public bool HasBluetoothAdapter { get; set; } = true;

    /// <summary>
    /// What the user answers. Once it is set, a permission counts as granted only after it has been asked for and granted.
    /// </summary>
    public PermissionAnswer? Answer { get; set; }

    /// <summary>What the user answers for single permissions, in place of <see cref="Answer"/>.</summary>
    public Dictionary<string, PermissionAnswer> Answers { get; } = [];

    public List<string[]> PermissionRequests { get; } = [];

    public override bool IsAndroid => SdkLevel > 0;

    public override bool IsGranted(string permission) => Answer is null || granted.Contains(permission);

    public override void Request(IReadOnlyList<string> permissions, PermissionCallbacks? callbacks = null)
    {
        PermissionRequests.Add([.. permissions]);
        foreach (string permission in permissions)
            Dispatcher.Post(() => Reply(permission, callbacks ?? new()));
    }

    public override IJavaObject OpenClass(string name) => name switch
    {
        "android.os.Build$VERSION" when IsAndroid => Handle().With("SDK_INT", () => SdkLevel),
        "android.net.ConnectivityManager" when IsAndroid => Handle(),
        "com.huawei.system.BuildEx" when OsBrand is not null => Handle().With("getOsBrand", () => OsBrand),
        _ => base.OpenClass(name),
    };

    protected override HostObject? DefaultAdapter() => HasBluetoothAdapter ? base.DefaultAdapter() : null;

    private void Reply(string permission, PermissionCallbacks callbacks)
    {
        var answer = Answers.GetValueOrDefault(permission, Answer ?? PermissionAnswer.Grant);
        if (answer == PermissionAnswer.Grant)
            granted.Add(permission);
        var callback = IsGranted(permission) ? callbacks.Granted : answer switch
        {
            PermissionAnswer.Deny => callbacks.Denied,
            PermissionAnswer.Dismiss => callbacks.Dismissed,
            _ => null,
        };
        callback?.Invoke(permission);
    }
}
