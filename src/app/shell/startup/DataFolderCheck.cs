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

    /// <summary>Each folder that the app writes to through <see cref="SafeFile"/>, with the names of the files it writes there.</summary>
    private static (string Folder, string Names)[] OwnFiles =>
    [
        (AppRuntimeInfo.ManualActionDirectory, "*" + AppRuntimeInfo.ManualExtension),
        (AppRuntimeInfo.VisualActionDirectory, "*" + AppRuntimeInfo.VisualExtension),
        (AppRuntimeInfo.EditorTempDirectory, AppRuntimeInfo.ManualTempName),
        (AppRuntimeInfo.EditorTempDirectory, AppRuntimeInfo.VisualTempName),
        (I18nTextDatas.LanguageSaveDirectory, I18nTextDatas.LanguageSaveFileName),
        (OpenWXMiniAutoServer.SaveUrlInfoDirectory, OpenWXMiniAutoServer.SaveUrlInfoFileName.TrimStart('/')),
        (DataFolder, Path.GetFileName(AppRuntimeInfo.SaveFilePath)),
        (DataFolder, UnfinishedFiles.FileName),
        (DataFolder, Probe),
    ];

    /// <summary>Comes before anything else, so that it is the first line, ahead of the failures that it explains.</summary>
    internal static void TellIfUnwritable()
    {
        string probe = SafeFile.DraftOf(Path.Combine(DataFolder, Probe));
        try
        {
            File.Create(probe, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Nothing will be kept: the data folder {DataFolder} cannot be written ({error.Message.ReplaceLineEndings(" ")})");
        }
    }

    /// <summary>The data folder may be one that the user gave, so only the drafts of the app's own files go.</summary>
    internal static void RemoveDrafts()
    {
        foreach (var (folder, names) in OwnFiles)
            SafeFile.RemoveDrafts(folder, names);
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
