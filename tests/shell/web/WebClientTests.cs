/*
 * Checks the web client's rules on the app's own clock: which failures are retried, when callbacks
 * get null, how a request ends with its owner, and what may be logged. Tests script the service or
 * make the client throw, send through Send (up to three attempts, tied to Owner) or
 * SendWebRequestAsync (one attempt, no owner), and let time pass before reading Heard. The last
 * tests need no request: they cover the parsing of envelopes and the choice of hosts from the
 * configuration.
 */
using Velmora.App;
using Velmora.App.Library;
using Velmora.App.Shell.Web;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Web;

public class WebClientTests : WebBench
{
    /// <summary>
    /// A failed attempt is followed by a pause of one second, the last one included, and a silent
    /// one first uses up its 30 seconds: 3 x (30 + 1) = 93. Garbage and a refusal are complete
    /// replies, so they are delivered at once and not repeated.
    /// </summary>
    [Theory]
    [InlineData(ServiceFault.Absent, 3, 3, 3, Nothing)]
    [InlineData(ServiceFault.ServerError, 3, 3, 3, Nothing)]
    [InlineData(ServiceFault.Silent, 3, 3, 93, Nothing)]
    [InlineData(ServiceFault.ServerError, 2, 3, 2, "text, bytes, code 2000")]
    [InlineData(ServiceFault.Garbage, 1, 1, 0, "text, bytes, code 0")]
    [InlineData(ServiceFault.Refusal, 1, 1, 0, "text, bytes, code 4000")]
    public void Only_transport_failures_are_tried_again(ServiceFault fault, int times, int attempts, double seconds, string heard)
    {
        Service.Fail(fault, times: times);
        Send(Banners());
        App.Until(() => Heard.Count > 0, 100);
        // The time is read before the further wait, which moves the clock on and shows that no
        // late attempt or second report follows.
        Assert.InRange(App.Seconds, seconds, seconds + 0.4);
        App.Wait(5);
        Assert.Equal((attempts, heard), (Service.Requests.Count, string.Join(", ", Heard)));
    }

    [Theory]
    [InlineData(typeof(HttpRequestException), false)]
    [InlineData(typeof(TaskCanceledException), false)]
    [InlineData(typeof(OperationCanceledException), true)]
    [InlineData(typeof(TimeoutException), false)]
    [InlineData(typeof(InvalidOperationException), true)]
    [InlineData(typeof(NotSupportedException), false)]
    [InlineData(typeof(IOException), true)]
    [InlineData(typeof(UriFormatException), false)]
    [InlineData(typeof(NullReferenceException), true)]
    public void A_client_that_throws_fails_the_attempt_and_the_last_one_reports_null(Type error, bool atOnce)
    {
        // A fresh exception is made for each throw through its parameterless constructor, so a
        // type added to the cases needs one.
        var http = App.ThrowOnSend(() => (Exception)Activator.CreateInstance(error)!, atOnce: atOnce);
        Send(Banners());
        NetClientUtility.SendWebRequestAsync(Banners());
        App.Wait(1);
        // After one second only the single attempt has reported; the other request is still
        // between attempts. Heard is then cleared so that its own report can be checked alone.
        Assert.Equal(Nothing, string.Join(", ", Heard));

        Heard.Clear();
        App.Wait(5);
        // Three throws from the retried request and one from the single attempt make four, with
        // one logged line for each.
        Assert.Equal((4, Nothing), (http.Thrown, string.Join(", ", Heard)));
        Assert.Equal(4, App.Errors.Count(line => line.StartsWith("URL --> ")));
    }

    [Fact]
    public void The_single_attempt_reports_its_failure_at_once_and_outlives_every_screen()
    {
        Service.Fail(ServiceFault.Absent);
        NetClientUtility.SendWebRequestAsync(Banners());
        // The request was given no owner, so destroying this one must not silence its report.
        Owner.Destroy();
        App.Frames(2);
        Assert.Equal(Nothing, string.Join(", ", Heard));
        Assert.Single(App.Wait(5).Service.Requests);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_ends_silently_with_its_owner(bool destroyed)
    {
        Service.Fail(ServiceFault.Absent);
        Send(Banners());
        // Lets the first attempt go out and fail, so the owner ends during the pause before the
        // second. Being switched off counts like being destroyed: no further attempt and not even
        // a null report.
        App.Settle();
        if (destroyed)
            Owner.Destroy();
        else
            Owner.Active = false;
        Assert.Single(App.Wait(5).Service.Requests);
        Assert.Empty(Heard);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_ends_the_request()
    {
        var request = Banners();
        // The callbacks run in the order text, bytes, envelope. When the second throws, the third
        // is skipped, and the request is not repeated because its transport succeeded.
        request.resultDHAction = _ => throw new FormatException();
        Send(request);
        Assert.Single(App.Wait(5).TakeExceptions());
        Assert.Equal(["text"], Heard);
        Assert.Single(Service.Requests);
    }

    [Theory]
    [InlineData("", "POST", "{}")]
    [InlineData("/qn/appserver/qa", "POST", "{}")]
    [InlineData("http://example.com/", "GET", "{}")]
    [InlineData("file:///etc/passwd", "GET", "{}")]
    [InlineData("https://example.com/", "PUT", "{}")]
    [InlineData("https://example.com/", "POST", null)]
    public void A_request_that_cannot_be_built_fails_at_once(string url, string method, string? body)
    {
        var request = Banners();
        (request.url, request.httpMethod, request.content) = (url, method, body);
        NetClientUtility.SendWebRequestAsync(request);
        Send(request);
        // No time passes between the sends and this check. Heard holds three entries although two
        // requests were sent, so just one of them has reported by now.
        Assert.Equal(Nothing, string.Join(", ", Heard));
        Assert.Empty(Service.Requests);
    }

    [Fact]
    public void A_form_wins_over_text_and_neither_queries_nor_header_values_are_logged()
    {
        var request = Banners();
        request.url += "?key=hush";
        // Banners has set a text content too, so its absence from the sent body proves that the
        // form wins. Encoded, the space becomes + and the & becomes %26, giving a+b=1%262.
        request.content_Form = new() { ["a b"] = "1&2" };
        request.headers = new() { ["apptoken"] = "hush", ["reftoken"] = " " };
        // The error body repeats the address with its query, so the log must hide the secret in
        // the reply's text as well as in the request's own address.
        Service.Answer("", ServiceReply.Text("No page at https://example.com/x?key=hush", 404));
        Send(request);

        // Four seconds cover all three attempts and their pauses. A header whose value is blank is
        // left out of the request.
        var sent = App.Wait(4).Service.Requests[0];
        Assert.Equal(("a+b=1%262", "hush", false), (sent.Text, sent.Headers["apptoken"], sent.Headers.ContainsKey("reftoken")));
        Assert.Equal(3, App.Errors.Count(line => line.Contains("No page at")));
        Assert.DoesNotContain(App.LogLines, line => line.Contains("hush"));
    }

    /// <summary>
    /// A code may be text or a number, and so may an id. Records come back only from a successful
    /// envelope whose total is not 0: the second case has a record but a total of 0, so it yields
    /// none. A lone half of a surrogate pair spoils the whole reply, giving code 0.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"2000","data":{"total":"1","content":[{"id":7,"name":null,"new":[]}]}}""", 2000, "7")]
    [InlineData("""{"code":2000,"data":{"total":0,"content":[{"id":"7"}]}}""", 2000, "")]
    [InlineData("""{"code":2000,"data":[1]}""", 2000, "")]
    [InlineData("""{"code":2000}""", 2000, "")]
    [InlineData("""{"code":500,"data":{"total":1,"content":[{"id":"7"}]}}""", 500, "")]
    [InlineData("""{"code":{}}""", 0, "")]
    [InlineData("""{"code":2000,"msg":"half an emoji: \ud83d"}""", 0, "")]
    [InlineData("""{"code":2000,"data":{"\ud83d":1}}""", 0, "")]
    [InlineData("[2000]", 0, "")]
    [InlineData("", 0, "")]
    public void An_envelope_is_read_leniently(string reply, int code, string ids)
    {
        var envelope = WebRequestResult.Parse(reply);
        // The source text is kept only if the reply could be read; with code 0 it is empty.
        Assert.Equal((code, code == 0 ? "" : reply), (envelope.code, envelope.SourceJson));
        Assert.Equal(ids, string.Concat(envelope.Records<OneDownloadActionInfo>().Select(record => record.id + record.name)));
    }

    [Theory]
    [InlineData("Global", "Release", "https://g.example.com/qn/resource/amazon/file/url")]
    [InlineData("Global", "Pre_Release", "/qn/resource/amazon/file/url")]
    [InlineData("Chinese", "Pre_Release", "https://c.example.com/qn/resource/aliyun/file/url")]
    [InlineData("Chinese", "Develop", "http://localhost:9/qn/resource/aliyun/file/url")]
    [InlineData("Europe", "Develop", "resource/amazon/file/url")]
    public void Region_and_stage_choose_the_host_and_configured_hosts_shut_out_the_stand_in(
        string region, string stage, string address)
    {
        // The Global host ends in a slash and the Chinese one does not, yet both must give an
        // address with a single slash after the host.
        Configure($$"""
            { "NowServices": "{{region}}", "WebRequestType": "{{stage}}", "Hosts": { "Develop": "http://localhost:9",
              "Global": { "Release": "https://g.example.com/" }, "Chinese": { "Pre_Release": "https://c.example.com" } } }
            """);
        Assert.Equal(address, AppWebRequestUrls.DownloadFileUrl_velmora);
    }

    /// <summary>
    /// Reading the configuration throws, before any request exists. The Develop host above may use
    /// plain http on localhost, but this one may not.
    /// </summary>
    [Fact]
    public void A_host_without_https_is_refused_at_the_start() => Assert.Contains(
        "must begin with https://",
        Assert.Throws<StartUpException>(() => Configure("""{ "Hosts": { "Token": "http://example.com" } }""")).Message);
}
