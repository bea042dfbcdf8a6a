using CliWrap;

namespace Velmora.Desktop.Video;

/// <summary>Writes MP4 files with H.264 and AAC.</summary>
public sealed class FfmpegEncoder : IMovieEncoder
{
    private readonly Ffmpeg ffmpeg;
    private readonly IDispatcher dispatcher;
    private readonly Album album;

    /// <summary>Also publishes, off the main thread, the recordings that were kept but finished only after the app had ended.</summary>
    public FfmpegEncoder(Ffmpeg ffmpeg, IDispatcher dispatcher, string albumFolder)
    {
        (this.ffmpeg, this.dispatcher, album, AlbumFolder) = (ffmpeg, dispatcher, new(albumFolder), albumFolder);
        string[] leftovers = album.Leftovers();
        if (leftovers.Length > 0)
            ffmpeg.Start(() => Recover(leftovers));
    }

    public string AlbumFolder { get; }

    public IMovieDraft Begin(string name, MovieFormat format) => new FfmpegMovieDraft(ffmpeg, dispatcher, album, name, format);

    private async Task Recover(string[] leftovers)
    {
        try
        {
            await album.Recover(leftovers, IsWhole);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The recordings that the last run left in {AlbumFolder} cannot be looked at: {error.Message}");
        }
    }

    /// <summary>A video is whole when ffmpeg reads all of it, to its end, without an error.</summary>
    private async Task<bool> IsWhole(string path)
    {
        var outcome = await ffmpeg.Run(
            ["-i", "file:" + path, "-map", "0", "-c", "copy", "-f", "null", "-"], PipeSource.Null, PipeTarget.Null, null, CancellationToken.None);
        return outcome is { Succeeded: true, Complaint: null };
    }
}
