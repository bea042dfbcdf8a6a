/*
 * Offers the service over real HTTP on the loopback address. The constructor opens the socket and
 * publishes Host, then Start hands that same socket to Kestrel on a pool thread. For each request
 * Kestrel calls CreateContext, ProcessRequestAsync and DisposeContext of Application, which passes
 * the request to the service, waits out the delay and writes the reply or breaks the connection.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Extensions;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.AspNetCore.Server.Kestrel.Core;
using Microsoft.AspNetCore.Server.Kestrel.Transport.Sockets;
using Microsoft.Extensions.Logging.Abstractions;
using Microsoft.Extensions.Options;

namespace Velmora.Simulator.Service;

/// <summary>
/// Serves the stand-in on a free port of this machine. The port is open at once, and Kestrel starts behind it on another thread:
/// early callers wait in the socket's queue. Kestrel runs bare, as a whole web host costs memory and start-up time.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly Socket listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly Task<IDisposable> running;

    public LoopbackServer(StandInService service)
    {
        // Port 0 lets the system choose a free port. The real number is known only after Bind, so
        // Host has to be built below it.
        listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        listener.Listen();
        Host = $"http://{listener.LocalEndPoint}";
        running = Task.Run(() => Start(service));
    }

    public string Host { get; }

    public void Dispose()
    {
        // Waits for Kestrel to finish starting, so disposing at once is allowed but may block. An
        // exception from Start surfaces here, wrapped in an AggregateException.
        running.Result.Dispose();
        listener.Dispose();
    }

    private async Task<IDisposable> Start(StandInService service)
    {
        KestrelServerOptions options = new() { AddServerHeader = false };
        options.Listen(listener.LocalEndPoint!, endpoint => endpoint.Protocols = HttpProtocols.Http1);
        // Gives Kestrel the socket that is already listening. Binding a second one to the same
        // port would fail, and callers already queued would be lost.
        SocketTransportOptions sockets = new() { CreateBoundListenSocket = _ => listener, IOQueueCount = 1 };
        var transport = new SocketTransportFactory(Options.Create(sockets), NullLoggerFactory.Instance);
        var server = new KestrelServer(Options.Create(options), transport, NullLoggerFactory.Instance);
        await server.StartAsync(new Application(service), CancellationToken.None);
        return server;
    }

    private sealed class Application(StandInService service) : IHttpApplication<HttpContext>
    {
        public HttpContext CreateContext(IFeatureCollection contextFeatures) => new DefaultHttpContext(contextFeatures);

        public void DisposeContext(HttpContext context, Exception? exception)
        {
            // A client that hangs up ends the request with one of these exceptions, which is
            // normal, so only others are logged.
            if (exception is not (null or OperationCanceledException or IOException))
                Log.Exception(exception, typeof(LoopbackServer));
        }

        public async Task ProcessRequestAsync(HttpContext context)
        {
            var request = context.Request;
            using var body = new MemoryStream();
            // The service takes the body as one array, so it is read to the end first.
            await request.Body.CopyToAsync(body, context.RequestAborted);
            var headers = request.Headers
                .ToDictionary(header => header.Key, header => header.Value.ToString(), StringComparer.OrdinalIgnoreCase);
            var (reply, seconds) = service.Handle(new(request.Method, new(request.GetEncodedUrl()), headers, body.ToArray()));

            // If the client leaves during the delay, this throws OperationCanceledException and
            // nothing is written. A null reply then drops the connection without any status, as a
            // failing network would.
            await Task.Delay(TimeSpan.FromSeconds(seconds), context.RequestAborted);
            if (reply is null)
                context.Abort();
            else
                await Write(context, reply);
        }

        // A video player seeks by asking for the file from some byte on.
        private static async Task Write(HttpContext context, ServiceReply reply)
        {
            var response = context.Response;
            var body = reply.Body.AsMemory();
            (response.StatusCode, response.ContentType, response.Headers.AcceptRanges) = (reply.Status, reply.ContentType, "bytes");
            if (reply.Codings.Count > 0)
                response.Headers.ContentEncoding = string.Join(", ", reply.Codings);
            var asked = context.Request.GetTypedHeaders().Range?.Ranges.ToArray();
            // Only a single range with a start inside the body is honoured. Several ranges, a
            // suffix such as "bytes=-500" or a start past the end get the whole body with status
            // 200.
            if (reply.Status == 200 && asked is [{ From: { } from } range] && from < body.Length)
            {
                // For a body of 1000 bytes, "bytes=900-" has no end, so to becomes 999 and the
                // header reads "bytes 900-999/1000". The slice below excludes its upper bound,
                // hence the + 1, and holds 100 bytes.
                long to = Math.Min(range.To ?? long.MaxValue, body.Length - 1);
                (response.StatusCode, response.Headers.ContentRange) = (206, $"bytes {from}-{to}/{body.Length}");
                body = body[(int)from..((int)to + 1)];
            }

            // Set after the slicing, because it must count the bytes really sent.
            response.ContentLength = body.Length;
            await response.Body.WriteAsync(body, context.RequestAborted);
        }
    }
}
