namespace Velmora.Engine.Media;

public enum MediaPlayerEvent
{
    /// <summary>Playback of the opened video has begun. Resuming it does not count.</summary>
    Started = 1,
    Error = 2,
    FinishedPlaying = 4,
}

public enum MediaError
{
    None,
    LoadFailed,
    DecodeFailed,
}

/// <summary>The playback back ends of Android.</summary>
public enum VideoBackEnd
{
    MediaPlayer = 1,
    ExoPlayer = 2,
}

public readonly record struct TimeRange(double Start, double Duration);
