using Velmora.Desktop;

namespace Velmora.Tools.Bench;

/// <summary>Plays a 720p clip of 30 pictures a second, with sound, over the whole of the real window.</summary>
internal sealed class VideoBenchmark : IBenchmark
{
    private const double SettlingSeconds = 8;
    private const double CountedSeconds = 10;
    private const double ClipSeconds = 30;

    public string Name => "video";

    public IEnumerable<Figure> Measure()
    {
        using var data = new TempFolder();
        string clip = Path.Combine(data.Path, "clip.mp4");
        ChildProcess.Run("ffmpeg", "-v", "error", "-f", "lavfi", "-i", "testsrc2=1280x720:30", "-f", "lavfi", "-i", "sine",
            "-t", $"{ClipSeconds}", "-preset", "veryfast", "-pix_fmt", "yuv420p", clip);

        List<Figure> figures = [];
        Log.Sink = _ => { };
        DesktopApp.Run(new(data.Path, [], UseBluetooth: false), stage =>
        {
            if (stage.Clock.FrameCount == 1)
                stage.Root.StartRoutine(Watch(stage, clip, figures));
        });
        return figures.Count == 2 ? figures : throw new InvalidOperationException("The clip did not play to its end.");
    }

    // Garbage that merely waits for its collection is no growth.
    private static long MemoryInUse()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Environment.WorkingSet;
    }

    private async Step Watch(Stage stage, string clip, List<Figure> figures)
    {
        try
        {
            await Wait.RealSeconds(SettlingSeconds);
            var player = new MediaPlayer();
            stage.Root.Add(new Canvas { SortingOrder = int.MaxValue }.With(player.Fill()));
            player.OpenMedia(clip);
            await Wait.Until(() => player.IsPlaying, timeoutSeconds: 10);

            // Counted against the clock, so that a player which stalls loses pictures just as one which skips.
            var (shown, start) = (player.PicturesShown, stage.Clock.RealTime);
            await Wait.RealSeconds(CountedSeconds);
            double due = Math.Floor((stage.Clock.RealTime - start) * IVideoStream.PicturesPerSecond);
            figures.Add(new(Name, Math.Max(0, 100 * (1 - (player.PicturesShown - shown) / due)), "%", 1));

            // The rest of the clip is two gigabytes of pictures.
            long memory = MemoryInUse();
            if (await Wait.Until(() => player.IsFinished, timeoutSeconds: 2 * ClipSeconds))
                figures.Add(new("video-memory", Math.Max(0, MemoryInUse() - memory) / 1e6, "MB", 32));
        }
        finally
        {
            stage.Platform.Quit();
        }
    }
}
