namespace Velmora.App.Shell;

/// <summary>The well-known names and the state that the whole app shares.</summary>
public static partial class AppRuntimeInfo
{
    // Folders and files on the robot.
    public const string UserActionFolder = "Action";
    public const string DownloadActionFolder = "DownloadAction";
    public const string EasyActionFolder = "easyaction";
    public const string RobotActionDirectory = "SpeAction";
    public const string RobotdramaFolder = "Robotdrama";
    public const string RunningActionTempPath = "CacheAction/EditorTemp.sh";
    public const string RobotActionFileExtension = ".sh";

    public const string ManualExtension = ".mad";
    public const string VisualExtension = ".vad";

    private const int AreaInSnIndex = 3;

    private static string sn = "";
    private static string area = "";

    /// <summary>The robot's folders that are listed when it connects, in that order.</summary>
    public static List<string> ActionDirectorys { get; } =
        [UserActionFolder, DownloadActionFolder, EasyActionFolder, RobotActionDirectory];

    public static List<(string ActionDirectory, string ActionName)> ActionNamesOnRobot { get; } = [];

    /// <summary>The user's editor documents.</summary>
    public static List<(string path, string ActionName)> EditorActionsInfo { get; } = [];

    public static string ManualActionDirectory => DataFolder + "/ManualAction";

    public static string VisualActionDirectory => DataFolder + "/VisualAction";

    public static string EditorTempSavePath_Manual => EditorTempPath("/" + ManualTempName);

    public static string EditorTempSavePath_Visual => EditorTempPath("/" + VisualTempName);

    public static string CurrentAppVersion => Stage.Current.Platform.AppVersion;

    /// <summary>The main robot's firmware version; empty while none is linked.</summary>
    public static string CurrentRobotVersion { get; set; } = "";

    public static string CurrentSN_Robot
    {
        get => sn;
        set => (sn, area) = (value, value.Length > AreaInSnIndex ? value.Substring(AreaInSnIndex, 1) : "");
    }

    /// <summary>The area letter of the robot's serial number, or the region's own while there is none.</summary>
    public static string CurrentRobotArea =>
        !string.IsNullOrWhiteSpace(area) ? area : AppConfigInfo.Instance.NowServices == ServicesType.Chinese ? "C" : "A";

    private static string DataFolder => Stage.Current.Platform.DataFolder;

    internal static string EditorTempDirectory => DataFolder + "/EditorTemp";

    internal const string ManualTempName = "ManualTemp.mad";

    internal const string VisualTempName = "VisualTemp.vad";

    private static WebPages Pages => AppConfigInfo.Instance.Pages.Current;

    public static void ShowPolicy() => Stage.Current.Platform.OpenUrl(Pages.Policy);

    public static void ShowUserAgreement() => Stage.Current.Platform.OpenUrl(Pages.UserAgreement);

    public static void OpenHub() => Stage.Current.Platform.OpenUrl(Pages.Hub);

    /// <summary>Opens the maker's official website.</summary>
    public static void OpenOw() => Stage.Current.Platform.OpenUrl(Pages.Website);

    // A folder that cannot be made leaves the editors without autosaves, which the start-up tells the user.
    private static string EditorTempPath(string file)
    {
        DataFolderCheck.TryCreateFolder(EditorTempDirectory);
        return EditorTempDirectory + file;
    }
}
