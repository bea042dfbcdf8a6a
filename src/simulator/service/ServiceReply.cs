using System.IO.Compression;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Simulator.Service;

public sealed record ServiceReply(int Status, string ContentType, byte[] Body)
{
    /// <summary>What a network that wants the user to sign in first answers to every request.</summary>
    public static ServiceReply WebPage => new(
        200,
        "text/html; charset=utf-8",
        Encoding.UTF8.GetBytes("<!DOCTYPE html>\n<html><head><title>Sign in</title></head><body><p>Please sign in to use this network.</p></body></html>\n"));

    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The content codings of <see cref="Body"/>, in the order in which they were applied.</summary>
    public IReadOnlyList<string> Codings { get; init; } = [];

    public static ServiceReply NotFound => Text("Not found", 404);

    public static ServiceReply Text(string text, int status = 200) =>
        new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));

    public static ServiceReply Json(object value) =>
        new(200, "application/json", JsonSerializer.SerializeToUtf8Bytes(value, Readable));

    public static ServiceReply Success(object data) => Json(new { code = 2000, msg = "success", data });

    public static ServiceReply List(params IEnumerable<object> records)
    {
        object[] content = [.. records];
        return Success(new { content, total = content.Length });
    }

    /// <summary>
    /// This reply with its body coded in each of <paramref name="codings"/> in turn. A coding that the service does not
    /// know is only named, so that the body stays as it was.
    /// </summary>
    public ServiceReply Coded(params string[] codings) => this with
    {
        Body = codings.Aggregate(Body, (body, coding) => Compress(coding, body)),
        Codings = [.. Codings, .. codings],
    };

    private static byte[] Compress(string coding, byte[] body)
    {
        MemoryStream coded = new();
        using (Stream? compressor = coding switch
        {
            "gzip" => new GZipStream(coded, CompressionLevel.Optimal),
            "deflate" => new ZLibStream(coded, CompressionLevel.Optimal),
            "br" => new BrotliStream(coded, CompressionLevel.Optimal),
            _ => null,
        })
        {
            if (compressor is null)
                return body;
            compressor.Write(body);
        }

        return coded.ToArray();
    }

    /// <summary>The service understood the call and says no: the status is fine, the code is not.</summary>
    public static ServiceReply Refusal(string reason) => Json(new { code = 4000, msg = reason });
}
