/*
 * Works the music and recording panel against a simulated main robot, comparing the commands it
 * hears with the title, progress, buttons and tape on screen. Most tests open the panel through
 * AtTheSingleWindow; those that need certain files or tunes connect first, prepare them and then
 * open it themselves. ReportStored fakes the robot's report of a finished recording, so that a
 * test can choose the reported name. Title, Progress and IsTapeTurning read the tape.
 */
using Velmora.App.Remote;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;
using static Velmora.Tests.Remote.RemoteScenes;

namespace Velmora.Tests.Remote;

public class MusicPanelTests
{
    [Fact]
    public void Music_plays_to_its_end_and_skips_within_its_list()
    {
        using var app = AtTheSingleWindow(asVehicle: true);
        var tunes = App.Editors.EditorAudioSelectScript.EditorAudioList;
        // With no tune chosen yet, the button must not switch on.
        Assert.False(app.Tap("PlayBtn").IsOn("PlayBtn"));

        app.Tap($"MusicList/{tunes[0].name}");
        Assert.Equal(["NextBtn"], app.Usable("PreviousBtn", "NextBtn"));
        app.Tap("NextBtn").Wait(SimulatedRobot.TuneSeconds / 2);
        Assert.Equal((tunes[1].name, true), (Title(app), IsTapeTurning(app)));
        Assert.Equal(0.5, Progress(app), tolerance: 0.05);

        app.Until(() => !app.IsOn("PlayBtn"));
        Assert.Equal((0, false), (Progress(app), IsTapeTurning(app)));
        app.Tap("PreviousBtn").Tap("PlayBtn");
        string[] plays = [.. tunes.Select(tune => $"25 {tune.AudioPath}")];
        // Skipping sends the next tune with no stop before it. The first StopMove belongs to the
        // tune that ran out, the second to the tap on PlayBtn.
        Assert.Equal([plays[0], plays[1], "StopMove", plays[0], "StopMove"], app.Robots.Main.Heard);
    }

    [Fact]
    public void A_recording_is_made_played_and_deleted()
    {
        using var app = AtTheSingleWindow(asVehicle: true);
        app.Tap("MyRecord").Tap("VoiceBtn").Wait(5);
        // Five seconds fill a quarter of the bar, so the full bar stands for 20 s.
        Assert.Equal(0.25, Progress(app), tolerance: 0.03);
        app.Tap("VoiceBtn").Wait(3);
        Assert.Equal(("Voice 1", true, false), (Title(app), app.IsOn("PlayBtn"), app.IsOn("VoiceBtn")));

        app.Tap("Voice 1/DeleteBtn").Tap("PlayBtn");
        // The finished recording starts playing by itself. It is played without .wav but deleted
        // with it, and deleting what is playing also sends the stop, after which PlayBtn has
        // nothing to play.
        Assert.Equal(["RecordCmd 1", "RecordCmd 0", "25 13/Voice 1", "221 13/Voice 1.wav", "StopMove"], app.Robots.Main.Heard);
        Assert.False(app.Shows("Voice 1") || app.IsOn("PlayBtn"));
    }

    [Fact]
    public void A_play_ends_at_any_report_past_its_end_and_unknown_recording_reports_change_nothing()
    {
        using var app = AtTheSingleWindow(asVehicle: true);
        var main = app.Robots.Main;
        // The robot's own handling of these commands is switched off, so that the reports come
        // from the test alone.
        main.Intercept = packet => packet.Number is 25 or 163;
        // A report of 120 is past the end at 100 and must finish the play just the same.
        app.Tap($"MusicList/{App.Editors.EditorAudioSelectScript.EditorAudioList[0].name}").Robots.Main.Send(PlayAudioByPath, 120);
        Assert.Equal((false, "StopMove"), (app.Settle().IsOn("PlayBtn"), main.Heard[^1]));

        app.Tap("VoiceBtn").Robots.Main.Send(RecordCmd, 50);
        main.Send(RecordCmd, 104);
        main.Send(RecordCmd, 255);
        // The report of 50 sets the bar to 0.5; 104 and 255 must neither move it nor end the
        // recording.
        Assert.Equal((true, true, 0.5f), (app.Settle().IsOn("VoiceBtn"), IsTapeTurning(app), Progress(app)));
    }

    [Fact]
    public void A_failed_recording_stops_the_tape()
    {
        using var app = AtTheSingleWindow(asVehicle: true);
        app.Robots.Main.MicrophoneWorks = false;
        Assert.True(app.Tap("VoiceBtn").Settle().Shows(App.Shell.I18nTextDatas.GetTextStr("TEXT_RCI_003")));
        Assert.False(app.IsOn("VoiceBtn") || IsTapeTurning(app));
    }

    [Fact]
    public void A_repeated_listing_shows_each_recording_once_and_deleting_another_keeps_the_current()
    {
        using var app = TestApp.Connected();
        var main = app.Robots.Main;
        (main.State.IsVehicle, main.Files["13/abc.wav"], main.Files["13/你好.wav"]) = (true, new byte[90], new byte[90]);
        // Losing the empty reply leaves the listing unfinished, so the app asks three times and
        // gets the same names each time.
        main.Faults.DropReply = reply => reply is { Number: 24, Data: [] };
        RobotControlScript.Open();
        app.Until(() => main.Got(GetAudioNamesByFolder).Count == 3);
        // After the third request the app gives up waiting and frees the screen.
        Assert.Equal(5.5, app.TimeUntil(() => !app.IsBusy), tolerance: 0.1);
        AssertSpacing(main.Got(GetAudioNamesByFolder), 5.1, 5.17);
        app.Idle().Tap("MyRecord");
        Assert.Equal(3, main.Got(GetAudioNamesByFolder).Count);
        Assert.Equal(["abc", "你好"], app.Shown<SoundInfoItem>().Select(row => row.Name));

        Assert.Equal(["PreviousBtn"], app.Tap("你好").Usable("PreviousBtn", "NextBtn"));
        // With the other row gone, the current recording is alone in its list and has no
        // neighbours to skip to.
        Assert.Empty(app.Tap("abc/DeleteBtn").Usable("PreviousBtn", "NextBtn"));
        Assert.True(Title(app) == "你好" && main.IsPlayingAudio);
    }

    [Fact]
    public void Deleting_a_recording_leaves_a_tune_of_the_same_name_playing()
    {
        using var app = AtTheSingleWindow(asVehicle: true);
        string name = App.Editors.EditorAudioSelectScript.EditorAudioList[0].name;
        // The name now stands in both lists, so the delete button is reached through RecordList.
        // The part of the report from the plus sign on is not in the row's name.
        ReportStored(app, $"{name}+12").Tap($"MusicList/{name}").Tap("MyRecord").Tap($"RecordList/{name}/DeleteBtn");
        Assert.Equal((name, true), (Title(app), app.IsOn("PlayBtn")));
    }

    [Fact]
    public void A_recording_without_a_name_is_neither_listed_nor_played()
    {
        using var app = AtTheSingleWindow(asVehicle: true);
        Assert.Empty(ReportStored(app.Tap("MyRecord"), "").Shown<SoundInfoItem>());
        Assert.Equal(["RecordCmd 1"], app.Robots.Main.Heard);
        Assert.False(app.IsOn("VoiceBtn"));
    }

    [Fact]
    public void A_tune_whose_path_holds_a_control_character_is_not_offered()
    {
        using var app = TestApp.Connected(WholeSet);
        var tunes = App.Editors.EditorAudioSelectScript.EditorAudioList;
        // It is added before the panel opens, so the list is built with it present and has to
        // leave it out.
        tunes.Add(new() { name = "Trap", audio_type = "1", audio_file_dir = "2", audio_file_name = "5\n.mp3" });
        app.Robots.Main.State.IsVehicle = true;
        RobotControlScript.Open();
        app.Idle();

        Assert.Equal(tunes.SkipLast(1).Select(tune => tune.name), app.Shown<SoundInfoItem>().Select(row => row.Name));
    }

    [Fact]
    public void A_recording_plays_and_deletes_the_very_file_that_the_robot_listed()
    {
        using var app = TestApp.Connected(WholeSet);
        var main = app.Robots.Main;
        main.State.IsVehicle = true;
        // Each pair would become one name if the app cut it at the dot or the plus sign, and the
        // wrong file would be played or deleted.
        foreach (string file in new[] { "Voice 1.old", "Voice 1", "a+b", "a" })
            main.Files[$"13/{file}.wav"] = new byte[90];
        RobotControlScript.Open();
        app.Idle().Wait(1).Tap("MyRecord");
        // Sorting makes the check independent of the order in which the rows are shown.
        Assert.Equal(["Voice 1", "Voice 1.old", "a", "a+b"], app.Shown<SoundInfoItem>().Select(row => row.Name).Order(StringComparer.Ordinal));

        app.Forget().Tap("Voice 1.old").Tap("Voice 1.old/DeleteBtn").Tap("a+b").Tap("a+b/DeleteBtn");
        Assert.Equal(["25 13/Voice 1.old", "221 13/Voice 1.old.wav", "StopMove", "25 13/a+b", "221 13/a+b.wav", "StopMove"], main.Heard);
        Assert.True(main.Files["13/Voice 1.wav"] is not null && main.Files["13/a.wav"] is not null);

        // This report already has the extension, which must be taken off for the row and not
        // doubled in the delete command.
        ReportStored(app, "Memo.wav+3").Tap("Memo/DeleteBtn");
        Assert.Equal(["25 13/Memo", "221 13/Memo.wav"], main.Heard.Where(line => line.Contains("Memo")));
    }

    private static TestApp ReportStored(TestApp app, string description)
    {
        // The robot must not record by itself, or its own report would mix with the one sent here;
        // it still notes the command in Heard.
        app.Robots.Main.Ignore(RecordCmd);
        // The 103 comes first and the text follows as ASCII, which turns any other character into
        // a question mark, so descriptions must be plain ASCII.
        app.Tap("VoiceBtn").Robots.Main.Send(RecordCmd, [103, .. System.Text.Encoding.ASCII.GetBytes(description)]);
        return app.Wait(3);
    }

    private static string Title(TestApp app) => app.Find<Label>("TapeTitle").Text;

    private static float Progress(TestApp app) => app.Find<App.Theme.ProgressBar>("TapeProgress").Value;

    private static bool IsTapeTurning(TestApp app)
    {
        var wheel = app.Find("Tape/Icon");
        float before = wheel.Rotation;
        // A turn shows only as a change between frames, so asking this moves the app on by two
        // frames.
        app.Frames(2);
        return wheel.Rotation != before;
    }
}
