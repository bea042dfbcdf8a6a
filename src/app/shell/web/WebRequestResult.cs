using System.Text.Json.Nodes;

namespace Velmora.App.Shell.Web;

/// <summary>The envelope of the service's replies: {code, msg, data}.</summary>
public sealed class WebRequestResult
{
    public const int WebRequstSUCCESS = 2000;

    public int code;
    public string msg = "";
    public JsonNode? data;

    public string SourceJson { get; set; } = "";

    public bool IsSuccess => code == WebRequstSUCCESS;

    /// <summary>The payload as a list; an empty one when it has another shape.</summary>
    public DataInfo Data => field ??= new((data as JsonObject)?["content"] as JsonArray ?? [], data.IntOf("total") ?? 0);

    public string DataToString => WebJson.Write(data);

    /// <summary>A text that is no envelope is logged and gives one of code 0.</summary>
    public static WebRequestResult Parse(string text)
    {
        if (WebJson.ParseObject(text) is { } reply && (reply["code"] is null ? 0 : reply.IntOf("code")) is { } code)
            return new WebRequestResult { code = code, msg = reply.TextOf("msg"), data = reply["data"] }.SetSource(text);

        WebLog.Error(text);
        return new();
    }

    public WebRequestResult SetSource(string text)
    {
        SourceJson = text;
        return this;
    }

    /// <summary>
    /// The records of a list reply, as <see cref="DataInfo.Read"/> makes them; none without success or without a total.
    /// </summary>
    public IEnumerable<T> Records<T>() => IsSuccess && Data.total > 0 ? Data.Read<T>() : [];

    public sealed record DataInfo(JsonArray content, int total)
    {
        /// <summary>Makes the records one by one, so those before a malformed element reach the caller before it throws.</summary>
        public IEnumerable<T> Read<T>() => content.Select(WebJson.Read<T>);
    }
}
