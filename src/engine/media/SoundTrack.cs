namespace Velmora.Engine.Media;

/// <summary>Keeps the sound of a video in step with the player's time.</summary>
internal sealed class SoundTrack
{
    private const double Lead = 0.4;

    // Wider than the steps in which a sound device drains its queue, narrower than what a viewer notices.
    private const double MostOffset = 0.08;

    private IAudioStream? voice;
    private bool isOpen;

    public void Play(IVideoStream stream, double now)
    {
        while (stream.TakeSound(now + Lead) is { } chunk)
        {
            if (!isOpen)
                (voice, isOpen) =
                    (Stage.Current.Devices.Get<IAudioOutput>().Open(SoundChunk.SampleRate, SoundChunk.Channels), true);
            if (voice is null)
                continue;

            double gap = chunk.Time - (now + voice.QueuedSeconds);
            if (gap > MostOffset)
                voice.Write(SoundChunk.Silence(gap));
            if (gap > -MostOffset)
                voice.Write(chunk.Samples);
        }

        voice?.Paused = false;
    }

    public void Pause() => voice?.Paused = true;

    public void Stop()
    {
        voice?.Dispose();
        (voice, isOpen) = (null, false);
    }
}
