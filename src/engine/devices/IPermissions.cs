namespace Velmora.Engine.Devices;

/// <summary>
/// What the user has allowed the app. Permissions go by Android's full names, such as "android.permission.CAMERA".
/// </summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    /// <summary>Asks the user. Each permission is answered once, in a later frame.</summary>
    void Request(IReadOnlyList<string> permissions, PermissionCallbacks? callbacks = null);
}

/// <summary>Each callback is given the permission's name. One that is cleared hears no further answers.</summary>
public sealed class PermissionCallbacks
{
    public Action<string>? Granted { get; set; }

    public Action<string>? Denied { get; set; }

    /// <summary>The user closed the dialog without answering.</summary>
    public Action<string>? Dismissed { get; set; }

    public void Clear() => Granted = Denied = Dismissed = null;
}
