using System.Text;

namespace Velmora.Engine.Devices;

/// <summary>The way to the web. It has no time-out of its own: the caller keeps the time, on the engine's clock.</summary>
public interface IHttp
{
    /// <summary>
    /// The scheme and host of a service that stands in for all hosts while none is configured; empty without one.
    /// </summary>
    string StandInHost { get; }

    /// <summary>
    /// A failure to connect, send or receive is a reply with an error, never an exception. The body comes as it was
    /// sent, in the codings that the reply names.
    /// </summary>
    Task<HttpReply> Send(HttpRequestMessage request, CancellationToken cancel);

    /// <summary>
    /// Decodes a downloaded picture, at no more than the size at which it is drawn, without holding up a frame.
    /// Null when it is none. Its pixels count against the budget of <see cref="PictureCache"/>.
    /// </summary>
    Task<Texture?> DecodePicture(byte[] file, DrawnSize at);
}

/// <param name="Error">Null when the request succeeded.</param>
public sealed record HttpReply(byte[] Bytes, string? Error = null)
{
    /// <summary>The media type of the body, without its parameters; null when the reply names none.</summary>
    public string? ContentType { get; init; }

    /// <summary>The content codings of the body, in the order in which they were applied.</summary>
    public IReadOnlyList<string> ContentCodings { get; init; } = [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    public static HttpReply Failure(string error) => new([], error);

    public static HttpReply WithStatus(int status, byte[] bytes) =>
        new(bytes, status is >= 200 and < 300 ? null : $"HTTP status {status}");
}
