namespace Velmora.App.Library;

// The app controller refills both lists from the web service whenever a main robot has connected.
public partial class RobotActionCenterScript
{
    public static List<OneBulitInActionInfo> BulitInActionList { get; } = [];

    public static List<OneDownloadActionInfo> DownloadActionList { get; } = [];
}
