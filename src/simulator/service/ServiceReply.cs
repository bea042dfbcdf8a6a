using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Simulator.Service;

public sealed record ServiceReply(int Status, string ContentType, byte[] Body)
{
    private static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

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

    /// <summary>The service understood the call and says no: the status is fine, the code is not.</summary>
    public static ServiceReply Refusal(string reason) => Json(new { code = 4000, msg = reason });
}
