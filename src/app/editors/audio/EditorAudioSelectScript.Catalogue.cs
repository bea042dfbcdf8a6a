namespace Velmora.App.Editors;

public partial class EditorAudioSelectScript
{
    /// <summary>The app controller refills it from the web service whenever a main robot has connected.</summary>
    public static List<EditorAudioInfo> EditorAudioList { get; } = [];
}
