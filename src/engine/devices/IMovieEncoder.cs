namespace Velmora.Engine.Devices;

/// <summary>Writes videos into the user's album.</summary>
public interface IMovieEncoder
{
    string AlbumFolder { get; }

    /// <param name="name">The file's name without an extension. One that is taken gets a number.</param>
    IMovieDraft Begin(string name, MovieFormat format);
}

public sealed record MovieFormat(int Width, int Height, int FrameRate, bool HasSound);

/// <summary>Why a video cannot be written.</summary>
public enum MovieFault
{
    None,

    /// <summary>The disk is full, or the file has grown as large as it may.</summary>
    NoRoom,

    /// <summary>The album cannot be made or written to.</summary>
    NotWritable,

    /// <summary>The encoder is missing or failed.</summary>
    EncoderFailed,
}

/// <summary>A video being written. It appears in the album only when it is kept and whole. No member blocks.</summary>
public interface IMovieDraft
{
    /// <summary>The picture is not used after the call.</summary>
    void AddPicture(Picture picture);

    /// <summary>Takes samples in the format of a <see cref="SoundChunk"/>.</summary>
    void AddSound(short[] samples);

    /// <summary>
    /// Not <see cref="MovieFault.None"/> once the video is known to be lost, as soon as that is known: at the start, while
    /// recording or while finishing. It may change on any thread.
    /// </summary>
    MovieFault Fault { get; }

    /// <summary>
    /// Finds out whether the album could take the video now, by writing there as keeping it would. A fault found is
    /// also told by <see cref="Fault"/> from then on. It touches the disk, briefly: call it when the user is to choose.
    /// </summary>
    MovieFault CheckAlbum();

    /// <summary>Finishes the file, even if the app ends meanwhile.</summary>
    /// <param name="done">
    /// Gets the path on the main thread, or null after a failure, which has been logged and is told by <see cref="Fault"/>.
    /// </param>
    void Keep(Action<string?> done);

    void Discard();
}
