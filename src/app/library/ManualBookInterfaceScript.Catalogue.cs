namespace Velmora.App.Library;

public partial class ManualBookInterfaceScript
{
    /// <summary>The app controller refills it from the web service, at the start and whenever a main robot has connected.</summary>
    public static List<VoiceCommandModel> VoiceCommandModels { get; } = [];
}
