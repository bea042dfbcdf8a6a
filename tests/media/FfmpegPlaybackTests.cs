/*
 * Plays real clips through MediaPlayer with a real ffmpeg process, from disk and from a loopback
 * server. The constructor puts one player on the stage, makes a four-second clip, red and then
 * blue, and records each player event in order, so a test can compare the whole sequence. Since
 * ffmpeg runs in its own time, tests wait with UntilInRealTime for a state and use Wait or Frames
 * only for the app's own clock. The ffmpeg handle tells through IsIdle whether work is still
 * running.
 */
using System.Text;
using Velmora.Desktop.Video;

namespace Velmora.Tests.Media;

public sealed class FfmpegPlaybackTests : IDisposable
{
    private readonly MediaPlayer player = new();
    private readonly List<MediaPlayerEvent> events = [];
    private readonly TestApp app;
    private readonly Ffmpeg ffmpeg;
    private readonly string clip;

    public FfmpegPlaybackTests()
    {
        app = TestApp.Showing(() => player.Fill());
        ffmpeg = app.UseFfmpeg();
        // The leading dash, spaces, #, ?, %25 and Chinese letters would each be misread if the
        // path were taken for an option or a web address.
        clip = Clips.RedThenBlue(app.DataPath("-odd name #1? 100%25 影片.mp4"));
        player.Events += (_, what, _) => events.Add(what);
    }

    public void Dispose() => app.Dispose();

    [Fact]
    public void Plays_with_sound_seeks_while_paused_and_finishes()
    {
        player.OpenMedia(clip);

        // On a busy machine the player buffers now and then, and is silent meanwhile.
        app.UntilInRealTime(() => player.CurrentTime > 0.3 && app.Speaker.Voices.Any(voice => voice.IsAudible));
        Assert.Equal(4, player.Duration, tolerance: 0.1);
        Assert.True(Clips.ColorAt(player.Picture!) is { R: > 0.9f, B: < 0.1f });

        player.Pause();
        // The seeks come a frame apart without waiting for a picture, so the last one has to win
        // over those still under way.
        foreach (double time in new[] { 1, 0.2, 3.5 })
        {
            player.Seek(time);
            app.Frames(1);
        }

        // A second passes while paused, and the time must still be exactly 3.5, in the blue half.
        app.UntilInRealTime(() => !player.IsBuffering).Wait(1);
        Assert.Equal(3.5, player.CurrentTime);
        Assert.True(Clips.ColorAt(player.Picture!) is { R: < 0.1f, B: > 0.9f });
        Assert.DoesNotContain(app.Speaker.Voices, voice => voice.IsAudible);

        player.Play();
        app.UntilInRealTime(() => player.IsFinished);
        // Pausing, seeking and resuming add no events of their own.
        Assert.Equal([MediaPlayerEvent.Started, MediaPlayerEvent.FinishedPlaying], events);
    }

    [Fact]
    public void Streams_from_the_web_and_the_process_ends_with_its_player()
    {
        using var server = new ClipServer("200 OK", File.ReadAllBytes(clip));
        player.OpenMedia(server.Address("clip.mp4"));
        app.UntilInRealTime(() => player.IsPlaying);
        Assert.False(ffmpeg.IsIdle);

        player.Destroy();
        app.UntilInRealTime(() => ffmpeg.IsIdle);
    }

    [Fact]
    public void A_silent_server_holds_up_neither_frames_nor_closing()
    {
        // Without a status the server reads the request and never answers; waiting for WasAsked
        // makes sure that ffmpeg is connected and stuck.
        using var server = new ClipServer(status: null);
        player.OpenMedia(server.Address("clip.mp4"));
        app.UntilInRealTime(() => server.WasAsked).Wait(5);
        Assert.True(player.IsBuffering);

        // Sooner than ffmpeg would give up by itself.
        player.CloseMedia();
        app.UntilInRealTime(() => ffmpeg.IsIdle, seconds: 10);
        // Closing is the user's choice and not a failure, so neither Started nor an error may be
        // reported.
        Assert.Empty(events);
    }

    [Theory]
    [InlineData("whole", false)]
    [InlineData("cut at 40 %", true)]
    [InlineData("cut between fragments", true)]
    [InlineData("file cut at 40 %", true)]
    public void A_download_that_breaks_off_plays_to_the_cut_and_gives_the_error_event(string download, bool breaksOff)
    {
        // Each fragment carries its own index, so what arrived before the cut can be played.
        byte[] whole = File.ReadAllBytes(Clips.RedThenBlue(app.DataPath("fragments.mp4"), fragmented: true));
        int cut = whole.Length * 4 / 10;
        // A box in an MP4 starts with a four-byte size before its name, hence the 4 taken off: the
        // data then ends exactly between two boxes, and only the announced length tells that more
        // was due.
        using var server = new ClipServer("200 OK", whole, download switch
        {
            "cut at 40 %" => cut,
            "cut between fragments" => cut + whole.AsSpan(cut).IndexOf("moof"u8) - 4,
            _ => null,
        });
        string part = app.DataPath("part.mp4");
        File.WriteAllBytes(part, whole[..cut]);

        player.OpenMedia(download.StartsWith("file") ? part : server.Address("clip.mp4"));
        app.UntilInRealTime(() => player.Error != MediaError.None || player.IsFinished);

        Assert.Equal([MediaPlayerEvent.Started, breaksOff ? MediaPlayerEvent.Error : MediaPlayerEvent.FinishedPlaying], events);
        Assert.Equal(breaksOff ? 1 : 0, app.Errors.Count());

        // Over the web its first fragments tell less than its whole length, so the duration shown follows what has played.
        Assert.Equal(breaksOff ? 1.6 : 4, player.CurrentTime, tolerance: 0.3);
        Assert.Equal(player.CurrentTime, player.Duration, tolerance: 0.1);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(8)]
    public void Where_the_header_misstates_the_length_duration_and_seek_limit_follow_what_has_played(double stated)
    {
        string misstated = app.DataPath("misstated.mp4");
        File.WriteAllBytes(misstated, Clips.StatingLength(File.ReadAllBytes(clip), stated));

        player.OpenMedia(misstated);
        app.UntilInRealTime(() => player.CurrentTime > 3);
        // Past three seconds, a stated length of 2 has been overtaken and the duration grows with
        // the time, while a stated 8 still holds.
        Assert.Equal(Math.Max(stated, player.CurrentTime), player.Duration);

        app.UntilInRealTime(() => player.IsFinished);
        // At the end the real four seconds replace the stated length in both cases, and a seek to
        // 100 stops there.
        Assert.Equal(4, player.Duration, tolerance: 0.1);
        player.Seek(100);
        Assert.Equal(player.Duration, player.CurrentTime);
        Assert.Equal([MediaPlayerEvent.Started, MediaPlayerEvent.FinishedPlaying], events);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("text")]
    [InlineData("missing")]
    [InlineData("not found")]
    [InlineData("dead address")]
    [InlineData("option")]
    [InlineData("file address")]
    [InlineData("redirect to a file")]
    [InlineData("playlist of a file")]
    [InlineData("no ffmpeg")]
    public void Bad_input_gives_the_error_event_and_a_log_line(string fault)
    {
        // This copy can be played, so in the cases that point to it an error shows that it was not
        // opened.
        string local = app.DataPath("private.mp4"), bad = app.DataPath("bad.mp4");
        File.Copy(clip, local);
        byte[] whole = File.ReadAllBytes(clip);
        // The clip has its index first, so a third of it starts to play and then fails; the text
        // never starts.
        File.WriteAllBytes(bad, fault == "truncated" ? whole[..(whole.Length / 3)] : "no video here"u8.ToArray());
        // The server writes the status as given, so a line break in it adds a Location header.
        // Cases that need no server still get one, which goes unused.
        using var server = fault switch
        {
            "redirect to a file" => new ClipServer($"302 Found\r\nLocation: file://{local}"),
            "playlist of a file" =>
                new("200 OK", Encoding.UTF8.GetBytes($"#EXTM3U\n#EXT-X-TARGETDURATION:4\n#EXTINF:4,\nfile://{local}\n#EXT-X-ENDLIST\n")),
            _ => new("404 Not Found"),
        };
        if (fault == "no ffmpeg")
            app.UseFfmpeg("no-such-program");

        player.OpenMedia(fault switch
        {
            "truncated" or "text" => bad,
            "missing" => app.DataPath("missing.mp4"),
            "option" => "-version",
            "file address" => $"file://{local}",
            "no ffmpeg" => clip,
            "dead address" => ClipServer.DeadAddress("clip.mp4"),
            _ => server.Address("list.m3u8?signature=secret"),
        });
        // The extra second would let a second event or log line show up.
        app.UntilInRealTime(() => player.Error != MediaError.None || player.IsFinished).Wait(1);

        Assert.Equal(fault == "truncated" ? [MediaPlayerEvent.Started, MediaPlayerEvent.Error] : [MediaPlayerEvent.Error], events);
        // Exactly one line is logged, and it leaves out the query part of the address.
        Assert.DoesNotContain("secret", Assert.Single(app.Errors));
        Assert.False(player.IsPlaying);
    }
}
