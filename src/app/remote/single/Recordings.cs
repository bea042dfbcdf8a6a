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

    private const string Extension = ".wav";

    /// <summary>Null without a name, as the entry's path would be the folder itself.</summary>
    /// <param name="fields">
    /// Text as the robot sends it: the name, "+" and the length. A name may hold a "+" or a dot of its own, and a row that
    /// played or deleted a shorter name would touch another recording.
    /// </param>
    public static EditorAudioInfo? Describe(byte[] fields)
    {
        string text = fields.GetString_GB18030();
        string name = text.LastIndexOf('+') is >= 0 and var end ? text[..end] : text;
        if (name.EndsWith(Extension, StringComparison.Ordinal))
            name = name[..^Extension.Length];

        // The file keeps its extension here, so that the path drops that one and nothing of the name.
        return name == "" ? null : new() { name = name, audio_file_name = name + Extension, audio_type = AudioType, audio_file_dir = Folder };
    }
}
