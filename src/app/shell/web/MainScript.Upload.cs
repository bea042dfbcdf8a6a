using Velmora.App.Shell.Web;

namespace Velmora.App.Shell;

public sealed partial class MainScript
{
    public const string UpLoadDone = "UpLoadFileDone";
    public const string UpLoadError01 = "UpLoadFileError_01";

    /// <summary>Sends one of the user's own actions to the service, and tells the outcome by toast.</summary>
    /// <param name="type">True for an action of the manual editor, false for one of the block editor.</param>
    public void UploadSHFile(byte[] SH_File_Bytes, string actionName, bool type)
    {
        if (SH_File_Bytes.Length == 0)
        {
            Log.Info("动作文件内容不能为空！");
            TopLevelScript.ShowErrorOrMsg(UpLoadError01);
            return;
        }

        string serial = AppRuntimeInfo.CurrentSN_Robot;
        string fileName = actionName + AppRuntimeInfo.RobotActionFileExtension;
        NetClientUtility.SendWebRequest(this, new()
        {
            url = AppWebRequestUrls.UploadActionFileUrl_velmora,
            content_MultipartForm =
            [
                MultipartSection.Field("sn", string.IsNullOrWhiteSpace(serial) ? "empty" : serial),
                MultipartSection.Field("model", AppConfigInfo.Instance.CurrentModel),
                MultipartSection.Field("action_form", type ? "manual" : "block"),
                MultipartSection.Field("file_name", fileName),
                new("file", SH_File_Bytes, fileName),
            ],
            resultObjAction = UpLoadResult,
        });
    }

    private static void UpLoadResult(WebRequestResult? reply)
    {
        TopLevelScript.ShowErrorOrMsg(reply is { IsSuccess: true } ? UpLoadDone : "-1");
        if (reply is null)
            return;
        Log.Info(reply.IsSuccess ? "上传，成功" : "上传，异常");
        Log.Info(reply.msg);
    }
}
