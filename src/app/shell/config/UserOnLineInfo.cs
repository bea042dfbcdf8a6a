namespace Velmora.App.Shell;

/// <summary>The user's settings. The fields are the keys of "setting.sav", in the file's order.</summary>
public sealed class UserOnLineInfo
{
    public string? SaveAppVersion;

    /// <summary>The user has accepted the consent panel, or the region shows none.</summary>
    public bool AppLauncherAgree;

    public bool UseBgm = true;
    public bool UseSoundEffect = true;

    /// <summary>The tip about fitting accessories is not to be shown again.</summary>
    public bool NotTipMoreInstall;

    public bool NotTipMoreUnInstall_OnTran;

    /// <summary>The first-run guide of this app version has been seen.</summary>
    public bool UsedGuides;

    public bool IsAutoConnect = true;
    public string AutoConnectRobotName = "";
    public bool isRemember;
    public string account = "";
    public string user_id = "";
    public string app_token = "";
    public string refresh_token = "";
}
