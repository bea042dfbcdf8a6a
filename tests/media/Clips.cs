using System.Diagnostics;
using System.Text.Json.Nodes;

namespace Velmora.Tests.Media;

/// <summary>Makes and examines video files with ffmpeg's own tools.</summary>
internal static class Clips
{
    /// <summary>A small clip with a tone: red for its first two seconds and blue for its last two.</summary>
    public static string RedThenBlue(string path)
    {
        Run("ffmpeg", "-v", "error", "-f", "lavfi", "-i", "color=red:160x90:d=2[a];color=blue:160x90:d=2[b];[a][b]concat",
            "-f", "lavfi", "-i", "sine=d=4", "-movflags", "+faststart", "-f", "mp4", "file:" + path);
        return path;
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
