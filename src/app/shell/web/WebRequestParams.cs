using System.Text.Json.Nodes;

namespace Velmora.App.Shell.Web;

/// <summary>One request. Its callbacks run in the order of the fields, and are given null when every attempt failed.</summary>
public sealed class WebRequestParams
{
    public string url = "";

    /// <summary>The body, as JSON text.</summary>
    public string? content = " ";

    public Dictionary<string, string>? content_Form;
    public List<MultipartSection>? content_MultipartForm;
    public Dictionary<string, string>? headers;
    public Action<string?>? resultAction;
    public Action<HttpReply?>? resultDHAction;
    public Action<WebRequestResult?>? resultObjAction;
    public string httpMethod = NetClientUtility.POST;

    /// <summary>Seconds for one attempt.</summary>
    public int timeout = 30;

    /// <summary>The reply is a file, so a web page in its place is a failed attempt, not a file to hand on.</summary>
    public bool fileExpected;

    /// <summary>A POST of a JSON body.</summary>
    public static WebRequestParams Json(string url, JsonObject body, Action<WebRequestResult?>? result) =>
        new() { url = url, content = WebJson.Write(body), resultObjAction = result };

    public object? GetContent() => content_Form ?? content_MultipartForm ?? (object?)content;
}

/// <summary>A text field of a multipart form or, with a file name, a file.</summary>
public sealed record MultipartSection(string Name, byte[] Data, string? FileName = null)
{
    public static MultipartSection Field(string name, string text) => new(name, text.GetBytes_UTF8());
}
