namespace Velmora.App.Library;

/// <summary>Something that the robot obeys when it is said, as the web service describes it.</summary>
public sealed class VoiceCommandModel
{
    public string name = "";

    /// <summary>"0" for a command without an icon.</summary>
    public string icon_id = "";

    public string unlock_type = "";
    public string unlock_key = "";

    /// <summary>What the user should know before trying the command; mostly empty.</summary>
    public string prompt_txt = "";
}
