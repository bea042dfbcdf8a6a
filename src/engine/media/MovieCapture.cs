namespace Velmora.Engine.Media;

public enum CompletionStatus
{
    /// <summary>Over, without a file: the recording was discarded or could not be written.</summary>
    CompletedDeleted,
    Completed,
}

/// <param name="Fault">Why a kept recording has no file, or why one under way was stopped.</param>
public sealed record FileWritingResult(CompletionStatus Status, string Path, MovieFault Fault = MovieFault.None);

/// <summary>Records a camera, and the microphone if wanted, into the album. Destroying it discards a recording under way.</summary>
public sealed class MovieCapture : Component
{
    // A microphone runs on a clock of its own and delivers in bursts.
    private const double MostSoundOffset = 0.2;

    private Take? take;

    public event Action<FileWritingResult>? CompletedFileWriting;

    public bool RecordsMicrophone { get; set; }

    /// <summary>Files are named after this and the time of day.</summary>
    public string FileNamePrefix { get; init; } = "Video";

    public string OutputFolderPath => Encoder.AlbumFolder;

    /// <summary>True while paused too.</summary>
    public bool IsCapturing => take is not null;

    public bool IsPaused { get; private set; }

    public double EncodedSeconds => take?.PictureSeconds ?? 0;

    private static IMovieEncoder Encoder => Stage.Current.Devices.Get<IMovieEncoder>();

    /// <summary>Begins a recording, or goes on with a paused one. It runs from the camera's first picture on.</summary>
    public void StartCapture(CameraTexture camera)
    {
        take ??= new(camera, RecordsMicrophone ? Stage.Current.Devices.Get<ICaptureDevices>().OpenMicrophone() : null);
        IsPaused = false;
    }

    /// <summary>
    /// Pauses. The user is then asked whether to keep the recording, so this also finds out whether it could be kept:
    /// one that cannot is ended here and reported lost, and the result is false.
    /// </summary>
    public bool PauseCapture()
    {
        IsPaused = IsCapturing;
        if (take?.Draft is not { } draft || draft.CheckAlbum() is MovieFault.None)
            return true;
        EndLost(draft);
        return false;
    }

    public void StopCapture(bool discard)
    {
        if (take is not { } stopped)
            return;
        (take, IsPaused) = (null, false);
        stopped.Microphone?.Dispose();
        if (discard || stopped.Draft is null)
        {
            stopped.Draft?.Discard();
            Stage.Current.Dispatcher.Post(() => Report(null, MovieFault.None));
            return;
        }

        var draft = stopped.Draft;
        stopped.PadSound();
        draft.Keep(path => Report(path, path is null ? Fault(draft) : MovieFault.None));
    }

    protected internal override void OnUpdate()
    {
        if (take is null)
            return;

        // What the microphone hears during a pause is taken too, and thrown away.
        short[] heard = take.Microphone?.TakeSamples() ?? [];
        if (take.Draft is { Fault: not MovieFault.None } lost)
        {
            // Going on would only make the user film what cannot be kept.
            EndLost(lost);
            return;
        }

        if (IsPaused || !take.Camera.IsPlaying)
            return;

        take.Draft ??= Encoder.Begin($"{FileNamePrefix}_{Clock.Now:yyyy-MM-dd_HH-mm-ss}", take.Format);
        take.Advance(Clock.RealDelta, heard);
    }

    protected internal override void OnDestroy() => StopCapture(discard: true);

    private void EndLost(IMovieDraft lost)
    {
        take?.Microphone?.Dispose();
        (take, IsPaused) = (null, false);
        lost.Discard();
        Report(null, lost.Fault);
    }

    private static MovieFault Fault(IMovieDraft draft) => draft.Fault is MovieFault.None ? MovieFault.EncoderFailed : draft.Fault;

    private void Report(string? path, MovieFault fault) =>
        CompletedFileWriting?.Invoke(
            new(path is null ? CompletionStatus.CompletedDeleted : CompletionStatus.Completed, path ?? "", fault));

    private sealed record Take(CameraTexture Camera, IMicrophone? Microphone)
    {
        private double elapsed;
        private long pictures;
        private long samples;

        public IMovieDraft? Draft { get; set; }

        // Video encoders want even sides.
        public MovieFormat Format =>
            new((int)Camera.Upright.Size.X & ~1, (int)Camera.Upright.Size.Y & ~1, Camera.FrameRate, Microphone is not null);

        public double PictureSeconds => (double)pictures / Camera.FrameRate;

        private double SoundLag => PictureSeconds - SoundChunk.SecondsOf(samples);

        public void Advance(double seconds, short[] heard)
        {
            // A machine that wakes from sleep must not record the hours in between.
            for (elapsed += Math.Min(seconds, 1); PictureSeconds < elapsed; pictures++)
                Draft!.AddPicture(Camera.Upright);
            if (SoundLag > -MostSoundOffset)
                AddSound(heard);
            if (SoundLag > MostSoundOffset)
                PadSound();
        }

        public void PadSound() => AddSound(SoundChunk.Silence(SoundLag));

        private void AddSound(short[] sound)
        {
            if (Microphone is null || sound.Length == 0)
                return;
            Draft!.AddSound(sound);
            samples += sound.Length;
        }
    }
}
