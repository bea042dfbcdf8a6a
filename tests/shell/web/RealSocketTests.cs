using System.Net;
using Velmora.App.Shell.Web;
using Velmora.Desktop.Web;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Web;

public class RealSocketTests : WebBench
{
    public RealSocketTests() => App.UseRealSocket();

    [Fact]
    public void A_dropped_connection_and_an_error_status_are_tried_again()
    {
        Service.Fail(ServiceFault.ServerError, times: 1);
        Service.Fail(ServiceFault.Absent, times: 1);
        Send(Banners());
        App.UntilInRealTime(() => Heard.Count > 0);
        Assert.Equal(["text", "bytes", "code 2000"], Heard);
        Assert.Equal(3, Service.Requests.Count);
        Assert.Contains(App.Errors, line => line.Contains("HTTP status 500") && line.Contains("Internal server error"));
    }

    [Fact]
    public void An_attempt_that_hangs_is_given_up_and_the_next_one_works()
    {
        Service.Fail(ServiceFault.Silent, times: 1);
        Send(Banners());
        App.UntilInRealTime(() => Service.Requests.Count == 1).Wait(30).UntilInRealTime(() => Heard.Count > 0);
        Assert.Contains("Request timeout", Assert.Single(App.Errors));
        Assert.Contains("code 2000", Heard);
    }

    [Fact]
    public void A_multipart_form_arrives_whole_whatever_its_file_is_called()
    {
        byte[] bytes = [.. Enumerable.Range(0, 70_000).Select(i => (byte)i), .. "\r\n--"u8];
        var request = Banners();
        request.content_MultipartForm = [MultipartSection.Field("model", "跳舞"), new("file", bytes, "跳\"舞\r\nX: y.sh")];
        Send(request);
        App.UntilInRealTime(() => Heard.Count > 0);

        var form = Service.Requests.Single().Form;
        Assert.Equal(("model", "跳舞", null), (form[0].Name, form[0].Text, form[0].FileName));
        Assert.Equal(("file", "跳%22舞%0D%0AX: y.sh", "application/octet-stream"),
            (form[1].Name, form[1].FileName, form[1].ContentType));
        Assert.Equal(bytes, form[1].Data);
    }

    [Fact]
    public void The_doubled_slash_of_the_feedback_address_survives()
    {
        var request = Banners();
        request.url = AppWebRequestUrls.UploadFeedBackImgUrl;
        request.content = """{"opinion":"Hi","image_list":[],"contact":"-","model":"QN"}""";
        Send(request);
        App.UntilInRealTime(() => Heard.Count > 0);
        Assert.Equal(("/qn//feedback/upload/feedback", "code 2000"), (Service.Requests.Single().Path, Heard[^1]));
    }

    [Fact]
    public void A_player_can_seek_in_a_clip()
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        string host = App.Stage.Devices.Get<IHttp>().StandInHost;
        using var reply = client.Send(
            new(HttpMethod.Get, host + "/files/lesson-pose.mp4") { Headers = { Range = new(1000, null) } },
                TestContext.Current.CancellationToken);
        Assert.Equal((HttpStatusCode.PartialContent, Service.Assets["lesson-pose.mp4"].Length - 1000),
            (reply.StatusCode, reply.Content.Headers.ContentLength));
    }

    [Fact]
    public void Real_robots_get_no_stand_in()
    {
        DesktopWeb.PlugIn(App.Stage.Devices, realRobots: true);
        Send(Banners());
        Assert.Equal(["no text", "no bytes", "no envelope"], Heard);
    }
}
