using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using Velmora.App.Shell.Web;
using Velmora.Desktop.Web;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Web;

public class RealSocketTests : WebBench
{
    /// <summary>
    /// The base class has created App by the time this body runs, and xUnit builds a new instance
    /// for each test case, so the switch and any scripted fault stay within one case.
    /// </summary>
    public RealSocketTests() => App.UseRealSocket();

    [Fact]
    public void A_dropped_connection_and_an_error_status_are_tried_again()
    {
        // Two faults use up two of the three attempts: the first meets the error status, the
        // second the lost connection, and the third gets the real reply. Hence three requests but
        // one set of callbacks, because an attempt that will be repeated reports nothing.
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
        // The request must have arrived before the 30 seconds are waited out, so that the time
        // limit expires on an attempt that is really under way. The retry then runs in real time
        // again.
        App.UntilInRealTime(() => Service.Requests.Count == 1).Wait(30).UntilInRealTime(() => Heard.Count > 0);
        Assert.Contains("Request timeout", Assert.Single(App.Errors));
        Assert.Contains("code 2000", Heard);
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("deflate")]
    [InlineData("br")]
    [InlineData("identity", "deflate", "gzip", "br")]
    public void Text_bytes_envelopes_and_pictures_arrive_decoded_whatever_their_coding(params string[] codings)
    {
        Service.Code("", codings);
        HttpReply? raw = null;
        Texture? picture = null;
        var request = Banners();
        // This replaces the callback that would add "bytes" to Heard, so a complete reply leaves
        // two entries there and not three. The wait below counts on that.
        request.resultDHAction = reply => raw = reply;
        Send(request);
        NetClientUtility.GetTexture2DFromURL(Owner, App.Stage.Devices.Get<IHttp>().StandInHost + "/files/banner-rally.jpg",
            result => picture = result);
        // The list and the picture are separate requests that may finish in either order, so both
        // are waited for.
        App.UntilInRealTime(() => Heard.Count == 2 && picture is not null);

        Assert.Equal(["text", "code 2000"], Heard);
        Assert.Equal(3, JsonNode.Parse(raw!.Bytes)!["data"]!["total"]!.GetValue<int>());
        Assert.Equal(1120, picture!.Width);
        // Covers the list request and the picture request alike, whichever coding the service then
        // chose.
        Assert.All(Service.Requests, sent => Assert.Equal("gzip, deflate, br", sent.Headers["Accept-Encoding"]));
        picture.Dispose();
    }

    [Theory]
    [InlineData("compress", "")]
    [InlineData("x-foo", "")]
    [InlineData("gzip, x-foo", "")]
    [InlineData("gzip", "cut")]
    [InlineData("gzip", "flipped")]
    [InlineData("gzip", "trailing")]
    [InlineData("deflate", "cut")]
    [InlineData("deflate", "flipped")]
    [InlineData("br", "cut")]
    [InlineData("br", "trailing")]
    public void A_body_that_cannot_be_decoded_is_a_failed_attempt(string codings, string damage)
    {
        // The body is coded first and damaged afterwards, so the reply still announces its coding
        // while the bytes no longer fit it. With an empty damage the bytes stay whole and the
        // unknown coding alone causes the failure.
        var reply = ServiceReply.List(new { name = "Rally" }).Coded(codings.Split(", "));
        byte[] body = reply.Body;
        // "cut" drops the last four bytes and "trailing" adds one. "flipped" inverts the middle
        // byte and keeps the length: of 100 bytes, 0 to 49 and 51 to 99 stay and byte 50 is
        // inverted.
        Service.Answer("bannerList", reply with
        {
            Body = damage switch
            {
                "cut" => body[..^4],
                "flipped" => [.. body[..(body.Length / 2)], (byte)~body[body.Length / 2], .. body[(body.Length / 2 + 1)..]],
                "trailing" => [.. body, 0x00],
                _ => body,
            },
        });
        Send(Banners());
        App.UntilInRealTime(() => Heard.Count > 0);

        // A decoding failure counts like a transport failure: three attempts, then one null for
        // each callback.
        Assert.Equal((3, Nothing), (Service.Requests.Count, string.Join(", ", Heard)));
        Assert.Equal(3, App.Errors.Count(line => line.StartsWith("URL --> ")));
    }

    [Fact]
    public void A_multipart_form_arrives_whole_whatever_its_file_is_called()
    {
        // The cast wraps at 256, so the data runs through all byte values again and again. It is
        // longer than 64 KiB and ends with the characters that open a boundary line, which must
        // not be taken for the end of the part.
        byte[] bytes = [.. Enumerable.Range(0, 70_000).Select(i => (byte)i), .. "\r\n--"u8];
        var request = Banners();
        // Written as it is, the quote would close the file name in the part's header and the line
        // break would start a header called X. Banners has also set a text content, which the form
        // overrides.
        request.content_MultipartForm = [MultipartSection.Field("model", "跳舞"), new("file", bytes, "跳\"舞\r\nX: y.sh")];
        Send(request);
        App.UntilInRealTime(() => Heard.Count > 0);

        var form = Service.Requests.Single().Form;
        Assert.Equal(("model", "跳舞", null), (form[0].Name, form[0].Text, form[0].FileName));
        // The quote becomes %22 and the line break %0D%0A, while the Chinese characters pass
        // unchanged. The section named no content type, so the general binary one is expected.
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
        // The path is compared as the service received it, so joining or tidying the address into
        // a single slash would fail here. The envelope callback runs last, which is why the last
        // entry holds the code.
        Assert.Equal(("/qn//feedback/upload/feedback", "code 2000"), (Service.Requests.Single().Path, Heard[^1]));
    }

    [Fact]
    public void A_player_can_seek_in_a_clip()
    {
        // This client belongs to the test, not to the app. A proxy set on the machine must not
        // come between it and the local host.
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        string host = App.Stage.Devices.Get<IHttp>().StandInHost;
        // The range is open-ended: it starts at offset 1000 and runs to the end. A clip of 5000
        // bytes would give a partial reply of 4000.
        using var reply = client.Send(
            new(HttpMethod.Get, host + "/files/lesson-pose.mp4") { Headers = { Range = new(1000, null) } },
                TestContext.Current.CancellationToken);
        Assert.Equal((HttpStatusCode.PartialContent, Service.Assets["lesson-pose.mp4"].Length - 1000),
            (reply.StatusCode, reply.Content.Headers.ContentLength));
    }

    [Fact]
    public async Task A_redirect_that_the_client_cannot_follow_is_a_failed_attempt()
    {
        // The target is a file address, which has no host name to connect to. The empty body with
        // its length of 0 makes the reply itself complete, so the redirect is the sole cause of
        // failure.
        using var server = Answering("HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\n\r\n");
        Send(Banners());
        App.UntilInRealTime(() => Heard.Count > 0);
        // The server closes after each reply, so connections count attempts. This has to be
        // checked before the direct send below, which connects once more.
        Assert.Equal((3, Nothing), (server.Connections, string.Join(", ", Heard)));
        Assert.Equal(3, App.Errors.Count(line => line.StartsWith("URL --> ")));

        // The desktop client itself keeps to its word: a failure is a reply with an error.
        var sent = App.Stage.Devices.Get<IHttp>().Send(new(HttpMethod.Get, server.Host), TestContext.Current.CancellationToken);
        Assert.Contains("hostname", (await sent).Error);
    }

    [Fact]
    public void A_reply_that_never_ends_ends_at_the_time_out()
    {
        // The header promises 1000 bytes, 13 arrive, and the connection stays open, so neither a
        // full body nor a closed connection can end the wait.
        using var server = Answering("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n{\"code\":2000,", close: false);
        var request = Banners();
        request.timeout = 2;
        // The single-attempt call is used because Send would repeat the time-out, which would
        // break both the upper bound of 2.5 seconds and the single logged error.
        NetClientUtility.SendWebRequestAsync(request);
        App.UntilInRealTime(() => Heard.Count > 0, seconds: 10);
        Assert.InRange(App.Seconds, 2, 2.5);
        Assert.Equal(Nothing, string.Join(", ", Heard));
        Assert.Contains("Request timeout", Assert.Single(App.Errors));
    }

    [Fact]
    public void Real_robots_get_no_stand_in()
    {
        // Plugging in again replaces the web device set up by the constructor. No time passes
        // before the check, so the failure must be reported within Send itself.
        DesktopWeb.PlugIn(App.Stage.Devices, realRobots: true);
        Send(Banners());
        Assert.Equal(["no text", "no bytes", "no envelope"], Heard);
    }

    /// <summary>
    /// Routes the app's requests to a new CannedServer. Call it before sending; the caller owns the
    /// server and must dispose it.
    /// </summary>
    private CannedServer Answering(string reply, bool close = true)
    {
        CannedServer server = new(Encoding.ASCII.GetBytes(reply), close);
        App.Stage.Devices.Add<IHttp>(new NetworkHttp(() => server.Host));
        return server;
    }

    /// <summary>Answers every connection on this machine with the same bytes, whatever it asks.</summary>
    /// <param name="close">Whether the connection is closed after the bytes; otherwise it stays open and silent.</param>
    private sealed class CannedServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so tests running side by side do not collide.
        /// </summary>
        private readonly TcpListener listener = new(IPAddress.Loopback, 0);
        /// <summary>
        /// Serve adds to this list while the test's thread counts or disposes it, so it is used
        /// under its own lock.
        /// </summary>
        private readonly List<TcpClient> clients = [];

        public CannedServer(byte[] reply, bool close)
        {
            // The port is known only once the listener has started, so Host must be read after
            // this. Serve then runs unawaited until Dispose stops it.
            listener.Start();
            Host = $"http://{listener.LocalEndpoint}";
            _ = Serve(reply, close);
        }

        public string Host { get; }

        /// <summary>
        /// Counts connections accepted so far; those already shut down stay in the list and still
        /// count.
        /// </summary>
        public int Connections
        {
            get
            {
                lock (clients)
                    return clients.Count;
            }
        }

        public void Dispose()
        {
            // Stopping the listener makes a pending accept throw, and disposing the clients does
            // the same to a pending read. Serve catches both and ends.
            listener.Stop();
            lock (clients)
                clients.ForEach(client => client.Dispose());
        }

        private async Task Serve(byte[] reply, bool close)
        {
            try
            {
                while (true)
                {
                    var client = await listener.AcceptTcpClientAsync();
                    lock (clients)
                        clients.Add(client);
                    var stream = client.GetStream();
                    // One read of up to 65,536 bytes is enough, since the request is not examined;
                    // it merely holds the reply back until the client has sent something. Clients
                    // are served one after another.
                    _ = await stream.ReadAsync(new byte[64 << 10]);
                    await stream.WriteAsync(reply);
                    // Shutting down tells the client that no more bytes will come, while the
                    // object stays in the list for Dispose.
                    if (close)
                        client.Client.Shutdown(SocketShutdown.Both);
                }
            }
            catch (Exception error) when (error is SocketException or ObjectDisposedException or IOException)
            {
                // The test is over.
            }
        }
    }
}
