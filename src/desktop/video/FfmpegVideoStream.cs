using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using System.Threading.Channels;
using CliWrap;

namespace Velmora.Desktop.Video;

/// <summary>One run of ffmpeg. When the short queues are full its pipe is not read, so it waits and memory stays level.</summary>
internal sealed partial class FfmpegVideoStream : IVideoStream
{
    private const double PictureSeconds = 1.0 / IVideoStream.PicturesPerSecond;

    private readonly Channel<(double Time, Texture Picture)> pictures = Channel.CreateBounded<(double, Texture)>(15);
    private readonly Channel<SoundChunk> sounds = Channel.CreateBounded<SoundChunk>(128);
    private readonly CancellationTokenSource stop = new();
    private readonly double start;
    private double duration = double.NaN;
    private long pictureCount;
    private long sampleCount;
    private volatile bool hasEnded;
    private bool brokeOff;

    public FfmpegVideoStream(Ffmpeg ffmpeg, string[] arguments, double start)
    {
        this.start = start;
        ffmpeg.Start(() => Decode(ffmpeg, arguments));
    }

    public double? Duration => Volatile.Read(ref duration) is var known and not double.NaN ? known : null;

    public double DecodedUntil =>
        start + Math.Max(Volatile.Read(ref pictureCount) * PictureSeconds, SoundChunk.SecondsOf(Volatile.Read(ref sampleCount)));

    public bool HasEnded => hasEnded;

    public string? Error { get; private set; }

    public Picture? TakePicture(double dueBy) =>
        pictures.Reader.TryPeek(out var next) && next.Time <= dueBy && pictures.Reader.TryRead(out _) ? next.Picture : null;

    public SoundChunk? TakeSound(double dueBy) =>
        sounds.Reader.TryPeek(out var next) && next.Time <= dueBy && sounds.Reader.TryRead(out _) ? next : null;

    public void Dispose()
    {
        // Killing the process takes longer than a frame may.
        _ = stop.CancelAsync();
        DropPictures();
    }

    [GeneratedRegex(@"^\[info\] {3}Duration: (?:(\d+):(\d+):([\d.]+)|N/A),")]
    private static partial Regex DurationLine();

    // ffmpeg's word that the input ended short of its own length: a download whose connection was cut, or a file whose
    // last part is missing.
    [GeneratedRegex(@"\[error\] (?:Stream ends prematurely at |.*: partial file$)")]
    private static partial Regex BreakOffLine();

    private async Task Decode(Ffmpeg ffmpeg, string[] arguments)
    {
        try
        {
            var (succeeded, complaint) =
                await ffmpeg.Run(arguments, PipeSource.Null, PipeTarget.Create(Receive), Read, stop.Token);

            // For a file that breaks off, ffmpeg complains and still reports success. The duration in its header cannot
            // tell: a fragmented file states only what ffmpeg has seen of it when it begins.
            bool isShort = !(DecodedUntil > Duration - 3 * PictureSeconds);
            Error = !succeeded || brokeOff || isShort ? complaint : null;
            if (start == 0 && pictureCount == 0)
                Error ??= "It holds no pictures.";
        }
        finally
        {
            hasEnded = true;
            if (stop.IsCancellationRequested)
                DropPictures();
        }
    }

    private void Read(string line)
    {
        brokeOff |= BreakOffLine().IsMatch(line);
        if (Duration is not null || DurationLine().Match(line) is not { Success: true, Groups: var parts })
            return;
        Volatile.Write(ref duration, parts[1].Success ? Number(1) * 3600 + Number(2) * 60 + Number(3) : double.PositiveInfinity);

        double Number(int group) => double.Parse(parts[group].ValueSpan);
    }

    private async Task Receive(Stream output, CancellationToken cancel)
    {
        byte[] buffer = [];
        var (width, height) = (0, 0);
        while (await RawAvi.NextChunk(output, cancel) is var (tag, length))
        {
            if (buffer.Length < length)
                buffer = new byte[length];
            await output.ReadExactlyAsync(buffer.AsMemory(0, length), cancel);
            if (tag == RawAvi.MainHeader)
            {
                (width, height) = RawAvi.SizeIn(buffer);
            }
            else if (tag == RawAvi.Sound)
            {
                short[] samples = MemoryMarshal.Cast<byte, short>(buffer.AsSpan(0, length)).ToArray();
                await sounds.Writer.WriteAsync(new(start + SoundChunk.SecondsOf(sampleCount), samples), cancel);
                Interlocked.Add(ref sampleCount, samples.Length);
            }
            else if (tag == RawAvi.Picture)
            {
                // An empty chunk lets the picture before it stand.
                if (length > 0 && await pictures.Writer.WaitToWriteAsync(cancel))
                {
                    var picture = Texture.FromVideo(buffer, width, height, width * 4);
                    pictures.Writer.TryWrite((start + pictureCount * PictureSeconds, picture));
                }

                Interlocked.Increment(ref pictureCount);
            }
        }
    }

    private void DropPictures()
    {
        while (pictures.Reader.TryRead(out var left))
            left.Picture.Dispose();
    }
}
