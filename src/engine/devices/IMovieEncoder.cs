namespace Velmora.Engine.Devices;

/// <summary>Writes videos into the user's album.</summary>
public interface IMovieEncoder
{
    string AlbumFolder { get; }

    /// <param name="name">The file's name without an extension. One that is taken gets a number.</param>
    IMovieDraft Begin(string name, MovieFormat format);
}

public sealed record MovieFormat(int Width, int Height, int FrameRate, bool HasSound);

/// <summary>A video being written. It appears in the album only when it is kept and whole. No member blocks.</summary>
public interface IMovieDraft
{
    /// <summary>The picture is not used after the call.</summary>
    void AddPicture(Picture picture);

    /// <summary>Takes samples in the format of a <see cref="SoundChunk"/>.</summary>
    void AddSound(short[] samples);

    /// <summary>Finishes the file, even if the app ends meanwhile.</summary>
    /// <param name="done">Gets the path on the main thread, or null after a failure, which has been logged.</param>
    void Keep(Action<string?> done);

    void Discard();
}
