using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.App.Shell;

public static partial class AppRuntimeInfo
{
    /// <summary>The live settings. Whoever changes them saves at once.</summary>
    public static UserOnLineInfo UserInfo { get; private set; } = new();

    public static bool OnLine { get; set; }

    public static bool IsAutoConnect
    {
        get => UserInfo.IsAutoConnect;
        set => UserInfo.IsAutoConnect = value;
    }

    public static string CurrentRobotName
    {
        get => UserInfo.AutoConnectRobotName;
        set => UserInfo.AutoConnectRobotName = value;
    }

    public static bool HasInfoFile => File.Exists(SaveFilePath);

    internal static string SaveFilePath => DataFolder + "/setting.sav";

    /// <summary>False when there was no usable file; the settings in memory then take its place.</summary>
    public static bool GetUserInfoFromFile()
    {
        UserOnLineInfo? stored = null;
        var shape = SettingsJson.Default.UserOnLineInfo;
        if (HasInfoFile)
            Log.Guard(() => stored = JsonSerializer.Deserialize(File.ReadAllText(SaveFilePath), shape));
        if (stored is null)
        {
            SaveUserInfoInFile();
            return false;
        }

        UserInfo = stored;
        if (stored.SaveAppVersion != CurrentAppVersion)
        {
            stored.UsedGuides = false;
            SaveUserInfoInFile();
        }

        return true;
    }

    /// <summary>A write that fails is logged; the settings then last as long as the app runs.</summary>
    public static void SaveUserInfoInFile()
    {
        UserInfo.SaveAppVersion = CurrentAppVersion;
        string json = JsonSerializer.Serialize(UserInfo, SettingsJson.Default.UserOnLineInfo);
        Log.Guard(() => SafeFile.Write(SaveFilePath, json, Encoding.UTF8));
    }

    public static void ClearUserDataAndLoginOut()
    {
        OnLine = UserInfo.isRemember = false;
        UserInfo.user_id = UserInfo.app_token = UserInfo.refresh_token = "";
        SaveUserInfoInFile();
    }
}

// Generated rather than reflected, because the settings are read before the first frame.
[JsonSerializable(typeof(UserOnLineInfo))]
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
internal sealed partial class SettingsJson : JsonSerializerContext;
