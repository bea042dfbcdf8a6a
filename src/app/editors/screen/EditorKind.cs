using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>Where one of the two editors keeps its files, and which help video is its own.</summary>
public sealed record EditorKind(string Folder, string Extension, string AutoSavePath, string VideoType)
{
    public static EditorKind Manual => new(
        AppRuntimeInfo.ManualActionDirectory, AppRuntimeInfo.ManualExtension, AppRuntimeInfo.EditorTempSavePath_Manual,
        VideoType: "2");

    public static EditorKind Blocks => new(
        AppRuntimeInfo.VisualActionDirectory, AppRuntimeInfo.VisualExtension, AppRuntimeInfo.EditorTempSavePath_Visual,
        VideoType: "3");
}
