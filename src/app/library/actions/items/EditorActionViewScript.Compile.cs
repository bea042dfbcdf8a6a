using Velmora.App.Editors;

namespace Velmora.App.Library;

public partial class EditorActionViewScript
{
    /// <summary>The action file of a saved manual program. Null when the document cannot be read or compiled.</summary>
    public static List<byte>? Get_SH_File_Data_Manual(string path) =>
        DocumentFile.Read(path) is { } json ? ActionEncoder.Compile(ManulDataInfo.DeserializActionInfo(json)) : null;

    /// <summary>The action file of a saved block program. Null when the document cannot be read or compiled.</summary>
    public static List<byte>? Get_SH_File_Data_Visual(string path) => DocumentFile.Read(path) is { } json
        ? ActionEncoder.Compile(SaveVisualEditorDatas.DeserializActionInfo(json), new int[Pose.JointCount])
        : null;
}
