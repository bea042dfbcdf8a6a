using System.Text;

namespace Velmora.Engine.Scene;

/// <summary>Replaces a file whole or not at all: a crash leaves the old content or the new.</summary>
public static class SafeFile
{
    /// <summary>Ends the name of every draft of ours, which is hidden beside its file: see <see cref="DraftOf"/>.</summary>
    public const string DraftExtension = ".draft";

    private static readonly EnumerationOptions Drafts =
        new() { MatchType = MatchType.Simple, AttributesToSkip = 0, RecurseSubdirectories = false };

    /// <summary>
    /// The name that a file is written under before it takes its own. It is ours alone, so that removing what a crash
    /// left never takes a file of the user's.
    /// </summary>
    public static string DraftOf(string path) =>
        Path.Combine(Path.GetDirectoryName(Path.GetFullPath(path))!, "." + Path.GetFileName(path) + DraftExtension);

    /// <summary>Writes the encoding's byte-order mark too, if it has one.</summary>
    public static void Write(string path, string text, Encoding encoding) =>
        Write(path, [.. encoding.Preamble, .. encoding.GetBytes(text)]);

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string draft = DraftOf(path);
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
    /// folder. A missing folder has none, and one that is a link is not ours to clear: it may lead anywhere.
    /// </summary>
    public static void RemoveDrafts(string folder, string names)
    {
        try
        {
            var info = new DirectoryInfo(folder);
            if (!info.Exists || info.LinkTarget is not null)
                return;
            foreach (string draft in Directory.GetFiles(folder, "." + names + DraftExtension, Drafts))
                File.Delete(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The drafts in {folder} cannot be removed: {error.Message}");
        }
    }
}
