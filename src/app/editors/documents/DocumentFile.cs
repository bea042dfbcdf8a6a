using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.App.Editors;

/// <summary>The stored form of both kinds of document: indented JSON in UTF-8 with a byte-order mark.</summary>
public static class DocumentFile
{
    // The relaxed encoder keeps Chinese names and Base64 text readable; a document is never embedded in HTML.
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Null, with a log line, when the file cannot be read.</summary>
    public static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{nameof(Read)}-->{error.Message}");
            return null;
        }
    }

    public static void Write(string path, string json) => SafeFile.Write(path, json, Encoding.UTF8);

    /// <summary>For an autosave, which may fail without harm to the program on the screen. The failure is logged.</summary>
    public static void TryWrite(string path, string json)
    {
        try
        {
            Write(path, json);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be written: {error.Message}");
        }
    }

    /// <summary>Deletes the file if there is one. Something else in its place stays, and a failure is logged.</summary>
    public static void DeleteIfAny(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be deleted: {error.Message}");
        }
    }

    /// <summary>Writes a file named after the time, or after the first free millisecond that follows it. Returns its path.</summary>
    public static string WriteNew(string folder, string extension, DateTimeOffset now, string json)
    {
        long milliseconds = now.ToUnixTimeMilliseconds();
        string path;
        do
            path = $"{folder}/{milliseconds++}{extension}";
        while (Path.Exists(path));
        Write(path, json);
        return path;
    }

    /// <summary>Changes the name inside a document and keeps every other member, known or not.</summary>
    public static void Rename(string path, string actionName)
    {
        var document = JsonNode.Parse(File.ReadAllText(path, Encoding.UTF8)) ?? throw new JsonException("The document is empty.");
        document[nameof(EditorDocument.ActionName)] = actionName;
        Write(path, document.ToJsonString(Json));
    }

    internal static string Serialize<T>(T document) => JsonSerializer.Serialize(document, Json);

    internal static T Parse<T>(string json) where T : EditorDocument, new()
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json.AsSpan().TrimStart('\uFEFF'), Json) ?? new();
        }
        catch (JsonException error)
        {
            Log.Warning(Log.Describe(error, "DeserializActionInfo"));
            return new();
        }
    }
}
