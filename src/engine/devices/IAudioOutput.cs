namespace Velmora.Engine.Devices;

public interface IAudioOutput
{
    /// <summary>Opens one voice; voices are mixed. Null where there is no sound device.</summary>
    IAudioStream? Open(int sampleRate, int channels);
}

/// <summary>A queue of interleaved 16-bit samples that plays as it fills. Any thread may use it.</summary>
public interface IAudioStream : IDisposable
{
    double QueuedSeconds { get; }

    float Volume { set; }

    bool Paused { set; }

    void Write(ReadOnlySpan<short> samples);

    void Clear();
}
