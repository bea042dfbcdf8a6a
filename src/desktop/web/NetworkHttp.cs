using System.Net;

namespace Velmora.Desktop.Web;

/// <summary>The real network. All of its work is done on other threads, so not even the first request holds up a frame.</summary>
/// <param name="standInHost">Asked only when the app needs it.</param>
/// <param name="handler">Sends the requests; by default the sockets of this machine do.</param>
public sealed class NetworkHttp(Func<string> standInHost, HttpMessageHandler? handler = null) : IHttp, IDisposable
{
    // Replies are lists, pictures and action files; videos are streamed by the player.
    private const int LargestReply = 32 << 20;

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
            return HttpReply.WithStatus((int)response.StatusCode, await response.Content.ReadAsByteArrayAsync(cancel));
        }
        catch (Exception error)
        {
            // The client throws more than it documents: a redirect to an address it cannot follow, for one.
            return HttpReply.Failure(error.Message);
        }
    });

    public Task<Texture?> DecodePicture(byte[] file) => Task.Run(() => Texture.Decode(file));

    public void Dispose()
    {
        if (client.IsValueCreated)
            client.Value.Dispose();
    }

    /// <summary>A proxy named in the environment would otherwise be sent the calls to this machine too.</summary>
    private sealed class ExceptLoopback(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials { get => system.Credentials; set => system.Credentials = value; }

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
