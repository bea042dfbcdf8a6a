/*
 * Tests the WeChat button, which opens a shop link made by the service and keeps it in a file for
 * later taps. A new link takes two requests, first "accesstoken" and then "generatescheme" with
 * that token; a kept link that is young enough and well formed skips both. The tests plant a cache
 * file with Keep, steer the service's answers, and decide through the platform whether a link is
 * taken. They then compare the opened links, the cache and the messages shown. All of them share
 * the Chinese configuration with a shop alias and id, set up once per test.
 */
using System.Text;
using Velmora.App.Shell.Web;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Web;

public sealed class MiniProgramTests : IDisposable
{
    /// <summary>
    /// NewLink is also what the simulated service hands out when no answer is planted; several
    /// tests rely on that, so the two must agree.
    /// </summary>
    private const string NewLink = "weixin://dl/business/?t=standin", OldLink = "weixin://dl/business/?t=old";
    private const string NotInstalled = "未安装微信";

    /// <summary>
    /// Prepare writes the setting file before the app starts, so the agreement is already stored
    /// when the app reads its settings.
    /// </summary>
    private readonly TestApp app = TestApp.Connected(
        new TestOptions
        {
            Config = """{ "NowServices": "Chinese", "Shop": { "Alias": "toys", "Id": "42" } }""",
            Prepare = fresh => File.WriteAllText(fresh.DataPath("setting.sav"), """{ "AppLauncherAgree": true }"""),
        },
        RobotKind.Main);

    private string CachePath => app.DataPath("OpenWXMiniUrlScheme/WXMiniUrlScheme.url");

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_link_is_made_once_and_the_token_is_written_nowhere()
    {
        app.Service.Answer("accesstoken", ServiceReply.Json(new { access_token = "s3cret" }));
        app.Service.Answer("generatescheme", ServiceReply.Json(new { errmsg = "ok for s3cret", openlink = NewLink }));
        // Planted last and for one use, this answer goes first: the first request for a link gets
        // a 503 and the retry gets the link. The token is in both texts, so each could leak it
        // into the log.
        app.Service.Answer("generatescheme", ServiceReply.Text("Busy, s3cret", 503), times: 1);
        long now = app.Stage.Clock.Now.ToUnixTimeSeconds();
        // The second tap waits until the first has opened its link, so that it finds the kept one;
        // that is why one token request serves two openings.
        app.Tap("WeXinBtn").Until(() => app.Platform.OpenedUrls.Count == 1, 3).Tap("WeXinBtn").Settle();

        Assert.Equal([NewLink, NewLink], app.Platform.OpenedUrls);
        Assert.Single(app.Service.RequestsTo("accesstoken"));
        var sent = app.Service.RequestsTo("generatescheme")[^1];
        Assert.Equal("?access_token=s3cret", sent.Url.Query);
        // The inner address is percent-encoded so that its own ? and & do not split the outer
        // query: "?alias=toys&kdt_id=42" becomes "%3Falias%3Dtoys%26kdt_id%3D42". The expiry is
        // copied from the request itself and is checked on its own below.
        Assert.Equal(
            """{"jump_wxa":{"path":"/pages/common/blank-page/index","query":"weappSharePath="""
            + "pages%2Fhome%2Ffeature%2Findex%3Falias%3Dtoys"
            + $$"""%26kdt_id%3D42&shopAutoEnter=1&kdt_id=42"},"expire_type":0,"expire_time":"{{sent["expire_time"]}}"}""",
            sent.Text);
        // 30 days of 86,400 seconds make 2,592,000; the extra second allows for the time that
        // passes between the tap and the request.
        Assert.InRange(long.Parse(sent["expire_time"]!) - now, 2_592_000, 2_592_001);
        // The file is written with the UTF-8 byte-order mark, three bytes ahead of the opening
        // brace.
        Assert.Equal([0xEF, 0xBB, 0xBF, (byte)'{'], File.ReadAllBytes(CachePath)[..4]);
        Assert.DoesNotContain(app.LogLines.Append(File.ReadAllText(CachePath)), line => line.Contains("s3cret"));
    }

    [Theory]
    [InlineData("tok123", @"tok\u003123", 200)]
    [InlineData("tok123", "tok%31%32%33", 500)]
    [InlineData("a+b/é\"", "a\\u002Bb\\/\\u00e9\\\"", 200)]
    [InlineData("a+b/é\"", "a%2Bb%2F%C3%A9%22", 200)]
    public void A_token_that_a_reply_echoes_escaped_is_masked_in_the_log(string token, string echoed, int status)
    {
        app.Service.Answer("accesstoken", ServiceReply.Json(new { access_token = token }));
        app.Service.Answer("generatescheme", ServiceReply.Text($$"""{"errcode":40001,"errmsg":"invalid {{echoed}} hint"}""", status));
        app.Tap("WeXinBtn").Until(() => app.Texts.Any(text => text.StartsWith("Sorry, unable to connect")), 5);

        Assert.Contains(app.LogLines, line => line.Contains("invalid *** hint"));
        // Neither spelling may remain in any line; the check above shows that the words around the
        // token survive.
        Assert.DoesNotContain(app.LogLines, line => line.Contains(token) || line.Contains(echoed));
    }

    /// <summary>
    /// A link of exactly 696 hours is still used and one of 697 is replaced; links are requested
    /// for 30 days, so use ends a day before they do. A date in the future does not disqualify a
    /// link. Below that come an empty link, broken JSON, half a surrogate pair, other schemes, and
    /// control or invisible characters at different places, all of which lead to a new link.
    /// </summary>
    [Theory]
    [InlineData(OldLink, 29 * 24, OldLink)]
    [InlineData(OldLink, 29 * 24 + 1, NewLink)]
    [InlineData(OldLink, -5, OldLink)]
    [InlineData(OldLink, 1, OldLink, false)]
    [InlineData("", 0, NewLink)]
    [InlineData("\" broken", 0, NewLink)]
    [InlineData("\\ud83d", 0, NewLink)]
    [InlineData("file:///etc/passwd", 0, NewLink)]
    [InlineData("javascript:alert(1)", 0, NewLink)]
    [InlineData("/usr/bin/xterm", 0, NewLink)]
    [InlineData("weixin://dl/business/?t=\\u0007", 0, NewLink)]
    [InlineData("weixin://dl/business/?t=\\u202Eexe.txt", 0, NewLink)]
    [InlineData("weixin://dl/business/?t=\\u2028forged", 0, NewLink)]
    [InlineData("weixin://dl/business/?t=forged\\u2028", 0, NewLink)]
    [InlineData("\\u0085weixin://dl/business/?t=forged", 0, NewLink)]
    public void A_kept_link_serves_for_29_days(string kept, int hoursOld, string opened, bool withMark = true)
    {
        // The age is counted back from the app's simulated clock, so -5 gives a date five hours
        // ahead. The doubled backslashes in the rows write a JSON escape into the file, which
        // becomes a character only when the app parses it.
        Keep(kept, hoursOld, withMark);
        OpenWXMiniAutoServer.OpenShopOrHub();
        Assert.Equal([opened], app.Settle().Platform.OpenedUrls);
        // Whatever was opened is also what the cache holds afterwards, whether it was kept or
        // newly made.
        Assert.Equal(opened, OpenWXMiniAutoServer.GetSaveUrlInfo().Link);
    }

    /// <summary>
    /// Each row spoils one of the two steps by status, shape or content. An error code of 85079
    /// rules out the link beside it, and a link from the service has to pass the same kinds of
    /// checks as a kept one.
    /// </summary>
    [Theory]
    [InlineData("accesstoken", "", 500)]
    [InlineData("accesstoken", "{}", 200)]
    [InlineData("accesstoken", "<html>", 200)]
    [InlineData("accesstoken", """{"access_token":"expired"}""", 200)]
    [InlineData("generatescheme", "", 500)]
    [InlineData("generatescheme", "<html>", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":""}""", 200)]
    [InlineData("generatescheme", """{"errcode":85079,"openlink":"weixin://x"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"file:///etc/passwd"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"javascript:alert(1)"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"/usr/bin/xterm"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"weixin://dl/business/?t=\u0007"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"weixin://dl/business/?t=\u202Eexe.txt"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"weixin://dl/business/?t=\u2028forged"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"weixin://dl/business/?t=forged\u2028"}""", 200)]
    [InlineData("generatescheme", """{"errcode":0,"openlink":"weixin://dl/business/?t=forged\n"}""", 200)]
    public void Without_a_link_the_user_is_told_and_the_cache_stays(string path, string reply, int status)
    {
        // At 1000 hours the link is past its 696, which forces the app to ask the service. It is
        // neither opened as a way out nor overwritten by the failure.
        Keep(OldLink, hoursOld: 1000);
        app.Service.Answer(path, ServiceReply.Text(reply, status));
        app.Tap("WeXinBtn").Until(() => app.Texts.Any(text => text.StartsWith("Sorry, unable to connect")), 5);
        Assert.Empty(app.Platform.OpenedUrls);
        Assert.Equal(OldLink, OpenWXMiniAutoServer.GetSaveUrlInfo().Link);
        // The extra wait gives the message about missing WeChat time to appear; it must not, since
        // no link was ever passed on.
        Assert.DoesNotContain(NotInstalled, app.Wait(2).Texts);
    }

    // Opened: kept, and the next tap uses it. Refused, as too long to pass on: the service's fault, not WeChat's. Passed
    // on but taken by nothing: WeChat is missing. Neither failure is kept, so the next tap asks the service again.
    [Theory]
    [InlineData(0, true, null, 2)]
    [InlineData(200_000, true, "Sorry, unable to connect", 0)]
    [InlineData(0, false, NotInstalled, 1)]
    public void A_link_is_kept_only_once_it_has_opened_and_a_refused_one_is_not_blamed_on_WeChat(
        int padding, bool takes, string? told, int opens)
    {
        const string Toast = "Sorry, unable to connect";
        // 200,000 added characters make the link too long to be passed on; with no padding it
        // stays NewLink.
        string link = NewLink + new string('a', padding);
        Keep(OldLink, hoursOld: 1000);
        app.Service.Answer("generatescheme", ServiceReply.Json(new { errcode = 0, openlink = link }));
        app.Platform.Takes = _ => takes;
        app.Tap("WeXinBtn").Until(
            () => told is null ? app.Platform.OpenedUrls.Count == 1 : app.Texts.Any(text => text.StartsWith(told)), 5);
        // The pause tells the app that another program has come to the front. Without it the app
        // would take WeChat for missing even though the link was taken.
        if (told is null)
            app.Stage.NotifyPause(true);
        Assert.Equal(told == Toast, app.Texts.Any(text => text.StartsWith(Toast)));
        Assert.Equal(told == NotInstalled ? 1 : 0, app.Texts.Count(text => text == NotInstalled));
        // Counted again after two seconds, so that a message which comes late or twice is noticed.
        Assert.Equal(told == NotInstalled ? 1 : 0, app.Wait(2).Texts.Count(text => text == NotInstalled));
        Assert.Equal(told is null ? link : OldLink, OpenWXMiniAutoServer.GetSaveUrlInfo().Link);

        app.Stage.NotifyPause(false);
        app.Platform.Takes = _ => true;
        OpenWXMiniAutoServer.OpenShopOrHub();
        app.Settle();
        // The opened link was kept and spares the second token request; after either failure the
        // next tap starts over with one.
        Assert.Equal(told is null ? 1 : 2, app.Service.RequestsTo("accesstoken").Count);
        // The long link is refused on both tries and gives 0 openings. The link that nothing took
        // is not recorded the first time and opens on the second, which gives 1.
        Assert.Equal(Enumerable.Repeat(link, opens), app.Platform.OpenedUrls);
    }

    [Fact]
    public void A_kept_link_that_does_not_open_gives_way_to_a_new_one()
    {
        // The link is fresh, so its age cannot be the reason for the new one; only the platform's
        // refusal of OldLink is.
        Keep(OldLink, hoursOld: 0);
        app.Platform.Takes = link => link != OldLink;
        OpenWXMiniAutoServer.OpenShopOrHub();
        Assert.Equal([NewLink], app.Settle().Platform.OpenedUrls);
        Assert.Equal(NewLink, OpenWXMiniAutoServer.GetSaveUrlInfo().Link);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void WeChat_counts_as_missing_unless_it_takes_over(bool paused, bool focused, int boxes)
    {
        Keep(OldLink, hoursOld: 0);
        // Two taps in a row may lead to one message at most. After 1.2 seconds the app has not yet
        // decided, which leaves time for the pause or loss of focus that shows WeChat has taken
        // over.
        app.Tap("WeXinBtn").Tap("WeXinBtn").Wait(1.2);
        Assert.DoesNotContain(NotInstalled, app.Texts);
        app.Stage.NotifyPause(paused);
        app.Stage.NotifyFocus(focused);
        // Only an app that is neither paused nor out of focus reports WeChat as missing; one of
        // the two signs is enough to prevent it.
        Assert.Equal(boxes, app.Wait(1).Texts.Count(text => text == NotInstalled));
    }

    [Fact]
    public void The_makers_own_route_is_accepted_by_its_service()
    {
        // The test sends the first request itself and hands the reply to ResultAccessToken2 in
        // place of a tap; two logged replies with error code 0 have to follow.
        NetClientUtility.SendWebRequestAsync(new()
        {
            url = OpenWXMiniAutoServer.GetAccessTokenURL_By_velmora,
            httpMethod = NetClientUtility.GET,
            resultAction = OpenWXMiniAutoServer.Instance!.ResultAccessToken2,
        });
        Assert.Equal(2, app.Settle().LogLines.Count(line => line.StartsWith("""{"errcode":0""")));
    }

    // Written without a byte-order mark, the file is read all the same.
    private void Keep(string link, int hoursOld, bool withMark = true) =>
        SafeFile.Write(
            CachePath,
            $$"""{ "openurl": "{{link}}", "date": "{{app.Stage.Clock.Now.AddHours(-hoursOld):O}}" }""",
            withMark ? Encoding.UTF8 : new UTF8Encoding(false));
}
