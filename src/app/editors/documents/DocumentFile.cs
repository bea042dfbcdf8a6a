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

    /// <summary>
    /// For an autosave, which may fail without harm to the program on the screen. The failure is logged. The file takes
    /// <paramref name="writtenAt"/> as its time, so that it compares with the names of saved documents, which come from the
    /// same clock.
    /// </summary>
    /// <returns>False when it could not be written.</returns>
    public static bool TryWrite(string path, string json, DateTimeOffset writtenAt)
    {
        try
        {
            Write(path, json);
            File.SetLastWriteTimeUtc(path, writtenAt.UtcDateTime);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be written: {error.Message}");
            return false;
        }
    }

    /// <summary>Deletes the file if there is one. Something else in its place stays, and a failure is logged.</summary>
    /// <returns>False when a file is still there.</returns>
    public static bool DeleteIfAny(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} cannot be deleted: {error.Message}");
            return false;
        }
    }

    /// <summary>When the newest document of a folder was saved, by its name, or null when none was saved there.</summary>
    public static DateTimeOffset? NewestSave(IEnumerable<string> paths, string extension)
    {
        long? newest = null;
        foreach (string path in paths)
        {
            if (Path.GetExtension(path) == extension && long.TryParse(Path.GetFileNameWithoutExtension(path), out long milliseconds))
                newest = Math.Max(newest ?? milliseconds, milliseconds);
        }

        return newest is { } found ? DateTimeOffset.FromUnixTimeMilliseconds(found) : null;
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
        // Anything but an object, which something else may have written since the document was listed, has no name to change.
        var document = JsonNode.Parse(File.ReadAllText(path, Encoding.UTF8)) as JsonObject
            ?? throw new JsonException("The document is not a program.");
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
