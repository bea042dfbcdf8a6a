namespace Velmora.Engine.Media;

/// <summary>Plays a video and shows it. While it is inactive or disabled, the video stands still.</summary>
public sealed partial class MediaPlayer(string? name = null) : Image(null, name)
{
    private Uri? source;
    private bool wantsToPlay;
    private bool hasStarted;

    /// <summary>Raised during the player's update, never from within a call to it.</summary>
    public event Action<MediaPlayer, MediaPlayerEvent, MediaError>? Events;

    /// <summary>What <see cref="OpenMedia(bool)"/> opens.</summary>
    public string Location { get; set; } = "";

    /// <summary>For a player that is given addresses from the web, which have no business naming the user's files.</summary>
    public bool RefusesFiles { get; init; }

    /// <summary>Only stored: the desktop has one way to play.</summary>
    public VideoBackEnd AndroidBackEnd { get; set; } = VideoBackEnd.ExoPlayer;

    /// <summary>Shown while there is no picture of a video.</summary>
    public Picture? DefaultPicture
    {
        get;
        set
        {
            field = value;
            Picture = current ?? value;
        }
    }

    /// <summary>A video has been opened and has not failed.</summary>
    public bool HasMedia => source is not null;

    /// <summary>
    /// In seconds; 0 until it is known, and infinite for a video that does not say. Where playing proves the video's own
    /// word wrong, it follows what has played.
    /// </summary>
    public double Duration => playedToEnd ?? Math.Max(stated, playedUntil);

    public double CurrentTime { get; private set; }

    /// <summary>False while paused, buffering or finished.</summary>
    public bool IsPlaying => HasMedia && wantsToPlay && hasStarted && !IsBuffering && !IsFinished;

    public bool IsBuffering { get; private set; }

    public bool IsFinished { get; private set; }

    public MediaError Error { get; private set; }

    public IReadOnlyList<TimeRange> BufferedRanges => stream is null ? [] : [new(streamStart, stream.DecodedUntil - streamStart)];

    public void OpenMedia(bool autoPlay = true) => OpenMedia(Location, autoPlay);

    /// <param name="location">An absolute path or an http(s) address. Anything else gives the error event.</param>
    public void OpenMedia(string? location, bool autoPlay = true)
    {
        CloseMedia();
        Location = location ?? "";
        (source, wantsToPlay) = (Parse(Location), autoPlay);
        isRefused = source is null;
        if (source is not null)
            Decode(source, 0);
    }

    public void CloseMedia()
    {
        StopDecoding();
        Show(null);
        (stated, playedUntil, playedToEnd, CurrentTime, Error) = (0, 0, null, 0, MediaError.None);
        hasStarted = IsFinished = isRefused = false;
    }

    /// <summary>A finished video plays again from its start.</summary>
    public void Play()
    {
        if (IsFinished)
            Seek(0);
        wantsToPlay = true;
    }

    public void Pause()
    {
        wantsToPlay = false;
        sound.Pause();
    }

    public void Seek(double seconds)
    {
        if (!HasMedia || !double.IsFinite(seconds))
            return;
        wantedTime = CurrentTime = Math.Clamp(seconds, 0, Duration);
        (IsBuffering, IsFinished) = (true, false);
        sound.Stop();
    }

    protected internal override void OnDestroy() => CloseMedia();

    private Uri? Parse(string location)
    {
        if (Path.IsPathFullyQualified(location))
            return RefusesFiles ? null : new UriBuilder(Uri.UriSchemeFile, "") { Path = location.Replace("%", "%25") }.Uri;
        return Uri.TryCreate(location, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;
    }
}
