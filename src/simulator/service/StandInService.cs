using System.Collections.Concurrent;

namespace Velmora.Simulator.Service;

public enum ServiceFault
{
    /// <summary>The connection fails.</summary>
    Absent,

    /// <summary>The request is taken and never answered.</summary>
    Silent,

    /// <summary>Status 500.</summary>
    ServerError,

    /// <summary>Status 200 with something that is not JSON.</summary>
    Garbage,

    /// <summary>A successful envelope whose payload has the wrong shape.</summary>
    WrongShape,

    /// <summary>An envelope whose code is not that of success.</summary>
    Refusal,
}

/// <summary>
/// Stands in for the maker's web service, its file store, its media and token services and WeChat's API, all on one host.
/// A test can look at what arrived, and script faults and answers for the paths that contain a given text. Any thread may use it.
/// </summary>
public sealed class StandInService
{
    private const int RequestsKept = 2000, CodedKept = 200;

    private readonly ConcurrentQueue<ServiceRequest> requests = [];
    private readonly ConcurrentQueue<CodedReply> coded = [];
    private readonly List<Rule> rules = [];
    private readonly Endpoints endpoints = new();

    /// <summary>The latest requests, oldest first, failed ones included.</summary>
    public IReadOnlyList<ServiceRequest> Requests => [.. requests];

    /// <summary>How long every answer takes.</summary>
    public double DelaySeconds { get; set; }

    public AssetStore Assets => endpoints.Assets;

    /// <summary>The latest replies sent in a content coding, oldest first.</summary>
    public IReadOnlyList<CodedReply> Coded => [.. coded];

    /// <summary>Lists, besides the usual shows, shows that a service may also send: one without parts, one whose guest
    /// comes twice, one for robots that nobody owns, and one of a negative running time.</summary>
    public bool OddShows { get => endpoints.OddShows; set => endpoints.OddShows = value; }

    public IReadOnlyList<ServiceRequest> RequestsTo(string path) => [.. requests.Where(request => request.Path.Contains(path))];

    /// <summary>Of several scripts for one request the latest holds.</summary>
    public void Fail(ServiceFault fault, string path = "", int times = int.MaxValue) =>
        Add(new(path, _ => Outcome.Of(fault)) { Left = times });

    public void Answer(string path, ServiceReply reply, int times = int.MaxValue) =>
        Add(new(path, _ => new(reply)) { Left = times });

    /// <summary>Answers as usual, with the body coded in each of <paramref name="codings"/> in turn.</summary>
    public void Code(string path, params string[] codings) =>
        Add(new(path, request => new(endpoints.Answer(request).Coded(codings))));

    /// <summary>Answers as usual, but only after that many seconds.</summary>
    public void Slow(string path, double seconds) => Add(new(path, request => new(endpoints.Answer(request), seconds)));

    /// <summary>
    /// Answers as usual, with a successful reply's body in <paramref name="coding"/> (see <see cref="ContentCoding"/>),
    /// and keeps it in <see cref="Coded"/>.
    /// </summary>
    public void CodeAndKeep(string coding, string path = "") => Add(new(path, request =>
    {
        var reply = endpoints.Answer(request);
        if (reply.Status != 200)
            return new(reply);
        var sent = reply with { Body = ContentCoding.Encode(coding, reply.Body), Codings = [.. reply.Codings, coding] };
        coded.Enqueue(new(request.Path, coding, reply.ContentType, sent.Body, reply.Body));
        if (coded.Count > CodedKept)
            coded.TryDequeue(out _);
        return new(sent);
    }));

    /// <summary>Ends every scripted fault and answer.</summary>
    public void Recover()
    {
        lock (rules)
            rules.Clear();
    }

    internal Outcome Handle(ServiceRequest request)
    {
        requests.Enqueue(request);
        if (requests.Count > RequestsKept)
            requests.TryDequeue(out _);

        var outcome = TakeRule(request.Path)?.Apply(request) ?? new(endpoints.Answer(request));
        return outcome with { Seconds = outcome.Seconds + DelaySeconds };
    }

    private void Add(Rule rule)
    {
        lock (rules)
            rules.Add(rule);
    }

    private Rule? TakeRule(string path)
    {
        lock (rules)
        {
            var found = rules.FindLast(rule => rule.Left > 0 && path.Contains(rule.Path));
            found?.Left -= 1;
            return found;
        }
    }

    private sealed record Rule(string Path, Func<ServiceRequest, Outcome> Apply)
    {
        public int Left { get; set; } = int.MaxValue;
    }
}

/// <summary>What becomes of a request, and after how long.</summary>
/// <param name="Reply">Null drops the connection.</param>
internal sealed record Outcome(ServiceReply? Reply, double Seconds = 0)
{
    public static Outcome Of(ServiceFault fault) => fault switch
    {
        ServiceFault.Silent => new(null, TimeSpan.FromDays(1).TotalSeconds),
        ServiceFault.ServerError => new(ServiceReply.Text("Internal server error", 500)),
        ServiceFault.Garbage => new(ServiceReply.Text("<html><body>Please sign in to use this network.</body></html>")),
        ServiceFault.WrongShape => new(ServiceReply.Success(new { content = "unexpected", total = 1, url = new[] { 1 } })),
        ServiceFault.Refusal => new(ServiceReply.Refusal("Try again later")),
        _ => new(Reply: null),
    };
}
