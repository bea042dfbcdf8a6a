using Velmora.App.Shell.Web;

namespace Velmora.App.Library;

public sealed partial class MainInterfaceScript
{
    /// <summary>Empty from the start of each request until its reply.</summary>
    public static List<OpenLinkProInfo> OpenLinkProInfos { get; } = [];

    private void OpenLinkProView()
    {
        if (OpenLinkProInfos.Count > 0)
            TopLevelScript.ShowTipWindowOnTop(LinkProViewPre);
        else
            TopLevelScript.ShowErrorOrMsg("TEXT_MC_0015");
    }

    private void GetLinkePro()
    {
        TopLevelScript.ShowWaiting();
        OpenLinkProInfos.Clear();
        NetClientUtility.SendWebRequest(this, WebRequestParams.Json(
            AppWebRequestUrls.GetLinkProUrl_velmora, new() { ["model"] = AppConfigInfo.Instance.CurrentModel }, LinkProResult));
    }

    private void LinkProResult(WebRequestResult? reply)
    {
        TopLevelScript.CloseWaiting();
        if (reply is not { IsSuccess: true })
            return;

        // Requests can overlap, so the list may have been filled since this one cleared it.
        OpenLinkProInfos.Clear();
        try
        {
            OpenLinkProInfos.AddRange(reply.Records<OpenLinkProInfo>());
        }
        finally
        {
            // The banners before a malformed one are listed, and would stay blank.
            ShowLinkProEntry();
        }
    }

    private void ShowLinkProEntry()
    {
        foreach (var banner in OpenLinkProInfos.Where(banner => !string.IsNullOrWhiteSpace(banner.image_oss_id)))
        {
            NetClientUtility.GetTexture2DFromOSSID(this, new()
            {
                Asset_oss_id = banner.image_oss_id,
                modular = "banner",
                ResultTexture2D = picture =>
                {
                    banner.image_Data = picture;
                    banner.OnImgUpdate?.Invoke(picture);
                },
            });
        }
    }
}
