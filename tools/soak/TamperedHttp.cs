namespace Velmora.Tools.Soak;

/// <summary>Damages every other reply. The rest pass, so that the requests that depend on them are made too.</summary>
internal sealed class TamperedHttp(IHttp http, Round round, Mutator mutator) : IHttp
{
    public const string Counted = "mutated web replies";

    public string StandInHost => http.StandInHost;

    // Continued on the thread that delivers the reply, or the dice would be thrown in no fixed order.
    public Task<HttpReply> Send(HttpRequestMessage request, CancellationToken cancel) => http.Send(request, cancel).ContinueWith(
        sent => round.Dice.OneIn(2) ? sent.Result : Damage(sent.Result, request.RequestUri!),
        CancellationToken.None,
        TaskContinuationOptions.ExecuteSynchronously,
        TaskScheduler.Default);

    public Task<Texture?> DecodePicture(byte[] file, DrawnSize at) => http.DecodePicture(file, at);

    private HttpReply Damage(HttpReply sound, Uri source)
    {
        var reply = sound with { Bytes = mutator.File(sound.Bytes) };
        round.Count(Counted);
        round.Tell($"FAULT {source.AbsolutePath} answers {(reply.Bytes is [(byte)'{', ..] ? reply.Text : "damaged bytes")}");
        return reply;
    }
}
