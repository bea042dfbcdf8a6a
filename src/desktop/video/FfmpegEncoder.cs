namespace Velmora.Desktop.Video;

/// <summary>Writes MP4 files with H.264 and AAC.</summary>
public sealed class FfmpegEncoder(Ffmpeg ffmpeg, IDispatcher dispatcher, string albumFolder) : IMovieEncoder
{
    public string AlbumFolder => albumFolder;

    public IMovieDraft Begin(string name, MovieFormat format) =>
        new FfmpegMovieDraft(ffmpeg, dispatcher, new(albumFolder), name, format);
}
