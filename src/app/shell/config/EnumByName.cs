using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.App.Shell;

/// <summary>
/// A setting of a fixed set of values takes one of their names as written. The framework's own reading also takes numbers,
/// lists joined by commas and blanks around a name, each of which would start the app with a value that nobody chose.
/// </summary>
internal sealed class EnumByName : JsonConverterFactory
{
    public override bool CanConvert(Type type) => type.IsEnum;

    public override JsonConverter CreateConverter(Type type, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(Names<>).MakeGenericType(type))!;

    private sealed class Names<T> : JsonConverter<T>
        where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            reader.TokenType == JsonTokenType.String && reader.GetString() is { } name && Enum.GetNames<T>().Contains(name)
                ? Enum.Parse<T>(name)
                // Without a message of its own, the failure gets the serialiser's, which names the setting.
                : throw new JsonException();

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            writer.WriteStringValue(value.ToString());
    }
}
