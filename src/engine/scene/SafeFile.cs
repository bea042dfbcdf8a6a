using System.Text;

namespace Velmora.Engine.Scene;

/// <summary>Replaces a file whole or not at all: a crash leaves the old content or the new.</summary>
public static class SafeFile
{
    /// <summary>What a file is written to before it takes its name: <c>path + DraftExtension</c>.</summary>
    public const string DraftExtension = ".tmp";

    private static readonly EnumerationOptions Drafts = new() { MatchType = MatchType.Simple, AttributesToSkip = 0 };

    /// <summary>Writes the encoding's byte-order mark too, if it has one.</summary>
    public static void Write(string path, string text, Encoding encoding) =>
        Write(path, [.. encoding.Preamble, .. encoding.GetBytes(text)]);

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string draft = path + DraftExtension;
        try
        {
            using (var file = File.Create(draft))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            File.Move(draft, path, overwrite: true);
        }
        catch when (File.Exists(draft))
        {
            File.Delete(draft);
            throw;
        }
    }

    /// <summary>
    /// Deletes the drafts, of files whose names match <paramref name="names"/>, that writes cut short by a crash left in a
    /// folder. A missing folder has none.
    /// </summary>
    public static void RemoveDrafts(string folder, string names = "*")
    {
        if (!Directory.Exists(folder))
            return;
        try
        {
            foreach (string draft in Directory.GetFiles(folder, names + DraftExtension, Drafts))
                File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The drafts in {folder} cannot be removed: {error.Message}");
        }
    }
}
