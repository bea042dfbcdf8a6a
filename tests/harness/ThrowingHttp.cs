namespace Velmora.Harness;

/// <summary>
/// A web client that breaks its word: for the addresses that hold a given text it throws, at once or from its task,
/// instead of replying. Every other request goes on to the client it was put before.
/// </summary>
public sealed class ThrowingHttp(IHttp inner, Func<Exception> error, string path, bool atOnce) : IHttp
{
    /// <summary>How many requests it has thrown for.</summary>
    public int Thrown { get; private set; }

    public string StandInHost => inner.StandInHost;

    public Task<HttpReply> Send(HttpRequestMessage request, CancellationToken cancel)
    {
        if (!request.RequestUri!.AbsolutePath.Contains(path))
            return inner.Send(request, cancel);
        Thrown++;
        return atOnce ? throw error() : Thrower();
    }

    // As an async method fails: a cancellation ends the task as cancelled, anything else as faulted.
    private async Task<HttpReply> Thrower()
    {
        await Task.CompletedTask;
        throw error();
    }

    public Task<Texture?> DecodePicture(byte[] file, DrawnSize at) => inner.DecodePicture(file, at);
}
