using Velmora.App.RobotLink;

namespace Velmora.App.Editors;

/// <summary>An audio file on the robot, as the web service describes it.</summary>
public sealed class EditorAudioInfo
{
    public string id = "";
    public string name = "";

    /// <summary>"1" is music, "2" a spoken line.</summary>
    public string audio_type = "";

    public string audio_file_name = "";
    public string audio_file_dir = "";

    /// <summary>What the robot plays and a program stores; empty without a file.</summary>
    public string AudioPath => string.IsNullOrWhiteSpace(audio_file_name)
        ? ""
        : $"{audio_file_dir.TrimEnd('/')}/{Path.GetFileNameWithoutExtension(audio_file_name)}";

    /// <summary>A path with a control character is not offered: it would reach the robot as a command.</summary>
    public bool IsPlayable => !RobotFileName.HasControl(AudioPath);
}
