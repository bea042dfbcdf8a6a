/*
 * Builds each address of the web service when it is read, so a change in AppConfigInfo shows up at
 * the next read. NowServices picks the region, WebRequestType picks the stage within it, and the
 * base that results is put in front of a fixed path. The base is asked to end in "/qn/", so
 * "appserver/qa" ends up as "/qn/appserver/qa" and paths need no slash of their own.
 */
namespace Velmora.App.Shell.Web;

/// <summary>The addresses of the maker's web service, for the build's region and stage.</summary>
public static class AppWebRequestUrls
{
    /// <summary>Empty in a region without a service.</summary>
    public static string UrlBaseStrFromServices => AppConfigInfo.Instance.NowServices switch
    {
        ServicesType.Global => UrlBaseStr_Global,
        ServicesType.Chinese => UrlBaseStr_CH,
        _ => "",
    };

    public static string UrlBaseStr_Global => BaseOf(AppConfigInfo.Instance.Hosts.Global);

    public static string UrlBaseStr_CH => BaseOf(AppConfigInfo.Instance.Hosts.Chinese);

    public static string UploadActionFileUrl_velmora => UrlBaseStrFromServices + "programaction/upload";

    public static string GetRobotActionUrl_velmora => UrlBaseStrFromServices + "appserver/BulitStunt";

    public static string GetOnLineActionsUrl_velmora => UrlBaseStrFromServices + "appserver/Stunt";

    public static string GetEditorAudiosInfoUrl_velmora => UrlBaseStrFromServices + "appserver/BulitAudio";

    public static string GetVoiceCommandUrl_velmora => UrlBaseStrFromServices + "appserver/VoiceCommand";

    public static string GetTeacheVideoInfoUrl_velmora => UrlBaseStrFromServices + "appserver/TeachVideos";

    public static string GetMiniShowUrl_velmora => UrlBaseStrFromServices + "appserver/Theater";

    public static string GetAppVersionUrl_velmora => UrlBaseStrFromServices + "appserver/Renew";

    public static string GetQA => UrlBaseStrFromServices + "appserver/qa";

    public static string GetLinkProUrl_velmora => UrlBaseStrFromServices + "banner/bannerList";

    /// <summary>
    /// Only the Chinese region takes the first path; any other value takes the second, and where
    /// the base is empty the bare path is all that is left.
    /// </summary>
    public static string DownloadFileUrl_velmora =>
        UrlBaseStrFromServices + (IsChinese ? "resource/aliyun/file/url" : "resource/amazon/file/url");

    /// <summary>Takes a picture of the feedback, despite its name.</summary>
    public static string SendFeedBackUrl =>
        UrlBaseStrFromServices + (IsChinese ? "resource/aliyun/upload/file" : "resource/amazon/upload/file");

    /// <summary>Takes the text of the feedback, despite its name. The service knows it with the doubled slash.</summary>
    public static string UploadFeedBackImgUrl => UrlBaseStrFromServices + "/feedback/upload/feedback";

    /// <summary>
    /// Leaves out the common base, so region and stage make no difference here and the path brings
    /// its own leading slash.
    /// </summary>
    public static string GetVideoPlayUrl_velmora => WebHosts.Address(hosts => hosts.Media, "/vod/play");

    private static bool IsChinese => AppConfigInfo.Instance.NowServices == ServicesType.Chinese;

    /// <summary>
    /// Release and Pre_Release read their host from the region passed in, while Develop ignores it:
    /// both regions then share one development host. An unlisted stage gives an empty base.
    /// </summary>
    private static string BaseOf(ApiHosts region) => AppConfigInfo.Instance.WebRequestType switch
    {
        AppWebRequestType.Release => WebHosts.Address(_ => region.Release, "/qn/"),
        AppWebRequestType.Pre_Release => WebHosts.Address(_ => region.Pre_Release, "/qn/"),
        AppWebRequestType.Develop => WebHosts.Address(hosts => hosts.Develop, "/qn/"),
        _ => "",
    };
}
