/*
 * Follows a recording from the button through the question "save or record again" to the album,
 * including each way it can fail. Open puts the recording panel on a host window; the record
 * button starts and stops, and SAVE or Cancel decides. Tests that call UseFfmpeg write real files,
 * first as hidden drafts in the album folder, and wait in real time; the others use a simulated
 * album that counts kept recordings and open drafts and can be told to fail. Restart begins a
 * second run on the same album, which deals with the drafts left behind.
 */
using System.Runtime.Versioning;
using Velmora.App.Library;
using Velmora.App.Media;
using Velmora.App.Shell;
using Velmora.Simulator.Media;
using Velmora.Tools.Tour;

namespace Velmora.Tests.Media;

public sealed class RecorderTests : IDisposable
{
    private const string Saved = "Video has been saved to local album";
    private const string Starting = "The camera is starting...";
    private const string Complete =
        "Congratulations, the recording is complete.You can choose to re-record or save the currently recorded video.";
    private const string NoRoom = "The video could not be saved: there is no room left on the disk";
    private const string NotWritable = "The video could not be saved: the album folder cannot be written to";
    private const string NotEncoded = "The video could not be saved: the video encoder failed";

    private readonly TestApp app = TestApp.Connected();
    /// <summary>
    /// Set by Open, so a test must call that before it uses the host.
    /// </summary>
    private RecorderHost host = null!;

    private string Time => app.Find<Label>("RecordProgressText").Text;

    /// <summary>
    /// Reads the folder anew each time, drafts with a leading dot included; a folder that does not
    /// exist counts as empty.
    /// </summary>
    private string[] AlbumFiles => Directory.Exists(app.Album.AlbumFolder) ? Directory.GetFiles(app.Album.AlbumFolder) : [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void Records_a_real_file_that_our_player_plays_and_seeks_in()
    {
        app.UseFfmpeg();
        // The five seconds spent at the question must not get into the film, which is checked for
        // three seconds below.
        Open().Tap("RecordBtn").Wait(3).Tap("RecordBtn").Wait(5).Tap("SAVE").UntilInRealTime(() => app.Shows(Saved));

        string file = Assert.Single(AlbumFiles);
        var streams = Clips.Streams(file);
        Assert.Equal(["h264", "aac"], streams.Select(stream => stream.Codec));
        Assert.All(streams, stream => Assert.Equal(3, stream.Seconds, tolerance: 0.15));
        Assert.False(host.IsOpen);

        var player = app.Stage.Root.Add(new MediaPlayer());
        player.OpenMedia(file);
        app.UntilInRealTime(() => player.IsPlaying);
        player.Seek(2.5);
        app.UntilInRealTime(() => player.IsFinished, seconds: 30);
        // From 2.5 to the end at 3 seconds there are about 12 pictures at 24 a second, plus the
        // few shown before the seek; many more would mean that the skipped part was shown as well.
        Assert.InRange(player.PicturesShown, 10, 25);

        // The ball on the shelf is off centre both ways, so a flipped picture or swapped colours would miss it.
        var (filmed, real) = (Clips.ColorAt(player.Picture!, 0.85f, 0.355f), Clips.ColorAt(new PlayroomScene(0), 0.85f, 0.355f));
        // The encoding loses a little colour, so a small distance is allowed.
        Assert.InRange(Vector3.Distance(new(filmed.R, filmed.G, filmed.B), new(real.R, real.G, real.B)), 0, 0.05f);
    }

    /// <summary>
    /// The columns are the choice, whether the panel is closed after it, the frames until the app
    /// ends and the files expected. Null leaves the question unanswered, which counts as not kept.
    /// </summary>
    [Theory]
    [InlineData("SAVE", false, 0, 1)]
    [InlineData("SAVE", false, 1, 1)]
    [InlineData("SAVE", false, 4, 1)]
    [InlineData("SAVE", true, 0, 1)]
    [InlineData("Cancel", false, 0, 0)]
    [InlineData(null, false, 0, 0)]
    public void When_the_app_ends_in_order_only_a_kept_recording_is_in_the_album_after_the_next_start(
        string? choice, bool closesPanel, int framesLater, int files)
    {
        app.UseFfmpeg();
        // Waits until the draft is in the folder, so that there is a file to keep or remove when
        // the app ends.
        Open().Tap("RecordBtn").Wait(1).UntilInRealTime(() => AlbumFiles.Length > 0).Tap("RecordBtn");
        if (choice is not null)
            app.Tap(choice);
        if (closesPanel)
            host.OpenRecordBtnClick();
        app.Frames(framesLater);

        using var next = app.Restart();
        var ffmpeg = next.UseFfmpeg();
        // The next start publishes or removes what was left, and the album is judged only when
        // ffmpeg has nothing more to do.
        next.UntilInRealTime(() => ffmpeg.IsIdle);
        Assert.Equal(files, AlbumFiles.Length);
        Assert.All(AlbumFiles, file => Assert.False(Path.GetFileName(file).StartsWith('.'), file));
        // A kept file must be whole, with nearly all of the one second recorded in both of its
        // streams.
        Assert.All(AlbumFiles, file => Assert.All(Clips.Streams(file), stream => Assert.True(stream.Seconds > 0.9)));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_kept_recording_that_ffmpeg_finished_after_the_app_had_ended_is_published_at_the_next_start()
    {
        string album = Directory.CreateDirectory(app.Album.AlbumFolder).FullName;
        byte[] whole = File.ReadAllBytes(Clips.RedThenBlue(app.DataPath("whole.mp4"))), cut = whole[..(whole.Length / 2)];
        // Leaves a draft as an earlier run would: a hidden file and, if the user chose to keep it,
        // a mark beside it that holds the final name without extension. The age sets apart a draft
        // that may still be being written from an abandoned one.
        void Leave(string id, byte[] video, string? keptAs = null, double minutesAgo = 0)
        {
            string draft = Path.Combine(album, $".{id}.draft");
            File.WriteAllBytes(draft, video);
            File.SetLastWriteTimeUtc(draft, DateTime.UtcNow.AddMinutes(-minutesAgo));
            if (keptAs is not null)
                File.WriteAllText(draft + ".keep", keptAs);
        }

        // Only the whole and marked draft is published. The cut one is ten minutes old and is
        // removed, but the same bytes written just now stay. Drafts without a mark go, whether new
        // or old.
        Leave("kept", whole, "Velmora_2026-03-14_09-30-00");
        Leave("cut", cut, "Velmora_cut", minutesAgo: 10);
        Leave("finishing", cut, "Velmora_finishing");
        Leave("discarded", whole);
        Leave("old", whole, minutesAgo: 60);
        // A mark whose draft is gone is removed too, while the user's own files stay, even one
        // that ends in .draft but has no leading dot.
        File.WriteAllText(Path.Combine(album, ".gone.draft.keep"), "Velmora_gone");
        foreach (string users in (string[])["holiday.mp4", "holiday.draft"])
            File.WriteAllText(Path.Combine(album, users), "the user's");

        var ffmpeg = app.UseFfmpeg();
        app.UntilInRealTime(() => ffmpeg.IsIdle);

        // One still being finished by an ffmpeg of the run before waits for a later start.
        Assert.Equal([".finishing.draft", ".finishing.draft.keep", "Velmora_2026-03-14_09-30-00.mp4", "holiday.draft", "holiday.mp4"],
            AlbumFiles.Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // Publishing leaves the bytes as they are; nothing is encoded again.
        Assert.Equal(whole, File.ReadAllBytes(Path.Combine(album, "Velmora_2026-03-14_09-30-00.mp4")));

        // The mark is made when the user chooses, before ffmpeg, slowed down here, has finished.
        string slow = app.DataPath("slow-ffmpeg");
        // The script waits two seconds and then turns into ffmpeg itself, which leaves time to
        // look at the mark before the file is finished.
        File.WriteAllText(slow, "#!/bin/sh\nsleep 2\nexec ffmpeg \"$@\"\n");
        File.SetUnixFileMode(slow, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        app.UseFfmpeg(slow);
        Open().Tap("RecordBtn").Wait(1).Tap("RecordBtn").Tap("SAVE");
        // The draft left as still finishing keeps its own mark, so it is left out here and below.
        string mark = Assert.Single(Directory.GetFiles(album, ".*.draft.keep"), mark => !mark.Contains("finishing"));
        Assert.StartsWith("Velmora_", File.ReadAllText(mark));
        app.UntilInRealTime(() => app.Shows(Saved));
        // The pattern matches drafts and marks alike; both must be gone once the recording counts
        // as saved.
        Assert.DoesNotContain(Directory.GetFiles(album, ".*.draft*"), draft => !draft.Contains("finishing"));
    }

    [Theory]
    [InlineData("no ffmpeg", NotEncoded)]
    [InlineData("early exit", NotEncoded)]
    [InlineData("full disk", NoRoom)]
    [InlineData("no album", NotWritable)]
    [InlineData("read-only album", NotWritable)]
    [UnsupportedOSPlatform("windows")]
    public void A_recording_that_cannot_be_written_stops_and_says_why(string fault, string told)
    {
        // A limit on the size of files makes writes fail as they do on a full disk.
        string cramped = app.DataPath("cramped-ffmpeg");
        // The signal for crossing the limit is ignored, so that ffmpeg gets a write error instead
        // of being killed. Both settings carry over through exec.
        File.WriteAllText(cramped, "#!/bin/sh\ntrap '' XFSZ\nulimit -f 8\nexec ffmpeg \"$@\"\n");
        File.SetUnixFileMode(cramped, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        // The program "true" ends at once without reading any picture; the two album faults use
        // the normal ffmpeg.
        app.UseFfmpeg(fault switch { "no ffmpeg" => "no-such-program", "early exit" => "true", "full disk" => cramped, _ => "ffmpeg" });
        if (fault == "no album")
            File.WriteAllText(app.Album.AlbumFolder, "A file is in the album's way.");
        else
            File.WriteAllText(Directory.CreateDirectory(app.Album.AlbumFolder).FullName + "/Velmora_earlier.mp4", "an earlier video");
        // Taken before recording, to show later that the earlier video survived and no draft was
        // left. A file in the folder's place makes this list empty.
        string[] before = AlbumFiles;
        // Locked only after the earlier video has been written; in the other cases this is null,
        // and nothing is locked or undone.
        using var readOnly = fault == "read-only album" ? new ReadOnlyFolder(app.Album.AlbumFolder) : null;

        // The stop button is not tapped: the failure itself has to end the recording and bring up
        // the message.
        Open().Tap("RecordBtn").UntilInRealTime(() => app.Shows(told));

        Assert.Contains(app.Errors, line => line.StartsWith("Cannot write the recording"));
        Assert.Equal((false, false, false), (app.Shows(Saved), app.Shows(Complete), app.Shows("RecordProgressText")));
        Assert.Equal(before, AlbumFiles);
        // Confirming the message must leave the panel ready for another attempt.
        Assert.True(app.Tap("Confirm").CanTap("RecordBtn"));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void An_album_made_read_only_while_recording_is_told_at_the_stop_and_its_draft_goes_at_a_later_start()
    {
        var ffmpeg = app.UseFfmpeg();
        Open().Tap("RecordBtn").Wait(1).UntilInRealTime(() => AlbumFiles.Length > 0);
        string draft = Path.GetFileName(Assert.Single(AlbumFiles));
        // The folder is locked only within this block, so the start after it can remove the draft.
        using (new ReadOnlyFolder(app.Album.AlbumFolder))
        {
            app.Tap("RecordBtn");
            // The stop notices the locked folder, so the message replaces the question that would
            // claim success.
            Assert.Equal((true, false), (app.Shows(NotWritable), app.Shows(Complete)));

            // The draft stays, being in the locked folder: one line, and no exception.
            app.UntilInRealTime(() => ffmpeg.IsIdle);
            Assert.Empty(app.TakeExceptions());
            Assert.Single(app.LogLines, line => line.Contains("cannot be removed now") && line.Contains(draft));
            Assert.True(app.Tap("Confirm").CanTap("RecordBtn"));
        }

        using var next = app.Restart();
        var nextFfmpeg = next.UseFfmpeg();
        next.UntilInRealTime(() => nextFfmpeg.IsIdle);
        Assert.Empty(AlbumFiles);
    }

    [Theory]
    [InlineData("start", MovieFault.NoRoom, NoRoom, LanguageType.English)]
    [InlineData("middle", MovieFault.NoRoom, "影片未能儲存：磁碟空間已滿", LanguageType.ChineseTraditional)]
    [InlineData("asking", MovieFault.EncoderFailed, NotEncoded, LanguageType.English)]
    [InlineData("end", MovieFault.NotWritable, "视频未能保存：无法写入相册文件夹", LanguageType.ChineseSimplified)]
    [InlineData("locked", MovieFault.NotWritable, NotWritable, LanguageType.English)]
    public void A_recording_lost_at_any_moment_is_told_and_the_next_one_is_kept(
        string moment, MovieFault fault, string told, LanguageType language)
    {
        // The language is set before the panel opens, and the message expected is the one in that
        // language.
        I18nTextDatas.SetCurrentLauguage(language);
        app.Album.Fails = moment switch { "start" => (fault, 0), "middle" => (fault, 5), _ => null };
        Open(stays: true).Tap("RecordBtn").Wait(3);

        // The album turns read-only while recording: known at the stop, before the question would claim success.
        app.Album.IsReadOnly = moment == "locked";
        // In these three cases the user stops the recording; at "start" and "middle" the failure
        // has to stop it.
        if (moment is "asking" or "end" or "locked")
            app.Tap("RecordBtn");
        // The failure is set only after the stop: "asking" fails while the question is open, "end"
        // only when the recording is saved.
        if (moment is "asking" or "end")
            app.Album.Fails = (fault, moment == "asking" ? 0 : null);
        if (moment == "end")
            app.Tap("RightBtn");
        app.Wait(5);

        Assert.True(app.Shows(told));
        Assert.False(app.Shows("RecordProgressText"));
        // Neither the English nor a Chinese form of the congratulation may show beside the
        // failure.
        Assert.DoesNotContain(app.Texts, text => text.StartsWith("Congratulations") || text.StartsWith("恭喜"));
        Assert.Empty(app.Album.Kept);

        (app.Album.Fails, app.Album.IsReadOnly) = (null, false);
        // The first tap dismisses the message and the last one saves. The buttons are found by
        // name because their labels depend on the language.
        app.Tap("RightBtn").Tap("RecordBtn").Wait(2).Tap("RecordBtn").Tap("RightBtn").Wait(1);
        Assert.Equal([2], app.Album.Kept.Select(kept => Math.Round(kept.Seconds)));
        Assert.Equal(0, app.Album.OpenDrafts);
    }

    [Fact]
    public void Stops_at_two_minutes_and_can_record_again()
    {
        Open(stays: true).Tap("RecordBtn").Wait(59.8);
        // Part seconds are dropped: 59.8 reads as 59, and 1.4 seconds later 61.2 reads as one
        // minute and one second.
        Assert.Equal("00 : 59", Time);
        Assert.False(app.Camera.CameraInUse!.IsFrontFacing);
        app.Wait(1.4);
        Assert.Equal("01 : 01", Time);

        // Nobody taps stop; the question appears by itself at the limit. The ten seconds before
        // SAVE must not lengthen the film, and the last three let the toast vanish before it is
        // looked for again.
        app.Until(() => app.Shows("SAVE")).Wait(10).Tap("SAVE").Until(() => app.Shows(Saved)).Wait(3);
        app.Tap("RecordBtn").Wait(1).Tap("RecordBtn").Tap("Cancel").Wait(1);
        Assert.False(app.Shows(Saved));
        app.Tap("RecordBtn").Wait(2).Tap("RecordBtn").Tap("SAVE").Wait(1);

        // The cancelled recording between the two is absent, and pictures and sound are equally
        // long in each that was kept.
        Assert.Equal([(120, 120), (2, 2)], app.Album.Kept.Select(kept => (Math.Round(kept.Seconds), Math.Round(kept.SoundSeconds))));
        Assert.True(host.IsOpen);
    }

    [Fact]
    public void A_recording_stopped_before_it_began_does_not_run_on_under_the_question()
    {
        var panel = Open(stays: true).Shown<RecordPanleScript>().Single();
        // Both clicks come without a frame between them, so the stop arrives before any picture
        // has been recorded.
        panel.RecordBtnClick();
        panel.RecordBtnClick();

        // Had the recording run on, these three seconds would have ended up in the album.
        app.Wait(3).Tap("SAVE").Wait(1);
        Assert.Empty(app.Album.Kept);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_discards_the_recording_and_frees_the_devices(bool whileAsking)
    {
        Open().Tap("RecordBtn").Wait(1);
        Assert.True(app.Camera.IsMicrophoneInUse);
        if (whileAsking)
            app.Tap("RecordBtn");
        // The same call that opened the panel closes it when it is open.
        host.OpenRecordBtnClick();
        app.Frames(1);
        // The question outlives the panel for a moment, and a late SAVE must not bring back the
        // discarded recording. A SAVE tapped before the closing does count.
        if (whileAsking)
            app.Tap("SAVE");

        Assert.False(app.Wait(1).Shows(Saved));
        Assert.Equal((0, 0), (app.Album.Kept.Count, app.Album.OpenDrafts));
        Assert.Equal((null, false), (app.Camera.CameraInUse, app.Camera.IsMicrophoneInUse));
        Assert.False(app.Shows<WebCamRecorder_velmora>());
        Assert.True(app.Shows("VoicePanel"));
    }

    /// <summary>
    /// A refused or dismissed request closes the panel; one left at None keeps it open but films
    /// nothing. The microphone can get its own answer, and without it there is no filming either.
    /// </summary>
    [Theory]
    [InlineData(PermissionAnswer.Grant, true, true)]
    [InlineData(PermissionAnswer.None, true, false)]
    [InlineData(PermissionAnswer.Deny, false, false)]
    [InlineData(PermissionAnswer.Dismiss, false, false)]
    [InlineData(PermissionAnswer.Grant, false, false, PermissionAnswer.Deny)]
    [InlineData(PermissionAnswer.Grant, true, false, PermissionAnswer.None)]
    public void The_camera_starts_only_with_permission(
        PermissionAnswer answer, bool staysOpen, bool films, PermissionAnswer? microphone = null)
    {
        app.Phone.Answer = answer;
        if (microphone is { } heard)
            app.Phone.Answers["android.permission.RECORD_AUDIO"] = heard;
        Open();
        // A closed panel has no button to tap. Where it stays open, the recording is tried, to see
        // whether a draft appears.
        if (staysOpen)
            app.Wait(3).Tap("RecordBtn").Wait(1);

        // Camera and microphone are asked for together, in a single request.
        Assert.Equal(["android.permission.CAMERA", "android.permission.RECORD_AUDIO"], Assert.Single(app.Phone.PermissionRequests));
        Assert.Equal((staysOpen, films, films), (host.IsOpen, app.Album.OpenDrafts == 1, app.Shows<WebCamRecorder_velmora>()));
        Assert.Equal(staysOpen ? 0 : 1, app.LogLines.Count(line => line.Contains("！-->android.permission")));
    }

    [Theory]
    [InlineData(ServicesType.Chinese, PermissionAnswer.None, true)]
    [InlineData(ServicesType.Chinese, null, false)]
    [InlineData(ServicesType.Global, PermissionAnswer.None, false)]
    public void Only_the_chinese_region_explains_a_missing_permission(ServicesType region, PermissionAnswer? answer, bool explains)
    {
        (AppConfigInfo.Instance._NowServices, app.Phone.Answer) = (region, answer);
        // The text is looked for as soon as the panel is open, so region and answer are set first.
        Assert.Equal(explains, Open().Texts.Any(text => text.StartsWith("为了提供您录制视频的服务")));
    }

    [Theory]
    [InlineData(RecordPanleScript.RecordBtnViewType.Right, "RecordBtn_RightPoint")]
    [InlineData(RecordPanleScript.RecordBtnViewType.Buttom, "RecordBtn_BottomPoint")]
    [InlineData(RecordPanleScript.RecordBtnViewType.RightTop, "RecordBtn_RightTopPoint")]
    public void The_button_sits_where_the_host_asks(RecordPanleScript.RecordBtnViewType place, string point)
    {
        Open(place: place);
        // The button must take over the whole rectangle of the named point, size included.
        Assert.Equal(app.Find(point).WorldRect, app.Find("RecordBtn").WorldRect);
    }

    [Fact]
    public void The_question_and_the_toast_take_the_language_of_the_moment_and_the_shared_cancel()
    {
        Open().Tap("RecordBtn").Wait(1);
        // Changed in the middle of the recording, so the question and the toast must look up their
        // texts when they appear, not when the panel opens.
        I18nTextDatas.SetCurrentLauguage(LanguageType.ChineseTraditional);
        app.Tap("RecordBtn");

        Assert.True(app.Shows("恭喜，錄製完成了。您可以選擇重新錄製或保存目前錄製的影片。"));
        Assert.Equal(I18nTextDatas.GetTextStr("Cancel"), app.Find<Button>("LeftBtn").Label!.Text);
        Assert.True(app.Tap("保存").Wait(1).Shows("視頻已保存至本地相簿"));
    }

    [Fact]
    public void Without_a_camera_the_button_cycles_and_nothing_is_recorded()
    {
        app.Camera.Cameras = [];
        // The button still goes through recording, question and SAVE, but the notice about the
        // starting camera stays and no toast claims a saved video.
        Open().Tap("RecordBtn").Wait(2).Tap("RecordBtn").Tap("SAVE").Wait(1);
        Assert.Equal((true, false), (app.Shows(Starting), app.Shows(Saved)));
        Assert.Empty(app.Album.Kept);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void A_camera_missing_at_the_start_is_looked_for_once_more(int framesLater, bool found)
    {
        var cameras = app.Camera.Cameras;
        app.Camera.Cameras = [];
        // No time is added after opening, so that the test stops right where the first look has
        // found nothing.
        Open(wait: 0).Until(() => app.Shown<WebCamRecorder_velmora>().SingleOrDefault() is { IsInit: true });
        // Cameras that return before the next frame are found by the second look; a frame later
        // that look is over and the notice stays.
        app.Frames(framesLater).Camera.Cameras = cameras;

        Assert.Equal(found, app.Wait(1).Camera.CameraInUse is not null);
        Assert.Equal(!found, app.Shows(Starting));
    }

    [Fact]
    public void A_turned_camera_is_shown_and_recorded_upright()
    {
        (app.Camera.RotationAngle, app.Camera.IsVerticallyMirrored) = (90, true);
        var preview = Open().Find("PreviveImage");
        // The preview turns back by the camera's 90 degrees and flips its height to undo the
        // mirroring.
        Assert.Equal((-90, new Vector2(1, -1), false), (preview.Rotation, preview.Scale, app.Shows(Starting)));

        app.Tap("RecordBtn").Wait(1).Tap("RecordBtn").Tap("SAVE");
        // The quarter turn makes the film upright, 720 wide and 1280 high, so the recording is
        // turned like the preview.
        Assert.Equal(new(720, 1280, 24, HasSound: true), Assert.Single(app.Album.Kept).Format);
    }

    // Any window can host the panel.
    public static TheoryData<string> Hosts => ["remote control", "single-robot window", "action center"];

    [Theory]
    [MemberData(nameof(Hosts))]
    public void The_hosts_controls_stay_readable_over_the_cameras_picture(string host)
    {
        if (host == "single-robot window")
            App.Remote.RobotControlScript.Open();
        else if (host == "remote control")
            app.Tap("ToControlBtn").Settle().Tap("BleControlBtn");
        else
            app.OpenActionCenter();

        // The first wait lets the host appear and the second lets the camera's picture come up
        // behind the controls, since the contrast is judged against that picture.
        Assert.Empty(ContrastFlaws.Of(app.Wait(2).Tap("OpenRecordBtn").Wait(2)));
    }

    /// <summary>
    /// Hosts the panel on the manual book's window and hands that window's page over as what to
    /// hide. The default wait of one second gives the camera time to start; a test that needs the
    /// moment before passes 0.
    /// </summary>
    private TestApp Open(
        bool stays = false, RecordPanleScript.RecordBtnViewType place = RecordPanleScript.RecordBtnViewType.Buttom, double wait = 1)
    {
        var window = ManualBookInterfaceScript.Open()!;
        host = window.Attach(new RecorderHost(place)
        {
            StaysAfterSaving = stays,
            OnRecordHidObjs = { window.Find("Page")! },
        });
        host.OpenRecordBtnClick();
        return app.Wait(wait);
    }
}
