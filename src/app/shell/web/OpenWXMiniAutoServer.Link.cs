using System.Text.Json.Nodes;

namespace Velmora.App.Shell.Web;

// Getting a link: a token from the maker's service, then the link from WeChat. The token stays out of the log and of every file.
public sealed partial class OpenWXMiniAutoServer
{
    public const string MiniPagePath = "/pages/common/blank-page/index";

    private static readonly TimeSpan LinkValid = TimeSpan.FromDays(30);

    private static string Access_token = "";

    public static string GetAccessTokenURL_By_velmora => WebHosts.Address(hosts => hosts.Token, "/kx/wechat/accesstoken");

    public static string GetUrlScheme_By_velmora => WebHosts.Address(hosts => hosts.Token, "/kx/wechat/scheme");

    public static string GetUrlLink_By_velmora => WebHosts.Address(hosts => hosts.Token, "/kx/wechat/link");

    public static string GetUrlSchemeByWX => WeChatAddress("/wxa/generatescheme");

    public static string GetUrlLinkByWX => WeChatAddress("/wxa/generate_urllink");

    public static string MiniPageQuery
    {
        get
        {
            var shop = AppConfigInfo.Instance.Shop;
            return $"weappSharePath=pages%2Fhome%2Ffeature%2Findex%3Falias%3D{shop.Alias}%26kdt_id%3D{shop.Id}"
                + $"&shopAutoEnter=1&kdt_id={shop.Id}";
        }
    }

    private static JsonObject MiniPage => new() { ["path"] = MiniPagePath, ["query"] = MiniPageQuery };

    private static string ExpireTime => (Clock.Now + LinkValid).ToUnixTimeSeconds().ToString();

    public void ResultAccessToken(string? ResultInfo)
    {
        if (!TakeToken(ResultInfo))
            return;
        string body = WebJson.Write(new JsonObject { ["jump_wxa"] = MiniPage, ["expire_type"] = 0, ["expire_time"] = ExpireTime });
        Log.Info(body);
        Send(new() { url = GetUrlSchemeByWX, content = body, resultAction = ResultScheme });
    }

    public void ResultScheme(string? info)
    {
        WebLog.Trace(info ?? "");
        if (string.IsNullOrEmpty(info))
        {
            Fail("ResultScheme 返回空");
            return;
        }

        var reply = WebJson.ParseObject(info);
        string errcode = reply.TextOf("errcode") is { Length: > 0 } code ? code : "0";
        string link = reply.TextOf("openlink");
        if (errcode != "0" || string.IsNullOrWhiteSpace(link))
        {
            Fail("ResultScheme 错误");
        }
        else if (!IsWeChatLink(link))
        {
            Fail("ResultScheme: the openlink is no WeChat link that can be passed on, and is neither kept nor opened.");
        }
        else
        {
            WebLog.Trace("openlink : " + link);
            StartRoutine(OpenLink(link, isKept: false));
        }

        WebLog.Trace($"errcode : {errcode},errmsg : {reply.TextOf("errmsg")}");
    }

    /// <summary>The other way to a link, through the maker's service instead of WeChat's. Its replies are only logged.</summary>
    public void ResultAccessToken2(string? ResultInfo)
    {
        if (!TakeToken(ResultInfo))
            return;
        Post(GetUrlScheme_By_velmora, new()
        {
            ["access_token"] = Access_token,
            ["jump_wxa"] = MiniPage,
            ["expire_type"] = 0,
            ["expire_time"] = ExpireTime,
        });
        Post(GetUrlLink_By_velmora, new()
        {
            ["access_token"] = Access_token,
            ["path"] = MiniPagePath,
            ["query"] = MiniPageQuery,
            ["expire_type"] = 0,
            ["expire_time"] = ExpireTime,
            ["env_version"] = "release",
        });

        void Post(string url, JsonObject body) =>
            Send(new() { url = url, content = WebJson.Write(body), resultAction = ResultScheme_Velmora });
    }

    public void ResultScheme_Velmora(string? info) => WebLog.Trace(info ?? "");

    private static string WeChatAddress(string path) =>
        WebHosts.Address(hosts => hosts.WeChat, $"{path}?access_token={Uri.EscapeDataString(Access_token)}");

    private static bool TakeToken(string? reply)
    {
        if (string.IsNullOrEmpty(reply))
        {
            Fail("Access_token获取失败0");
            return false;
        }

        Access_token = WebJson.ParseObject(reply).TextOf("access_token");
        WebLog.Secret = Access_token;
        if (Access_token == "")
            Fail("Access_token获取失败2");
        return Access_token != "";
    }
}
