/*
 * Turns the pictures and sound of one recording into an MP4, by queueing them as chunks that a
 * background job pipes to ffmpeg as an AVI stream. The constructor starts that job at once;
 * AddPicture and AddSound feed the queue and Send empties it into ffmpeg's input. Keep closes the
 * queue, so that ffmpeg can finish and Write can publish the draft, while Discard cancels the run.
 * Picture buffers go round between AddPicture and Send.
 */
using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using System.Threading.Channels;
using CliWrap;
using SkiaSharp;

namespace Velmora.Desktop.Video;

/// <summary>One recording on its way through ffmpeg.</summary>
internal sealed class FfmpegMovieDraft : IMovieDraft
{
    /// <summary>
    /// Bounds the memory that a slow encoder can take up: at 1920 by 1080, 12 buffers of 8,294,400
    /// bytes come to about 100 MB. Sound is not bounded.
    /// </summary>
    private const int MostWaitingPictures = 12;

    // A picture without a body repeats the one before it.
    private readonly Channel<(string Tag, byte[]? Body)> chunks = Channel.CreateUnbounded<(string, byte[]?)>();
    private readonly ConcurrentQueue<byte[]> spareBuffers = [];
    /// <summary>
    /// Holds the callback from Keep, or null after Discard; the first call decides. Continuations
    /// run asynchronously, so that setting it does not run the job's code on the caller's thread.
    /// </summary>
    private readonly TaskCompletionSource<Action<string?>?> choice = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly CancellationTokenSource discarded = new();
    private readonly MovieFormat format;
    private readonly Album album;
    private readonly string draft;
    private readonly string name;
    /// <summary>
    /// Goes on counting past the limit, so it is a gate and not the number of buffers.
    /// </summary>
    private int buffersMade;
    private volatile MovieFault fault;

    public FfmpegMovieDraft(Ffmpeg ffmpeg, IDispatcher dispatcher, Album album, string name, MovieFormat format)
    {
        (this.format, this.name, this.album, draft) = (format, name, album, album.NewDraft());
        ffmpeg.Start(async () =>
        {
            string? path = await Write(ffmpeg);
            // A run that fails early still waits here for the choice, and Keep's callback then
            // gets null as its path.
            if (await choice.Task is { } done)
                dispatcher.Post(() => done(path));
        });
    }

    public unsafe void AddPicture(Picture picture)
    {
        var info = new SKImageInfo(format.Width, format.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if (!spareBuffers.TryDequeue(out byte[]? buffer) && buffersMade++ < MostWaitingPictures)
            buffer = new byte[info.BytesSize];

        // When the encoder falls behind, the video gets jerky, but it keeps its length and the app its pace.
        if (buffer is not null)
        {
            fixed (byte* pixels = buffer)
            {
                using var surface = SKSurface.Create(info, (nint)pixels);
                using var paint = new SKPaint { IsAntialias = true };
                picture.Draw(surface.Canvas, info.Rect, paint);
            }
        }

        // Without a buffer the chunk still goes out, to hold the picture's place in time. Once the
        // queue is closed, nothing is added.
        chunks.Writer.TryWrite((RawAvi.Picture, buffer));
    }

    public MovieFault Fault => fault;

    public MovieFault CheckAlbum()
    {
        // Never back to none: the encoder's thread may have found a fault meanwhile.
        if (fault is MovieFault.None && album.Probe() is var found and not MovieFault.None)
            fault = found;
        return fault;
    }

    public void AddSound(short[] samples) => chunks.Writer.TryWrite((RawAvi.Sound, MemoryMarshal.AsBytes(samples.AsSpan()).ToArray()));

    public void Keep(Action<string?> done)
    {
        // If the app ends before the video is finished, ffmpeg finishes it all the same, and the next start publishes it.
        try
        {
            // Must come before the queue is closed: the job may then publish the draft and delete
            // the marker, and one written later would be left behind.
            Album.MarkKept(draft, name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A recording may be lost if the app ends before it is finished: {error.Message}");
        }

        choice.TrySetResult(done);
        chunks.Writer.TryComplete();
    }

    public void Discard()
    {
        choice.TrySetResult(null);
        _ = discarded.CancelAsync();
    }

    private static string[] Arguments(string path) =>
    [
        "-f", "avi", "-i", "pipe:0",
        "-vf", "scale=out_color_matrix=bt709", "-colorspace", "bt709", "-pix_fmt", "yuv420p",
        "-c:v", "libx264", "-preset", "veryfast", "-threads", "4", "-c:a", "aac",
        "-movflags", "+faststart", "-f", "mp4", "file:" + path,
    ];

    private async Task<string?> Write(Ffmpeg ffmpeg)
    {
        // The fault to report when the error itself does not tell: the folder's while opening or
        // publishing, the encoder's in between.
        var blame = MovieFault.NotWritable;
        try
        {
            album.Open();
            blame = MovieFault.EncoderFailed;
            var outcome = await ffmpeg.Run(Arguments(draft), PipeSource.Create(Send), PipeTarget.Null, null, discarded.Token);
            if (discarded.IsCancellationRequested)
                return null;

            // When the disk fills up during the last step, ffmpeg complains and may still report success.
            if (outcome.Complaint is not null || !chunks.Reader.Completion.IsCompleted)
                throw new IOException(outcome.Complaint ?? "The encoder ended early.");
            blame = MovieFault.NotWritable;
            return album.Publish(draft, name);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the recording: {error.Message}");
            // "No space left" in ffmpeg's complaint gives NoRoom although blame is EncoderFailed;
            // a message that matches nothing leaves blame standing.
            fault = error is UnauthorizedAccessException ? MovieFault.NotWritable : FaultIn(error.Message) ?? blame;
            return null;
        }
        finally
        {
            // After a failure this turns away further pictures and sound, which would pile up
            // unread.
            chunks.Writer.TryComplete();
            Forget();
        }
    }

    // A folder that has become read-only keeps the draft; it is cleared at a later start, so one line says so.
    private void Forget()
    {
        // An exception that got out of here would replace the path that Write returns, and Keep's
        // callback would not be called.
        try
        {
            Album.Forget(draft);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The draft {draft} cannot be removed now, and is removed at a later start: {error.Message}");
        }
    }

    /// <summary>What the messages of the system say, in ffmpeg's words and in ours.</summary>
    private static MovieFault? FaultIn(string message) =>
        message.Contains("No space left", StringComparison.OrdinalIgnoreCase)
        || message.Contains("File too large", StringComparison.OrdinalIgnoreCase)
        || message.Contains("quota", StringComparison.OrdinalIgnoreCase) ? MovieFault.NoRoom
        : message.Contains("Permission denied", StringComparison.OrdinalIgnoreCase)
          || message.Contains("Operation not permitted", StringComparison.OrdinalIgnoreCase)
          || message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase) ? MovieFault.NotWritable
        : null;

    private async Task Send(Stream input, CancellationToken cancel)
    {
        byte[]? shown = null;
        await input.WriteAsync(RawAvi.Preamble(format), cancel);
        await foreach (var (tag, body) in chunks.Reader.ReadAllAsync(cancel))
        {
            if (tag == RawAvi.Picture && body is not null)
            {
                // A buffer is spare only when the next picture with a body arrives, since repeats
                // need it: for A, none, B, the bytes of A are sent twice, then A goes back and B
                // is sent.
                if (shown is not null)
                    spareBuffers.Enqueue(shown);
                shown = body;
            }

            // A repeat has a picture to fall back on, because the first AddPicture finds the count
            // at 0 and makes a buffer.
            byte[] bytes = body ?? shown!;
            await input.WriteAsync(RawAvi.Head(tag, bytes.Length), cancel);
            await input.WriteAsync(bytes, cancel);
        }
    }
}
