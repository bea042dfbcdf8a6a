namespace Velmora.Desktop.Video;

public sealed class FfmpegDecoder(Ffmpeg ffmpeg) : IVideoDecoder
{
    private const int SilenceLimitMicroseconds = 15_000_000;

    // Square pixels, no larger than the canvas, at the rate of the app's frames.
    private static readonly string PictureFilter =
        $"fps={IVideoStream.PicturesPerSecond}:start_time=0,scale='min(min(1920,1080*dar),ih*dar)':'ow/dar',setsar=1";

    public IVideoStream Open(Uri source, double fromSeconds) =>
        new FfmpegVideoStream(ffmpeg, Arguments(source, fromSeconds), fromSeconds);

    // The input always begins with its protocol, so it cannot be read as an option. The whitelist also binds redirects and
    // playlists, which keeps a web address from leading to a local file.
    private static string[] Input(Uri source) => source.IsFile
        ? ["-protocol_whitelist", "file", "-i", "file:" + source.LocalPath]
        : ["-protocol_whitelist", "http,https,tcp,tls,crypto", "-rw_timeout", $"{SilenceLimitMicroseconds}", "-i", source.AbsoluteUri];

    private static string[] Arguments(Uri source, double fromSeconds) =>
    [
        .. fromSeconds > 0 ? ["-ss", $"{fromSeconds:0.000}"] : Array.Empty<string>(),
        "-threads", "4", .. Input(source),
        "-map", "0:v:0", "-vf", PictureFilter, "-c:v", "rawvideo", "-pix_fmt", "bgra",
        "-map", "0:a:0?", "-af", "aresample=async=1:first_pts=0", "-c:a", "pcm_s16le",
        "-ar", $"{SoundChunk.SampleRate}", "-ac", $"{SoundChunk.Channels}",

        // Where the sound ends early, ffmpeg would hold back ten seconds of raw pictures waiting for more.
        "-max_interleave_delta", "1200000", "-map_metadata", "-1", "-f", "avi", "pipe:1",
    ];
}
