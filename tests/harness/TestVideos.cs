using Velmora.Simulator.Media;

namespace Velmora.Harness;

/// <summary>A decoder without a process: every video is the playroom, silent, and ready one frame after it is opened.</summary>
public sealed class TestVideos(Clock clock) : IVideoDecoder
{
    /// <summary>The length of a video, or null for one that cannot be played.</summary>
    public Func<Uri, double?> SecondsOf { get; set; } = source => source.IsFile ? 1 : 90;

    /// <summary>No video is decoded beyond this time, as on a network that has stalled.</summary>
    public double StallsAt { get; set; } = double.PositiveInfinity;

    /// <summary>The path or address that was opened last.</summary>
    public string? LastOpened { get; private set; }

    public int OpenStreams { get; private set; }

    public IVideoStream Open(Uri source, double fromSeconds)
    {
        LastOpened = source.IsFile ? source.LocalPath : source.OriginalString;
        OpenStreams++;
        return new Clip(this, clock, SecondsOf(source), fromSeconds);
    }

    private sealed class Clip(TestVideos videos, Clock clock, double? seconds, double start) : IVideoStream
    {
        private readonly long openedInFrame = clock.FrameCount;
        private long taken;

        public double? Duration => IsReady ? seconds : null;

        public double DecodedUntil => Math.Max(start, Math.Min(Duration ?? 0, videos.StallsAt));

        public bool HasEnded => IsReady && !(seconds > videos.StallsAt);

        public string? Error => seconds is null ? "It is not a video." : null;

        private bool IsReady => clock.FrameCount > openedInFrame;

        public Picture? TakePicture(double dueBy)
        {
            double time = start + (double)taken / IVideoStream.PicturesPerSecond;
            if (time > dueBy || time >= DecodedUntil)
                return null;
            taken++;
            return new PlayroomScene(time);
        }

        public SoundChunk? TakeSound(double dueBy) => null;

        public void Dispose() => videos.OpenStreams--;
    }
}
