using System.Buffers.Text;

namespace Velmora.App.Editors;

/// <summary>A program of the manual editor: the content of a ".mad" file.</summary>
public sealed class ManulDataInfo : EditorDocument
{
    public List<ManualACData> ManualSaveInfo { get; set => field = WithoutNulls(value); } = [];

    public static string SerializSaveData(ManulDataInfo document) => DocumentFile.Serialize(document);

    /// <summary>A text that does not parse gives an empty document.</summary>
    public static ManulDataInfo DeserializActionInfo(string json) => DocumentFile.Parse<ManulDataInfo>(json);
}

/// <summary>One recorded pose with its thumbnail.</summary>
public sealed class ManualACData
{
    public ManualACData()
    {
    }

    public ManualACData(int[] pose, byte[] png) => (JointData, PictureData) = (pose, Convert.ToBase64String(png));

    /// <summary>Offsets from the robot's normal pose.</summary>
    public int[]? JointData { get; set; }

    public string PictureData { get; set => field = value ?? ""; } = "";

    /// <summary>The PNG file; empty when the text is damaged. The format has it written a second time, and never read.</summary>
    public byte[] Picture => Base64.IsValid(PictureData) ? Convert.FromBase64String(PictureData) : [];
}
