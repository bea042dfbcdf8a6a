using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Tests.Media;

/// <summary>Gives one fixed answer to every request on loopback, or none at all.</summary>
internal sealed class ClipServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);

    /// <param name="cutAfter">The connection is dropped after so many bytes of the body, which it still announces whole.</param>
    public ClipServer(string? status, byte[]? body = null, int? cutAfter = null)
    {
        listener.Start();
        _ = Task.Run(async () =>
        {
            while (true)
            {
                using var client = await listener.AcceptTcpClientAsync();
                using var request = new StreamReader(client.GetStream());
                while (await request.ReadLineAsync() is { Length: > 0 })
                    WasAsked = true;
                if (status is not null)
                {
                    byte[] head = Encoding.ASCII.GetBytes($"HTTP/1.1 {status}\r\nContent-Length: {body?.Length ?? 0}\r\n\r\n");
                    await client.GetStream().WriteAsync((byte[])[.. head, .. (body ?? [])[..(cutAfter ?? body?.Length ?? 0)]]);
                    if (cutAfter is not null)
                        continue;
                }

                await request.ReadToEndAsync();
            }
        });
    }

    public bool WasAsked { get; private set; }

    public string Address(string name) => $"http://{listener.LocalEndpoint}/{name}";

    /// <summary>An address on loopback where nothing listens any more.</summary>
    public static string DeadAddress(string name)
    {
        using var gone = new ClipServer("200 OK");
        return gone.Address(name);
    }

    public void Dispose() => listener.Dispose();
}
