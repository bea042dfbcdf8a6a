using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Velmora.App.Shell;

/// <summary>
/// Reads the shipped configuration with the user's values laid over it. Unknown keys and values of the wrong kind are refused;
/// a section checks more by throwing a <see cref="JsonException"/> from <see cref="IJsonOnDeserialized"/>.
/// </summary>
public static class ConfigFile
{
    private static JsonSerializerOptions Strict => field ??= new()
    {
        IncludeFields = true,
        RespectNullableAnnotations = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new EnumByName() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeyByStoredMembers } },
    };

    /// <exception cref="StartUpException">The file is missing, or a value is not valid.</exception>
    public static AppConfigInfo Read(JsonObject overrides)
    {
        try
        {
            var syntax = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
            var values = JsonNode.Parse(Assets.Text(AppConfigInfo.AssetName + ".json"), null, syntax)!.AsObject();
            Overlay(values, overrides);
            return values.Deserialize<AppConfigInfo>(Strict)!;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartUpException($"Cannot read the shipped configuration: {error.Message}");
        }
        catch (JsonException error)
        {
            string place = error.Path is ['$', '.', .. var key] ? $" at {key}" : "";
            throw new StartUpException($"Bad configuration{place}: {Reason(error)}");
        }
    }

    /// <summary>Objects are merged key by key; anything else, a list too, is replaced whole.</summary>
    public static void Overlay(JsonObject values, JsonObject overrides)
    {
        foreach (var (key, value) in overrides)
        {
            if (value is JsonObject section && values[key] is JsonObject shipped)
                Overlay(shipped, section);
            else
                values[key] = value?.DeepClone();
        }
    }

    // The serialiser's own messages speak of .NET types and byte positions, which say nothing to the person with the file.
    private static string Reason(JsonException error) => error.Message switch
    {
        var text when text.Contains("could not be mapped") => "there is no such setting.",
        var text when text.Contains("could not be converted") || text.Contains("allow setting null") =>
            "the setting does not take this value.",
        var text => text,
    };

    /// <summary>A setting stored in the field "_UseLog" has the key "UseLog"; the properties that only read have none.</summary>
    private static void KeyByStoredMembers(JsonTypeInfo type)
    {
        if (type.Kind != JsonTypeInfoKind.Object)
            return;
        foreach (var member in type.Properties.ToArray())
        {
            if (member.Set is null)
                type.Properties.Remove(member);
            else
                member.Name = member.Name.TrimStart('_');
        }
    }
}
