namespace Velmora.Engine.Media;

public sealed partial class MediaPlayer
{
    private const double PictureSeconds = 1.0 / IVideoStream.PicturesPerSecond;

    // Frames and pictures come at the same rate but never quite in step. Showing one a little late beats skipping it.
    private const double MostLateness = 2.5 * PictureSeconds;

    private const double HeadStart = 0.25;

    private readonly SoundTrack sound = new();
    private IVideoStream? stream;
    private Picture? current;
    private double streamStart;
    private double? wantedTime;
    private bool awaitsFirstPicture;
    private bool isRefused;

    // What the video says of its length, how far it has played, and where it ended when it was played to its end.
    private double stated;
    private double playedUntil;
    private double? playedToEnd;

    public long PicturesShown { get; private set; }

    protected internal override void OnUpdate()
    {
        if (isRefused)
            Fail(RefusesFiles ? "It is not an http(s) address." : "It is neither an absolute path nor an http(s) address.");

        // A drag asks for a new time every frame. Each decoder gets to show a picture before the next replaces it.
        if (wantedTime is { } time && (!awaitsFirstPicture || stream!.HasEnded))
            Decode(source!, time);
        if (stream is null || IsFinished)
            return;

        stated = stream.Duration ?? stated;
        if (awaitsFirstPicture && stream.TakePicture(streamStart) is { } first)
            Show(first);
        if (wantedTime is null)
            Advance(stream);
    }

    private void Advance(IVideoStream from)
    {
        // Read in this order, the end cannot come with a time that is out of date.
        bool ended = from.HasEnded;
        double decoded = from.DecodedUntil;
        if (IsPlaying)
        {
            CurrentTime = Math.Min(CurrentTime + Clock.RealDelta, decoded);
            playedUntil = Math.Max(playedUntil, CurrentTime);
            ShowDuePicture(from);
        }

        bool ranOut = CurrentTime >= decoded;
        IsBuffering = !ended && (ranOut || (IsBuffering && (from.Duration is null || decoded - CurrentTime < HeadStart)));
        if (ended && ranOut && from.Error is { } error)
        {
            Fail(error);
        }
        else if (IsBuffering || !wantsToPlay)
        {
            sound.Pause();
        }
        else if (!hasStarted)
        {
            hasStarted = true;
            sound.Play(from, CurrentTime);
            Raise(MediaPlayerEvent.Started);
        }
        else if (ended && ranOut)
        {
            playedToEnd = CurrentTime;
            IsFinished = true;
            Raise(MediaPlayerEvent.FinishedPlaying);
        }
        else
        {
            sound.Play(from, CurrentTime);
        }
    }

    private void ShowDuePicture(IVideoStream from)
    {
        Picture? late = null;
        while (from.TakePicture(CurrentTime - MostLateness) is { } next)
        {
            (late as IDisposable)?.Dispose();
            late = next;
        }

        if ((late ?? from.TakePicture(CurrentTime + PictureSeconds / 2)) is { } due)
            Show(due);
    }

    private void Show(Picture? picture)
    {
        (current as IDisposable)?.Dispose();
        (current, Picture, awaitsFirstPicture) = (picture, picture ?? DefaultPicture, false);
        PicturesShown += picture is null ? 0 : 1;
    }

    private void Decode(Uri video, double from)
    {
        stream?.Dispose();
        stream = Stage.Current.Devices.Get<IVideoDecoder>().Open(video, from);
        (streamStart, wantedTime, awaitsFirstPicture, IsBuffering) = (from, null, true, true);
    }

    private void StopDecoding()
    {
        stream?.Dispose();
        sound.Stop();
        (stream, source, wantedTime, IsBuffering) = (null, null, null, false);
    }

    private void Fail(string reason)
    {
        // The query of an address may hold a signature.
        Log.Error($"Cannot play the video \"{Location.Split('?')[0]}\": {reason}");
        StopDecoding();
        (isRefused, Error) = (false, current is null ? MediaError.LoadFailed : MediaError.DecodeFailed);
        Raise(MediaPlayerEvent.Error);
    }

    private void Raise(MediaPlayerEvent what) => Events?.Invoke(this, what, Error);
}
