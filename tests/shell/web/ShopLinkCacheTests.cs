/*
 * Opens the shop in one app, carries its kept link file into a second app set up with real hosts,
 * and checks whether that one fetches a new token.
 */
using Velmora.App.Shell.Web;

namespace Velmora.Tests.Web;

public class ShopLinkCacheTests
{
    private const string CacheFile = "OpenWXMiniUrlScheme/WXMiniUrlScheme.url";
    private const string RealHosts = """{ "Hosts": { "Token": "https://token.example.com", "WeChat": "https://wx.example.com" } }""";

    [Theory]
    [InlineData("{}", 1)]
    [InlineData(RealHosts, 0)]
    public void A_real_service_is_asked_again_when_the_kept_link_is_the_stand_ins(string firstConfig, int tokensFetched)
    {
        byte[] kept;
        using (var first = OpenShop(new() { Config = firstConfig }))
            kept = File.ReadAllBytes(first.DataPath(CacheFile));

        // Prepare puts the file in place before OpenShop asks for the link.
        using var app = OpenShop(new() { Config = RealHosts, Prepare = fresh => SafeFile.Write(fresh.DataPath(CacheFile), kept) });
        Assert.Equal(tokensFetched, app.Service.RequestsTo("accesstoken").Count);
        Assert.Equal(["openurl", "date"], WebJson.ParseObject(File.ReadAllText(app.DataPath(CacheFile)))!.Select(pair => pair.Key));
    }

    private static TestApp OpenShop(TestOptions options)
    {
        var app = TestApp.Launch(options);
        OpenWXMiniAutoServer.Instance!.OpenWXMini(null);
        return app.Settle();
    }
}
