namespace Velmora.Engine.Devices;

public interface IVideoDecoder
{
    /// <summary>Returns at once; what goes wrong shows later in <see cref="IVideoStream.Error"/>.</summary>
    /// <param name="source">A file or an http(s) address.</param>
    IVideoStream Open(Uri source, double fromSeconds);
}

/// <summary>A video, decoded a little ahead of what is taken. No member blocks. Times count from the video's start.</summary>
public interface IVideoStream : IDisposable
{
    const int PicturesPerSecond = 30;

    /// <summary>Null until it is known, and infinite for a video that does not say.</summary>
    double? Duration { get; }

    double DecodedUntil { get; }

    /// <summary>Nothing more will be decoded.</summary>
    bool HasEnded { get; }

    /// <summary>Why the stream ended early.</summary>
    string? Error { get; }

    /// <summary>The next picture, if it is due by then. The caller disposes of it.</summary>
    Picture? TakePicture(double dueBy);

    SoundChunk? TakeSound(double dueBy);
}

/// <summary>Interleaved 16-bit samples, and the time at which they begin.</summary>
public sealed record SoundChunk(double Time, short[] Samples)
{
    public const int SampleRate = 48_000;
    public const int Channels = 2;

    public static double SecondsOf(long samples) => (double)samples / Channels / SampleRate;

    public static short[] Silence(double seconds) => new short[(int)Math.Max(0, Math.Round(seconds * SampleRate)) * Channels];
}
