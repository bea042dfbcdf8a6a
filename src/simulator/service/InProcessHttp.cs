/*
 * Hands the app's HTTP requests to the service by a direct call, with no socket between them. Send
 * has the service handle the request at once, but completes the task only after the delay the
 * service asked for, measured by the dispatcher.
 */
using Velmora.Engine.Drawing;

namespace Velmora.Simulator.Service;

/// <summary>Carries every request straight to the stand-in service, whatever its host, and answers on the engine's clock.</summary>
public sealed class InProcessHttp(StandInService service, IDispatcher dispatcher) : IHttp
{
    public string StandInHost { get; set; } = "https://service.example.com";

    public Task<HttpReply> Send(HttpRequestMessage request, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        request.Content?.CopyTo(body, null, cancel);
        // HttpRequestMessage keeps content headers such as Content-Type apart from the rest, so
        // both sets are joined here.
        var headers = request.Headers.Concat(request.Content?.Headers.AsEnumerable() ?? [])
            .ToDictionary(header => header.Key, header => string.Join(", ", header.Value), StringComparer.OrdinalIgnoreCase);
        var (reply, seconds) = service.Handle(new(request.Method.Method, request.RequestUri!, headers, body.ToArray()));

        TaskCompletionSource<HttpReply> answer = new();
        // A null reply becomes a failure result, not an exception. Parameters are cut from the
        // type: "text/html; charset=utf-8" becomes "text/html".
        dispatcher.After(seconds, () =>
            answer.SetResult(reply is null
                ? HttpReply.Failure("Connection refused")
                : HttpReply.WithStatus(reply.Status, reply.Body) with
                {
                    ContentType = reply.ContentType.Split(';')[0].Trim(),
                    ContentCodings = reply.Codings,
                }));
        return answer.Task;
    }

    public Task<Texture?> DecodePicture(byte[] file, DrawnSize at) =>
        Task.FromResult(PictureSubjects.Decoded(file, Texture.Decode(file, at, releasable: true)));
}
