/*
 * Fetches the address of a teaching video when the editor starts and plays it from the help
 * button. OnStart calls InitTeachVideo, whose reply fills VideoPlayUrl. VideoPlayClick reads only
 * that field, so a tap before a successful reply shows a message instead of opening the player.
 */
using System.Text.Json.Nodes;
using Velmora.App.Library;
using Velmora.App.Shell;
using Velmora.App.Shell.Web;

namespace Velmora.App.Editors;

public abstract partial class EditorScreen<T>
{
    public const string NoVideoKey = "NoVideo";

    /// <summary>Empty until the web service has named a video.</summary>
    private string VideoPlayUrl = "";

    private void InitTeachVideo()
    {
        JsonObject body = new()
        {
            ["video_type"] = Kind.VideoType,
            ["language_version"] = $"{I18nTextDatas.LanguageData_Current.Index}",
            ["model"] = AppConfigInfo.Instance.CurrentModel,
        };
        NetClientUtility.SendWebRequest(this, WebRequestParams.Json(AppWebRequestUrls.GetTeacheVideoInfoUrl_velmora, body, result =>
        {
            // A null reply shows an error at once. A refused or empty one is only logged, and the
            // user learns of it on tapping help.
            if (result is null)
                TopLevelScript.ShowErrorOrMsg(-1);
            else if (result is { IsSuccess: true, Data.total: > 0 })
                VideoPlayUrl = result.Data.content.FirstOrDefault().TextOf("video_url");
            else
                Log.Info(result.msg);
        }));
    }

    private void VideoPlayClick()
    {
        if (VideoPlayUrl.Length == 0)
            TopLevelScript.ShowErrorOrMsg(NoVideoKey);
        else
            PlayVideoInterfaceScript.Open()?.Init(VideoPlayUrl, null);
    }
}
