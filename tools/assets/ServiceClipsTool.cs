/*
 * Draws each clip frame by frame and pipes the raw pixels into an ffmpeg process of its own,
 * several clips at a time. Any exit code but zero becomes an exception.
 */
using System.CommandLine;
using System.Diagnostics;
using Velmora.Simulator.Service;

namespace Velmora.Tools;

/// <summary>Encodes the stand-in service's clips, which are kept with its source.</summary>
internal sealed class ServiceClipsTool : ITool
{
    private const int Width = 640, Height = 360, Rate = 24;

    public Command Describe()
    {
        Command command = new("service-clips", "Make the stand-in service's preview and teaching clips anew.");
        command.SetAction(_ =>
        {
            // Relative to the working directory, so the command has to run from the top of the
            // source tree.
            string folder = Directory.CreateDirectory(Path.Combine("src", "simulator", "service", Clip.Folder)).FullName;
            Parallel.ForEach(Clip.All, clip => Encode(clip, Path.Combine(folder, clip.FileName)));
        });
        return command;
    }

    private static void Encode(Clip clip, string path)
    {
        // Split at the spaces below, so no option may contain one; the path is added afterwards
        // and may. Raw video has no header: size, rate and pixel format must match the frames
        // written.
        string options = $"-v error -y -f rawvideo -pix_fmt bgra -s {Width}x{Height} -r {Rate} -i - "
            + "-c:v libx264 -preset slow -crf 29 -pix_fmt yuv420p -movflags +faststart -bitexact";
        using var ffmpeg = Process.Start(new ProcessStartInfo("ffmpeg", [.. options.Split(' '), path]) { RedirectStandardInput = true })!;
        // Closing the stream tells ffmpeg that the input has ended. Waiting for its exit with the
        // stream still open would never return.
        using (var frames = ffmpeg.StandardInput.BaseStream)
        {
            for (int i = 0; i < clip.Seconds * Rate; i++)
            {
                using var frame = clip.FrameAt((float)i / Rate, Width);
                using var pixels = frame.PeekPixels();
                frames.Write(pixels.GetPixelSpan());
            }
        }

        ffmpeg.WaitForExit();
        if (ffmpeg.ExitCode != 0)
            throw new InvalidOperationException($"ffmpeg could not make {path}.");
    }
}
