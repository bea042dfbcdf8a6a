using System.Text.Json.Nodes;

namespace Velmora.App.Shell.Web;

/// <summary>Every call to the web goes through here.</summary>
public static partial class NetClientUtility
{
    public const string GET = "GET";
    public const string POST = "POST";
    public const int URLResultSUCCESS = WebRequestResult.WebRequstSUCCESS;

    private const int Attempts = 3;
    private const double PauseSeconds = 1;

    // What a sign-in page of a public network, or a server's error page, comes as.
    private const string WebPage = "text/html";

    /// <summary>The headers of a signed-in user.</summary>
    public static Dictionary<string, string> OnLineHeader => new()
    {
        ["apptoken"] = AppRuntimeInfo.UserInfo.app_token,
        ["reftoken"] = AppRuntimeInfo.UserInfo.refresh_token,
    };

    private static IHttp Http => Stage.Current.Devices.Get<IHttp>();

    /// <summary>Runs the request on <paramref name="owner"/>. If that is destroyed or hidden first, no callback comes.</summary>
    public static Routine SendWebRequest(Actor owner, WebRequestParams request)
    {
        var node = owner as Node ?? ((Component)owner).Node;
        var routine = owner.StartRoutine(SendWebRequest(request));
        if (node.IsActiveInTree)
            owner.StartRoutine(StopWhenHidden());
        return routine;

        async Step StopWhenHidden()
        {
            await Wait.Until(() => !routine.IsRunning || !node.IsActiveInTree);
            routine.Stop();
        }
    }

    /// <summary>Three attempts, a second apart.</summary>
    public static async Step SendWebRequest(WebRequestParams request)
    {
        TraceAddress(request);
        for (int n = 1; n <= Attempts && await Attempt(request) is { } reply; n++)
        {
            if (reply.Error is null)
            {
                Report(request, reply);
                return;
            }

            await Wait.Seconds(PauseSeconds);
        }

        Report(request, null);
    }

    /// <summary>For a caller that must tell an empty reply from one that is no envelope: it is given the reply's text.</summary>
    public static Step PostJson(string url, JsonObject body, Action<string?> result) =>
        SendWebRequest(new() { url = url, content = WebJson.Write(body), resultAction = result });

    /// <summary>One attempt that belongs to no screen. It starts at once; awaiting it is optional.</summary>
    public static Step SendWebRequestAsync(WebRequestParams request)
    {
        return End(Stage.Current.Root.StartRoutine(Once()));

        async Step Once()
        {
            TraceAddress(request);
            if (await Attempt(request) is { } reply)
                Report(request, reply.Error is null ? reply : null);
        }

        static async Step End(Routine routine) => await Wait.Until(() => !routine.IsRunning);
    }

    private static bool IsWebPage(string type) => type.Equals(WebPage, StringComparison.OrdinalIgnoreCase);

    private static void TraceAddress(WebRequestParams request) => Log.Info("当前请求的URL为---->" + WebLog.WithoutQuery(request.url));

    /// <summary>Null when no request can be built.</summary>
    private static async Step<HttpReply?> Attempt(WebRequestParams request)
    {
        using var message = Build(request);
        if (message is null)
        {
            Log.Info("未知访问类型");
            return null;
        }

        var reply = await Exchange(message, request.timeout);
        if (request.fileExpected && reply is { Error: null, ContentType: { } type } && IsWebPage(type))
            reply = reply with { Error = "A web page came in place of the file" };
        if (reply.Error is not null)
            WebLog.Error(FailureLine(request.url, reply));
        return reply;
    }

    /// <summary>Every request goes out here and every reply comes back here, its body decoded.</summary>
    /// <param name="timeout">Seconds; 0 for no limit.</param>
    private static async Step<HttpReply> Exchange(HttpRequestMessage message, int timeout)
    {
        // Without this a server may pick any coding; with it, one that the app cannot undo is the server's fault.
        message.Headers.Remove("Accept-Encoding");
        message.Headers.TryAddWithoutValidation("Accept-Encoding", ContentCodings.Accepted);
        using var abort = new CancellationTokenSource();
        var exchange = Start(message, abort.Token);
        try
        {
            // Callers rely on a reply never arriving inside the call that asks for it.
            await Wait.NextFrame;
            bool ended = await Wait.Until(() => exchange.IsCompleted, timeout > 0 ? timeout : double.PositiveInfinity);
            return ended ? ContentCodings.Decode(Outcome(exchange)) : HttpReply.Failure("Request timeout");
        }
        finally
        {
            if (!exchange.IsCompleted)
                abort.Cancel();
        }
    }

    // Whatever the client throws, now or later, is a failed attempt like any other: the caller still gets its answer.
    private static Task<HttpReply> Start(HttpRequestMessage message, CancellationToken abort)
    {
        try
        {
            return Http.Send(message, abort);
        }
        catch (Exception error)
        {
            return Task.FromException<HttpReply>(error);
        }
    }

    private static HttpReply Outcome(Task<HttpReply> exchange) => exchange switch
    {
        { IsCompletedSuccessfully: true, Result: { } reply } => reply,
        { Exception.InnerException: { } error } => HttpReply.Failure($"{error.GetType().Name}: {error.Message}"),
        { IsCanceled: true } => HttpReply.Failure("The request was cancelled"),
        _ => HttpReply.Failure("No reply"),
    };

    private static LogText FailureLine(string url, HttpReply reply) =>
        $"URL --> {WebLog.WithoutQuery(url)} , \nError --> {reply.Error} , \ndownloadHandler Text --> \n{reply.Text}";

    private static void Report(WebRequestParams request, HttpReply? reply) => Log.Guard(
        () =>
        {
            request.resultAction?.Invoke(reply?.Text);
            request.resultDHAction?.Invoke(reply);
            request.resultObjAction?.Invoke(reply is null ? null : WebRequestResult.Parse(reply.Text));
        },
        typeof(NetClientUtility),
        nameof(SendWebRequest));
}
