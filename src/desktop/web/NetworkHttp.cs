using System.Net;
using System.Net.Http.Headers;

namespace Velmora.Desktop.Web;

/// <summary>The real network. All of its work is done on other threads, so not even the first request holds up a frame.</summary>
/// <param name="standInHost">Asked only when the app needs it.</param>
/// <param name="handler">Sends the requests; by default the sockets of this machine do.</param>
public sealed class NetworkHttp(Func<string> standInHost, HttpMessageHandler? handler = null) : IHttp, IDisposable
{
    // Replies are lists, pictures and action files; videos are streamed by the player.
    private const int LargestReply = 32 << 20;
    private const StringSplitOptions SplitOptions = StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries;

    private readonly Lock decoding = new();

    private readonly Lazy<HttpClient> client = new(() =>
        new(handler ?? new SocketsHttpHandler { Proxy = new ExceptLoopback(HttpClient.DefaultProxy), UseCookies = false })
        {
            Timeout = Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = LargestReply,
        });

    public string StandInHost => standInHost();

    public Task<HttpReply> Send(HttpRequestMessage request, CancellationToken cancel) => Task.Run(async () =>
    {
        try
        {
            using var response = await client.Value.SendAsync(request, cancel);
            var headers = response.Content.Headers;
            return HttpReply.WithStatus((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(cancel)) with
            {
                ContentType = MediaType(headers),
                ContentCodings = Codings(headers),
            };
        }
        catch (Exception error)
        {
            // The client throws more than it documents: a redirect to an address it cannot follow, for one.
            return HttpReply.Failure(error.Message);
        }
    });

    // One at a time, so that a list of pictures arriving together never holds more than one picture's decoding at once.
    public Task<Texture?> DecodePicture(byte[] file, DrawnSize at) => Task.Run(() =>
    {
        lock (decoding)
            return Texture.Decode(file, at, releasable: true);
    });

    public void Dispose()
    {
        if (client.IsValueCreated)
            client.Value.Dispose();
    }

    // Read as sent: the client's parsed headers leave out a value that they cannot parse, and the body would then pass
    // for plain data of no type.
    private static string[] Codings(HttpContentHeaders headers) =>
        [.. Raw(headers, "Content-Encoding").SelectMany(value => value.Split(',', SplitOptions))];

    private static string? MediaType(HttpContentHeaders headers) =>
        Raw(headers, "Content-Type").FirstOrDefault()?.Split(';')[0].Trim() is { Length: > 0 } type ? type : null;

    private static IEnumerable<string> Raw(HttpContentHeaders headers, string name) =>
        headers.NonValidated.TryGetValues(name, out var values) ? values : [];

    /// <summary>A proxy named in the environment would otherwise be sent the calls to this machine too.</summary>
    private sealed class ExceptLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get => system.Credentials; set => system.Credentials = value; }

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
