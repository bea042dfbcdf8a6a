using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;

namespace Velmora.App.Shell;

/// <summary>
/// What the start makes of the data folder: one line when nothing can be written to it, no drafts left by a crash, and
/// one notice of the folders that cannot be used, whose content is then left out while the rest works.
/// </summary>
public static class DataFolderCheck
{
    public const string DamagedKey = "DataFolder_Damaged";

    // Its draft goes with the others if a kill comes before it is deleted.
    private const string Probe = "write-check";

    private static string DataFolder => Stage.Current.Platform.DataFolder;

    /// <summary>The app's own folders, to which it writes through <see cref="SafeFile"/>.</summary>
    private static string[] OwnFolders =>
    [
        AppRuntimeInfo.ManualActionDirectory, AppRuntimeInfo.VisualActionDirectory, AppRuntimeInfo.EditorTempDirectory,
        I18nTextDatas.LanguageSaveDirectory, OpenWXMiniAutoServer.SaveUrlInfoDirectory,
    ];

    /// <summary>Comes before anything else, so that it is the first line, ahead of the failures that it explains.</summary>
    internal static void TellIfUnwritable()
    {
        string probe = Path.Combine(DataFolder, Probe + SafeFile.DraftExtension);
        try
        {
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Nothing will be kept: the data folder {DataFolder} cannot be written ({error.Message.ReplaceLineEndings(" ")})");
        }
    }

    /// <summary>The data folder may be one that the user gave, so there only the drafts of the app's own files go.</summary>
    internal static void RemoveDrafts()
    {
        foreach (string folder in OwnFolders)
            SafeFile.RemoveDrafts(folder);
        SafeFile.RemoveDrafts(DataFolder, Path.GetFileName(AppRuntimeInfo.SaveFilePath));
        SafeFile.RemoveDrafts(DataFolder, UnfinishedFiles.FileName);
        SafeFile.RemoveDrafts(DataFolder, Probe);
    }

    /// <summary>False when there is something else in its place or it cannot be made.</summary>
    internal static bool TryCreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>One message box that names the folders, as they are called in the data folder.</summary>
    internal static void TellDamaged(IReadOnlyCollection<string> folders)
    {
        if (folders.Count == 0)
            return;
        Log.Warning($"These folders cannot be used, and what they hold is left out: {string.Join(", ", folders)}");
        string names = string.Join(", ", folders.Select(Path.GetFileName));
        TopLevelScript.OpenWindowTip(new() { Content = string.Format(I18nTextDatas.GetTextStr(DamagedKey), names) });
    }
}
