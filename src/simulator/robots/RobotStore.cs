using System.Text.Json;
using Velmora.Engine.Scene;

namespace Velmora.Simulator.Robots;

/// <summary>
/// A robot's files. What differs from the factory state is kept between runs in one JSON file, so a path that the app
/// sends never becomes a path on this computer. Like a robot's flash, the store keeps each change before it is told of,
/// so a robot that has confirmed a piece still holds it when the process is killed a moment later.
/// </summary>
public sealed class RobotStore
{
    private readonly RobotKind kind;
    private readonly Dictionary<string, byte[]?> changes;
    private readonly string keptIn;

    internal RobotStore(RobotKind kind, string keptIn)
    {
        (this.kind, this.keptIn) = (kind, keptIn);
        changes = Load(keptIn);
    }

    public IEnumerable<string> Paths => Factory.Keys.Union(changes.Keys).Where(path => this[path] is not null);

    // Made when first needed: most robots are never connected, and the app's first frame must not wait for them.
    private Dictionary<string, byte[]> Factory => field ??= FactoryFiles.Of(kind);

    /// <summary>A file's content by its path with extension. Null is a missing file; setting it deletes the file.</summary>
    public byte[]? this[string path]
    {
        get => changes.TryGetValue(path, out byte[]? changed) ? changed : Factory.GetValueOrDefault(path);
        set
        {
            if (value is null && !Factory.ContainsKey(path))
                changes.Remove(path);
            else
                changes[path] = value;
            Save();
        }
    }

    /// <summary>The names, without folder and extension, of one folder's files of one type.</summary>
    public List<string> Names(string folder, string extension) =>
    [
        .. from path in Paths
           where path.StartsWith(folder + "/", StringComparison.Ordinal) && path.EndsWith(extension, StringComparison.Ordinal)
           let name = path[(folder.Length + 1)..^extension.Length]
           where name != "" && !name.Contains('/')
           select name,
    ];

    /// <summary>Whole or not at all, so a kill in the middle leaves the store as it was before this change.</summary>
    private void Save()
    {
        try
        {
            SafeFile.Write(keptIn, JsonSerializer.SerializeToUtf8Bytes(changes));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A simulated robot cannot keep its files in {keptIn}: {error.Message}");
        }
    }

    private static Dictionary<string, byte[]?> Load(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize<Dictionary<string, byte[]?>>(File.ReadAllBytes(path)) ?? [] : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"A simulated robot starts with its factory files, because {path} cannot be read: {error.Message}");
            return [];
        }
    }
}
