/*
 * Asks the service for four lists that fit the robot's area and model, and refills the shared
 * lists of AppRuntimeInfo as the replies come in. Each request posts the same body to its own
 * address, and its callback hands the reply to Refill. A reply never arrives inside the call that
 * asks for it, so the lists are still unchanged when GetRobotOnLineInfos returns, and they may be
 * filled in any order.
 */
using System.Text.Json.Nodes;
using Velmora.App.Shell.Web;

namespace Velmora.App.Shell;

// The lists that depend on the connected robot. Nobody asked for them, so a failure shows nothing and keeps the old list.
public sealed partial class MainScript
{
    /// <summary>
    /// Built anew at each read, so a request carries the area and model of that moment.
    /// </summary>
    private static JsonObject CatalogueBody =>
        new() { ["area"] = AppRuntimeInfo.CurrentRobotArea, ["model"] = AppConfigInfo.Instance.CurrentModel };

    public void GetRobotOnLineInfos()
    {
        GetRobotBulitInAction();
        GetDownloadActionInfos();
        GetEditorAudioInfos();
        GetVoiceCommand();
    }

    /// <summary>
    /// Unlike the other three, this makes a single attempt on the stage's root, so hiding this
    /// actor does not stop it.
    /// </summary>
    public void GetRobotBulitInAction()
    {
        var request = WebRequestParams.Json(AppWebRequestUrls.GetRobotActionUrl_velmora, CatalogueBody, GetRobotActionResult);
        Log.Info($"获取内置动作请求参数-->{request.content}");
        NetClientUtility.SendWebRequestAsync(request);
    }

    public void GetDownloadActionInfos() => RequestCatalogue(AppWebRequestUrls.GetOnLineActionsUrl_velmora, ActionVideoResult);

    public void GetEditorAudioInfos() => RequestCatalogue(AppWebRequestUrls.GetEditorAudiosInfoUrl_velmora, AudiosInfoResult);

    public void GetVoiceCommand() => RequestCatalogue(AppWebRequestUrls.GetVoiceCommandUrl_velmora, GetVoiceCommandResult);

    private static void GetRobotActionResult(WebRequestResult? reply) => Refill(AppRuntimeInfo.BulitInActionList, reply, "内置动作个数");

    private static void ActionVideoResult(WebRequestResult? reply) => Refill(AppRuntimeInfo.DownloadActionList, reply, "下载动作个数");

    private static void AudiosInfoResult(WebRequestResult? reply) => Refill(AppRuntimeInfo.EditorAudioList, reply, "编程音频个数");

    /// <summary>
    /// The log gets DataToString here in place of the source JSON.
    /// </summary>
    private static void GetVoiceCommandResult(WebRequestResult? reply) =>
        Refill(AppRuntimeInfo.VoiceCommandModels, reply, "语音命令词个数", trace: reply?.DataToString);

    /// <param name="counted">What the log calls the number of records.</param>
    private static void Refill<T>(List<T> list, WebRequestResult? reply, string counted, string? trace = null)
    {
        // Null means that no attempt brought a usable reply; leaving before Clear keeps the old
        // entries.
        if (reply is null)
            return;

        WebLog.Trace(trace ?? reply.SourceJson);
        list.Clear();
        if (reply.IsSuccess)
        {
            Log.Info($"当前获取到的{counted}-->{reply.Data.total}");
            if (reply.Data.total <= 0)
                return;

            // The total is not compared with the records received: a total of 40 with 10 records
            // logs 40 above and 10 below.
            foreach (var element in reply.Data.content)
            {
                if (AppConfigInfo.Instance.UseTest)
                    WebLog.Trace(WebJson.Write(element));
                list.Add(WebJson.Read<T>(element));
            }

            Log.Info($"{counted}:{list.Count}");
        }

        Log.Info(reply.msg);
    }

    /// <summary>
    /// Up to three attempts, which end without a callback if this actor is hidden or destroyed.
    /// </summary>
    private void RequestCatalogue(string url, Action<WebRequestResult?> result) =>
        NetClientUtility.SendWebRequest(this, WebRequestParams.Json(url, CatalogueBody, result));
}
