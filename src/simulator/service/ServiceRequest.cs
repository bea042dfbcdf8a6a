using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.WebUtilities;
using Microsoft.Net.Http.Headers;

namespace Velmora.Simulator.Service;

/// <summary>A request as it reached the service.</summary>
/// <param name="Headers">By name, in any case.</param>
public sealed record ServiceRequest(string Method, Uri Url, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Url.AbsolutePath;

    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>Empty unless the body is a JSON object and says so.</summary>
    public JsonObject Json => field ??= ReadJson() ?? [];

    /// <summary>Empty unless the body is a multipart form.</summary>
    public IReadOnlyList<FormSection> Form => field ??= ReadForm();

    private MediaTypeHeaderValue? ContentType =>
        MediaTypeHeaderValue.TryParse(Headers.GetValueOrDefault("Content-Type"), out var type) ? type : null;

    /// <summary>A member of the JSON body or a section of the form, as text; null when it was not sent.</summary>
    public string? this[string name] => Json[name]?.ToString() ?? Form.FirstOrDefault(section => section.Name == name)?.Text;

    /// <summary>An address on the host that this request was sent to.</summary>
    public string Link(string path) => Url.GetLeftPart(UriPartial.Authority) + path;

    private JsonObject? ReadJson()
    {
        try
        {
            return ContentType?.MediaType == "application/json" ? JsonNode.Parse(Body) as JsonObject : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private List<FormSection> ReadForm()
    {
        if (ContentType is not { MediaType.Value: "multipart/form-data" } type)
            return [];

        // The body is in memory, so every read has ended by the time it returns.
        var reader = new MultipartReader(HeaderUtilities.RemoveQuotes(type.Boundary).ToString(), new MemoryStream(Body));
        List<FormSection> sections = [];
        while (reader.ReadNextSectionAsync().Result is { } section && section.GetContentDispositionHeader() is { } names)
        {
            using var data = new MemoryStream();
            section.Body.CopyTo(data);
            sections.Add(new(names.Name.ToString(), data.ToArray(), names.FileName.Value, section.ContentType));
        }

        return sections;
    }
}

public sealed record FormSection(string Name, byte[] Data, string? FileName, string? ContentType)
{
    public string Text => Encoding.UTF8.GetString(Data);
}
