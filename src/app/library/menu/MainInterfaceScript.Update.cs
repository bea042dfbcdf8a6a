using System.Text.Json.Nodes;
using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

public sealed partial class MainInterfaceScript
{
    private const string UpdateAddress = "market://details?id=com.velmora.companion";
    private const string OptionalUpdate = "0", ForcedUpdate = "1";

    /// <summary>Asks the service for the latest version, and offers or demands the update when that is newer.</summary>
    public void CheckAPPVersion() => NetClientUtility.SendWebRequest(this, WebRequestParams.Json(
        AppWebRequestUrls.GetAppVersionUrl_velmora,
        new() { ["model"] = AppConfigInfo.Instance.CurrentModel, ["system"] = "2" },
        GetAPPVersionResult));

    private static void GetAPPVersionResult(WebRequestResult? reply)
    {
        if (reply is not { IsSuccess: true, data: JsonObject data })
            return;

        string kind = data["content"].TextOf("app_update");
        if (kind is not (OptionalUpdate or ForcedUpdate)
            || !(Release(data["content"].TextOf("soft_version")) > Release(AppRuntimeInfo.CurrentAppVersion)))
            return;

        TopLevelScript.OpenWindowTip(new()
        {
            Type = kind == ForcedUpdate ? 1 : 2,
            Content = I18nTextDatas.GetTextStr("APPUpdata_Txt001"),
            BtnConf_Right = new() { Btn_Text = I18nTextDatas.GetTextStr("APPUpdata_Txt002"), BtnClickEvent = Update },
        });

        void Update()
        {
            Stage.Current.Platform.OpenUrl(UpdateAddress);
            if (kind == ForcedUpdate)
                Stage.Current.Platform.Quit();
        }
    }

    /// <summary>The first two numbers of a version as one that sorts; a change of the third is not worth a prompt.</summary>
    private static long? Release(string version) =>
        version.Split('.') is [var first, var second, ..]
        && int.TryParse(first, out int major) && int.TryParse(second, out int minor)
            ? ((long)major << 32) + minor
            : null;
}
