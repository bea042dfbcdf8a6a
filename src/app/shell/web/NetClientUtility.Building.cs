using System.Text;

namespace Velmora.App.Shell.Web;

public static partial class NetClientUtility
{
    /// <summary>Null when the address is not one that the app may call.</summary>
    public static HttpRequestMessage? CreatGet_uwr(string url) =>
        WebHosts.Check(url) is { } address ? new(HttpMethod.Get, address) : null;

    /// <param name="content">JSON text, the fields of a form, or the sections of a multipart form.</param>
    public static HttpRequestMessage? CreatPost_uwr(string url, object? content) =>
        WebHosts.Check(url) is { } address && Encode(content) is { } body ? new(HttpMethod.Post, address) { Content = body } : null;

    private static HttpRequestMessage? Build(WebRequestParams request)
    {
        var message = request.httpMethod switch
        {
            GET => CreatGet_uwr(request.url),
            POST => CreatPost_uwr(request.url, request.GetContent()),
            _ => null,
        };
        if (message is null)
            return null;

        foreach (var (name, value) in request.headers ?? [])
        {
            if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(value))
                continue;
            Log.Info("添加Header-->" + name);
            SetHeader(message, name, value.ReplaceLineEndings(" "));
        }

        return message;
    }

    private static void SetHeader(HttpRequestMessage message, string name, string value)
    {
        // The client keeps the headers that describe the body apart from the others.
        if (message.Headers.TryAddWithoutValidation(name, value) || message.Content?.Headers is not { } ofBody)
            return;
        if (ofBody.NonValidated.Contains(name))
            ofBody.Remove(name);
        ofBody.TryAddWithoutValidation(name, value);
    }

    private static HttpContent? Encode(object? content) => content switch
    {
        string json => Typed(json.GetBytes_UTF8(), "application/json"),
        IEnumerable<KeyValuePair<string, string>> fields => new FormUrlEncodedContent(fields),
        IEnumerable<MultipartSection> sections => Multipart(sections),
        _ => null,
    };

    private static ByteArrayContent Typed(byte[] bytes, string type) => new(bytes) { Headers = { ContentType = new(type) } };

    // Names are written as browsers write them, in UTF-8 and in quotes: the client's own encoding of them is little understood.
    private static MultipartFormDataContent Multipart(IEnumerable<MultipartSection> sections)
    {
        MultipartFormDataContent form = new() { HeaderEncodingSelector = (_, _) => Encoding.UTF8 };
        foreach (var (name, data, fileName) in sections)
        {
            var part = fileName is null ? new ByteArrayContent(data) : Typed(data, "application/octet-stream");
            string file = fileName is null ? "" : $"; filename={Quoted(fileName)}";
            part.Headers.TryAddWithoutValidation("Content-Disposition", $"form-data; name={Quoted(name)}{file}");
            form.Add(part);
        }

        return form;
    }

    private static string Quoted(string name) =>
        $"\"{name.Replace("\"", "%22").Replace("\\", "%5C").Replace("\r", "%0D").Replace("\n", "%0A")}\"";
}
