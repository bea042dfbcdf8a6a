using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.Desktop.Web;

namespace Velmora.Tools.Soak;

/// <summary>
/// What goes wrong on the way to the service and back, besides what the stand-in service can be told: the HTTP client
/// throws, a reply sends it to another scheme or never ends, or a reply is laced with control characters. The failing
/// requests go through the desktop's own <see cref="NetworkHttp"/>, so the app gets what it makes of each failure.
/// </summary>
internal sealed class WebFaults : IHttp, IDisposable
{
    public enum Fault
    {
        Throws,
        Redirects,
        NeverEnds,
        ControlCharacters,
    }

    // How long a failure that is over at once may take on the client's threads.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static readonly Func<Exception>[] Errors =
    [
        () => new HttpRequestException("Connection reset by peer", new IOException("Broken pipe")),
        () => new TaskCanceledException("The request was canceled", new TimeoutException()),
        () => new OperationCanceledException(),
        () => new TimeoutException(),
        () => new InvalidOperationException("This instance has already started one or more requests."),
        () => new NotSupportedException("The 'file' scheme is not supported."),
        () => new IOException("The response ended prematurely."),
        () => new UriFormatException("Invalid URI: The hostname could not be parsed."),
        () => new ArgumentOutOfRangeException("port"),
        () => new ObjectDisposedException(nameof(HttpClient)),
        () => new AuthenticationException("The remote certificate is invalid."),
        () => new SocketException((int)SocketError.ConnectionRefused),
        () => new HttpRequestException("\u001b[2J\u001b]0;owned\u0007forged\r\nline\0"),
        () => new Exception("Something else went wrong."),
    ];

    private static readonly string[] OtherSchemes =
        ["file:///etc/hosts", "file://localhost/etc/passwd", "ftp://service.example.com/a", "javascript:alert(1)", "data:,x"];

    private static readonly string[] ControlledReplies =
    [
        "\u001b[2J\u001b[31mBad gateway\r\nSet-Cookie: forged\0\u0007",
        "{\"code\":4000,\"msg\":\"\u001b[1A\u001b[2KTry again\\r\\nlater\\u0000\\u009b31m\"}",
        "\u001b]0;title\u0007<html>\r\n\u202Eyalp\u202C\r</html>",
    ];

    private static readonly string[] ControlMarks = ["\0", "\u001b", "\r", "\n", "\r\n", "\u001b[2J", "\a\b\t", "\u0085\u009b"];

    private readonly IHttp service;
    private readonly IDispatcher dispatcher;
    private readonly NetworkHttp throwing, redirecting, endless;
    private (Fault Kind, string Path, int Choice, string? Member)? fault;
    private int underWay;

    public WebFaults(IHttp service, IDispatcher dispatcher)
    {
        (this.service, this.dispatcher) = (service, dispatcher);
        throwing = new(() => "", new Handler((_, _) => throw Errors[fault?.Choice % Errors.Length ?? 0]()));
        endless = new(() => "", new Handler((_, cancel) =>
            Task.FromResult(new HttpResponseMessage { Content = new StreamContent(new Endless(cancel)) })));
        redirecting = new(() => "", new SocketsHttpHandler
        {
            UseProxy = false,
            ConnectCallback = (_, _) => new(new Scripted(Redirect(OtherSchemes[fault?.Choice % OtherSchemes.Length ?? 0]))),
        });
    }

    public string StandInHost => service.StandInHost;

    public static int Kinds => Enum.GetValues<Fault>().Length;

    /// <summary>
    /// From now on the requests whose path contains <paramref name="path"/> fail in that way; the choice picks how, and
    /// a <paramref name="member"/> names the member that control characters lace, in place of one that the choice picks.
    /// </summary>
    public void Fail(Fault kind, string path, int choice, string? member = null) => fault = (kind, path, choice, member);

    public void Recover() => fault = null;

    /// <summary>Whether a request has been sent whose reply, or failure, has not yet come back and which the app still waits for.</summary>
    public bool IsWaiting => Volatile.Read(ref underWay) > 0;

    /// <summary>
    /// A request is under way until its answer comes or the app gives up on it: the stand-in service answers a silent
    /// request after a day whether or not anybody still listens, and the app waits for no such answer.
    /// </summary>
    public Task<HttpReply> Send(HttpRequestMessage request, CancellationToken cancel)
    {
        Interlocked.Increment(ref underWay);
        int ended = 0;
        cancel.Register(End);
        var sent = SendOrFail(request, cancel);
        sent.ContinueWith(_ => End(), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return sent;

        void End()
        {
            if (Interlocked.Exchange(ref ended, 1) == 0)
                Interlocked.Decrement(ref underWay);
        }
    }

    private Task<HttpReply> SendOrFail(HttpRequestMessage request, CancellationToken cancel)
    {
        if (fault is not var (kind, path, choice, member) || !request.RequestUri!.AbsolutePath.Contains(path))
            return service.Send(request, cancel);
        switch (kind)
        {
            case Fault.NeverEnds:
                // It ends when the app gives up on it, and the app no longer looks by then.
                return endless.Send(request, cancel);
            case Fault.ControlCharacters when choice % 3 == 0:
                string text = ControlledReplies[choice / 3 % ControlledReplies.Length];
                return Later(Task.FromResult(HttpReply.WithStatus(choice % 2 == 0 ? 500 : 200, Encoding.UTF8.GetBytes(text))));
            case Fault.ControlCharacters:
                return service.Send(request, cancel).ContinueWith(
                    sent => Lace(sent.Result, choice, member), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            case Fault.Redirects:
                // The scripted connection speaks no TLS.
                request.RequestUri = new UriBuilder(request.RequestUri) { Scheme = "http", Port = 80 }.Uri;
                return Later(redirecting.Send(request, cancel));
            default:
                return Later(throwing.Send(request, cancel));
        }
    }

    public Task<Texture?> DecodePicture(byte[] file, DrawnSize at) => service.DecodePicture(file, at);

    public void Dispose()
    {
        throwing.Dispose();
        redirecting.Dispose();
        endless.Dispose();
    }

    /// <summary>Puts a control character into every value of one member of a JSON reply, names of files and shows among them.</summary>
    private static HttpReply Lace(HttpReply reply, int choice, string? member)
    {
        if (reply.Error is not null || Mutator.Parse(reply.Bytes) is not { } root)
            return reply;
        var texts = Mutator.Under(root).Where(node => node.Parent is JsonObject && node.GetValueKind() == JsonValueKind.String).ToList();
        var names = texts.Select(node => node.GetPropertyName()).Distinct().Order(StringComparer.Ordinal).ToList();
        if (names.Count == 0)
            return reply;
        string chosen = member ?? names[choice % names.Count], mark = ControlMarks[choice % ControlMarks.Length];
        foreach (var text in texts.Where(node => node.GetPropertyName() == chosen))
            text.ReplaceWith(text.GetValue<string>() is var value && value.Length > 0 ? value[..1] + mark + value[1..] : mark);
        return reply with { Bytes = Encoding.UTF8.GetBytes(root.ToJsonString()) };
    }

    private static byte[] Redirect(string target) =>
        Encoding.ASCII.GetBytes($"HTTP/1.1 302 Found\r\nLocation: {target}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");

    /// <summary>Waits for the client's threads and hands the outcome over in the next frame, so that a seed plays one round.</summary>
    private Task<HttpReply> Later(Task<HttpReply> sent)
    {
        if (!((IAsyncResult)sent).AsyncWaitHandle.WaitOne(Patience))
            return sent;
        TaskCompletionSource<HttpReply> answer = new();
        dispatcher.After(0, () =>
        {
            if (sent.IsCompletedSuccessfully)
                answer.SetResult(sent.Result);
            else if (sent.IsCanceled)
                answer.SetCanceled();
            else
                answer.SetException(sent.Exception!.InnerExceptions);
        });
        return answer.Task;
    }

    private sealed class Handler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> send) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel) =>
            send(request, cancel);
    }

    /// <summary>A body that never ends.</summary>
    private sealed class Endless(CancellationToken cancel) : UnseekableStream
    {
        public override bool CanWrite => false;

        public override int Read(byte[] buffer, int offset, int count) => ReadAsync(buffer.AsMemory(offset, count)).AsTask().Result;

        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
        {
            using var either = CancellationTokenSource.CreateLinkedTokenSource(cancel, token);
            await Task.Delay(Timeout.Infinite, either.Token);
            return 0;
        }

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }

    /// <summary>A connection that takes a request and answers with fixed bytes.</summary>
    private sealed class Scripted(byte[] reply) : UnseekableStream
    {
        private readonly MemoryStream answer = new(reply);

        public override bool CanWrite => true;

        public override int Read(byte[] buffer, int offset, int count) => answer.Read(buffer, offset, count);

        public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default) => new(answer.Read(buffer.Span));

        public override void Write(byte[] buffer, int offset, int count)
        {
        }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken token = default) => ValueTask.CompletedTask;
    }

    /// <summary>What a stream that is read from start to end, as a socket is, leaves out.</summary>
    private abstract class UnseekableStream : Stream
    {
        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => 0; set => throw new NotSupportedException(); }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
