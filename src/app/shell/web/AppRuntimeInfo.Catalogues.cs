/*
 * Hands out four lists held by other classes; MainScript clears and refills them through these
 * properties, which works only while each owner returns its own list, not a copy.
 */
using Velmora.App.Editors;
using Velmora.App.Library;

namespace Velmora.App.Shell;

public static partial class AppRuntimeInfo
{
    public static List<OneBulitInActionInfo> BulitInActionList => RobotActionCenterScript.BulitInActionList;

    public static List<OneDownloadActionInfo> DownloadActionList => RobotActionCenterScript.DownloadActionList;

    public static List<EditorAudioInfo> EditorAudioList => EditorAudioSelectScript.EditorAudioList;

    public static List<VoiceCommandModel> VoiceCommandModels => ManualBookInterfaceScript.VoiceCommandModels;
}
