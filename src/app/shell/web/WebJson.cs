using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Velmora.App.Shell.Web;

/// <summary>JSON as the web service speaks it: a number may come as text, and a text as a number.</summary>
public static class WebJson
{
    private static JsonSerializerOptions Options => field ??= new()
    {
        IncludeFields = true,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters = { new AnyScalarAsText() },
    };

    public static string Write(JsonNode? node) => node?.ToJsonString(Options) ?? "";

    /// <summary>Null when the text is anything but a JSON object.</summary>
    public static JsonObject? ParseObject(string? text)
    {
        try
        {
            var parsed = JsonNode.Parse(text ?? "", null, new() { AllowDuplicateProperties = false }) as JsonObject;
            // Texts are decoded only when they are read. One with half a character in it must fail here, not in some callback.
            Write(parsed);
            return parsed;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Makes a record by member name. Unknown members are ignored; missing ones keep their defaults.</summary>
    /// <exception cref="JsonException">The node does not have the record's shape.</exception>
    public static T Read<T>(JsonNode? node) =>
        node.Deserialize<T>(Options) ?? throw new JsonException($"Null is no {typeof(T).Name}.");

    /// <summary>A member of an object as text; empty when there is no such object or value.</summary>
    public static string TextOf(this JsonNode? node, string member) =>
        (node as JsonObject)?[member] is JsonValue value ? value.ToString() : "";

    /// <summary>Null when the member is missing or no whole number.</summary>
    public static int? IntOf(this JsonNode? node, string member) =>
        int.TryParse(node.TextOf(member), out int number) ? number : null;

    private sealed class AnyScalarAsText : JsonConverter<string>
    {
        public override bool HandleNull => true;

        public override string Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) => reader.TokenType switch
        {
            JsonTokenType.Null => "",
            JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False => JsonElement.ParseValue(ref reader).GetRawText(),
            _ => reader.GetString()!,
        };

        public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value);
    }
}
