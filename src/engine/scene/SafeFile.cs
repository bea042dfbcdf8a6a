using System.Text;

namespace Velmora.Engine.Scene;

/// <summary>Replaces a file whole or not at all: a crash leaves the old content or the new.</summary>
public static class SafeFile
{
    /// <summary>Writes the encoding's byte-order mark too, if it has one.</summary>
    public static void Write(string path, string text, Encoding encoding) =>
        Write(path, [.. encoding.Preamble, .. encoding.GetBytes(text)]);

    public static void Write(string path, ReadOnlySpan<byte> content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string draft = path + ".tmp";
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
}
