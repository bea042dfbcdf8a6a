using Velmora.App.Editors;

namespace Velmora.App.Remote;

/// <summary>The robot's voice recordings as audio entries, so that the player treats them like the catalogue's music.</summary>
internal static class Recordings
{
    public const string Folder = "13";

    private const string AudioType = "-1";

    extension(EditorAudioInfo entry)
    {
        public bool IsRecording => entry.audio_type == AudioType;
    }

    /// <summary>Null without a name, as the entry's path would be the folder itself.</summary>
    /// <param name="fields">Text as the robot sends it: fields joined by "+", the first being the name.</param>
    public static EditorAudioInfo? Describe(byte[] fields)
    {
        string name = fields.GetString_GB18030().Split('+')[0];
        return name == "" ? null : new() { name = name, audio_file_name = name, audio_type = AudioType, audio_file_dir = Folder };
    }
}
