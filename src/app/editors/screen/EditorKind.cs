using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>Where one of the two editors keeps its files, and which help video is its own.</summary>
/// <param name="RunningActionTempPath">The file on the robot that each run replaces.</param>
public sealed record EditorKind(string Folder, string Extension, string AutoSavePath, string RunningActionTempPath, string VideoType)
{
    public static EditorKind Manual => new(
        AppRuntimeInfo.ManualActionDirectory, AppRuntimeInfo.ManualExtension, AppRuntimeInfo.EditorTempSavePath_Manual,
        "CacheAction/ManualEditorTemp.sh", VideoType: "2");

    public static EditorKind Blocks => new(
        AppRuntimeInfo.VisualActionDirectory, AppRuntimeInfo.VisualExtension, AppRuntimeInfo.EditorTempSavePath_Visual,
        "CacheAction/VisualEditorTemp.sh", VideoType: "3");
}
