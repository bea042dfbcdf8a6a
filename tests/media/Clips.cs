using System.Buffers.Binary;
using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Velmora.Tests.Media;

/// <summary>Makes and examines video files with ffmpeg's own tools.</summary>
internal static class Clips
{
    /// <summary>A small clip with a tone: red for its first two seconds and blue for its last two.</summary>
    /// <param name="fragmented">In fragments of a third of a second whose index comes with each, rather than one index first.</param>
    public static string RedThenBlue(string path, bool fragmented = false)
    {
        Run("ffmpeg", [
            "-v", "error", "-f", "lavfi", "-i", "color=red:160x90:d=2[a];color=blue:160x90:d=2[b];[a][b]concat",
            "-f", "lavfi", "-i", "sine=d=4",
            .. fragmented ? ["-g", "10", "-movflags", "frag_keyframe+empty_moov"] : (string[])["-movflags", "+faststart"],
            "-f", "mp4", "file:" + path,
        ]);
        return path;
    }

    /// <summary>The same MP4 with another length written in its movie header, which leaves its pictures and sound as they are.</summary>
    public static byte[] StatingLength(byte[] mp4, double seconds)
    {
        byte[] changed = [.. mp4];
        var header = changed.AsSpan(changed.AsSpan().IndexOf("mvhd"u8));
        uint timeScale = BinaryPrimitives.ReadUInt32BigEndian(header[16..]);
        BinaryPrimitives.WriteUInt32BigEndian(header[20..], (uint)(seconds * timeScale));
        return changed;
    }

    public static List<(string Codec, double Seconds)> Streams(string path) =>
    [
        .. JsonNode.Parse(Run("ffprobe", "-v", "error", "-show_streams", "-of", "json", path))!["streams"]!.AsArray()
            .Select(stream => ((string)stream!["codec_name"]!, double.Parse((string)stream["duration"]!))),
    ];

    public static Color ColorAt(Picture picture, float x = 0.5f, float y = 0.5f)
    {
        using var texture = picture.ToTexture(100, 100);
        using var pixels = texture.Image.PeekPixels();
        var color = pixels.GetPixelColor((int)(x * 100), (int)(y * 100));
        return Color.FromBytes(color.Red, color.Green, color.Blue);
    }

    private static string Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
