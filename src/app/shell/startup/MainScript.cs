/*
 * Starts the app as one routine, StartUp, whose steps build on each other: settings, agreement,
 * main menu, end of the splash, sound, robot events, robot scene. It then launches IndexDocuments
 * as a second routine, which fills AppRuntimeInfo.EditorActionsInfo from the two action folders,
 * and itself waits for the internet before it asks for the voice command.
 */
using System.Text.Json;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;

namespace Velmora.App.Shell;

/// <summary>
/// The app's controller. It starts the app, follows the main robot, and owns the work that must outlive any screen.
/// </summary>
public sealed partial class MainScript : Node
{
    public static MainScript Instance { get; private set; } = null!;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => StartRoutine(StartUp());

    /// <summary>
    /// The event is static and would go on calling a destroyed node. Removing a handler that
    /// StartUp has not added yet does nothing.
    /// </summary>
    protected override void OnDestroy() => BTDevice.Events -= BTDevice_ReciveBleCommand;

    /// <summary>
    /// Gives "" for a document without a name, which is still indexed, and null for one that cannot
    /// be read, which is skipped. InvalidOperationException covers valid JSON whose root is not an
    /// object, such as [1].
    /// </summary>
    private static string? ReadActionName(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            return document.RootElement.TryGetProperty("ActionName", out var name) ? name.ToString() : "";
        }
        catch (Exception error)
            when (error is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The documents of a folder; none, and the folder among the damaged, when it cannot be used.</summary>
    private static string[] ListDocuments(string folder, string extension, List<string> damaged)
    {
        try
        {
            Directory.CreateDirectory(folder);
            // Ordinal order keeps the index the same whatever the file system's order or the
            // user's language.
            return [.. Directory.GetFiles(folder, "*" + extension).Order(StringComparer.Ordinal)];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            damaged.Add(folder);
            return [];
        }
    }

    private static async Step IndexDocuments()
    {
        // Collects from all the checks below before TellDamaged runs, so that the user gets one
        // message box instead of several.
        List<string> damaged = [];
        string[] paths =
        [
            .. ListDocuments(AppRuntimeInfo.ManualActionDirectory, AppRuntimeInfo.ManualExtension, damaged),
            .. ListDocuments(AppRuntimeInfo.VisualActionDirectory, AppRuntimeInfo.VisualExtension, damaged),
        ];
        if (!DataFolderCheck.TryCreateFolder(AppRuntimeInfo.EditorTempDirectory))
            damaged.Add(AppRuntimeInfo.EditorTempDirectory);
        if (OpenWXMiniAutoServer.CannotKeepLinks)
            damaged.Add(OpenWXMiniAutoServer.SaveUrlInfoDirectory);
        DataFolderCheck.TellDamaged(damaged);

        var index = AppRuntimeInfo.EditorActionsInfo;
        foreach (string path in paths)
        {
            // An editor may have saved and listed it in the meantime.
            if (index.Exists(entry => entry.path == path) || ReadActionName(path) is not { } name)
                continue;
            index.Add((path, name));
            // One document per frame keeps the screen responsive: 200 new documents are spread
            // over at least 200 frames.
            await Wait.NextFrame;
        }
    }

    private async Step StartUp()
    {
        AppRuntimeInfo.GetUserInfoFromFile();
        var settings = AppRuntimeInfo.UserInfo;
        // Outside the Chinese services the agreement counts as given; a stored agreement is kept
        // in either case.
        settings.AppLauncherAgree |= AppConfigInfo.Instance.NowServices != ServicesType.Chinese;
        if (!settings.AppLauncherAgree)
            TopLevelScript.Instance!.OpenAppLauncherPanel();
        await Wait.Until(() => settings.AppLauncherAgree);

        // The first windows are built behind the splash, once there is something on the screen.
        await Wait.NextFrame;
        MainInterfaceScript.Open();
        // A splash that is not there counts as finished, so its node must have been created before
        // this point.
        await Wait.Until(() => AppInitWaitPlayScript.Instance is null && MainInterfaceScript.Instance is not null);

        SetAppBgm(settings.UseBgm);
        SetAppSoundEffectEnable(settings.UseSoundEffect);
        BTDevice.Events += BTDevice_ReciveBleCommand;
        await Wait.Frames(3);

        var began = Clock.Now;
        Stage.Current.Scenes.LoadAdditive(AppConfigInfo.RobotModleScene);
        Log.Info($"{nameof(MainScript)}.{nameof(StartUp)}-->模型场景加载时间：{(Clock.Now - began).TotalMilliseconds}（毫秒）");

        // Not awaited, so that indexing goes on while the line below may wait indefinitely for a
        // connection.
        StartRoutine(IndexDocuments());
        await Wait.Until(() => Stage.Current.Platform.IsInternetReachable);
        GetVoiceCommand();
    }
}
