/*
 * Queues a clip on a stream that is opened at the first play and reused until destruction. The end
 * is reckoned from the real-time clock, so it is known even without a stream. A looping source
 * queues the clip again from its update hook when under a second is left.
 */
namespace Velmora.Engine.Scene;

/// <summary>Plays one clip. Disabling it stops the sound; muting lets it run on unheard.</summary>
public sealed class AudioSource(AudioClip clip) : Component
{
    private IAudioStream? stream;
    private double? endsAt;

    public bool Loop { get; init; }

    public float Volume { get; init; } = 1;

    public bool Mute
    {
        get;
        set
        {
            if (field != value)
                stream?.Volume = value ? 0 : Volume;
            field = value;
        }
    }

    /// <summary>
    /// False when stopped, since a comparison with null is false.
    /// </summary>
    public bool IsPlaying => Clock.RealTime < endsAt;

    /// <summary>Plays from the start.</summary>
    public void Play()
    {
        if (!Enabled)
            return;
        Stop();
        stream ??= Stage.Current.Devices.Get<IAudioOutput>().Open(clip.SampleRate, clip.Channels);
        stream?.Volume = Mute ? 0 : Volume;
        stream?.Write(clip.Samples);
        endsAt = Loop ? double.PositiveInfinity : Clock.RealTime + clip.Seconds;
    }

    public void Stop()
    {
        stream?.Clear();
        endsAt = null;
    }

    protected internal override void OnUpdate()
    {
        if (Loop && IsPlaying && stream?.QueuedSeconds < 1)
            stream.Write(clip.Samples);
    }

    /// <summary>
    /// Also runs on enabling, so a source enabled again waits for a new Play.
    /// </summary>
    protected override void OnEnabledChanged() => Stop();

    protected internal override void OnDestroy() => stream?.Dispose();
}
