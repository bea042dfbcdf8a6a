/*
 * Works the manual editor through its buttons and slots and checks what reaches the robot, the
 * autosave and the screen. Begin enters the editor and records the given slots in the given order,
 * and where a test sets HandPoses, each recording takes the next of them. Outside a run, a tap on
 * an empty slot records, a tap on a filled one selects it and takes up its pose, and a tap on the
 * selected one clears it.
 */
using Velmora.App.Editors;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Service;
using static Velmora.Tests.Editors.Frames;

namespace Velmora.Tests.Editors;

public sealed class ManualEditorTests : EditorFixture
{
    [Fact]
    public void A_run_stores_the_filled_slots_in_order_with_the_audio_in_the_first_frame()
    {
        // The key joins the folder and the file name without its extension, which gives 3/12 and
        // so the bytes 03 0C.
        EditorAudioSelectScript.EditorAudioList.Add(
            new() { name = "Tune", audio_type = "1", audio_file_dir = "3/", audio_file_name = "12.mp3" });
        Robot.HandPoses = [Frames.Pose((11, 85), (17, -85)), Frames.Pose((12, -140), (21, 33))];
        // Slot 5 is recorded first and gets the pose of joints 11 and 17, yet slot 2 comes first
        // in the run.
        Begin(5, 2);
        app.Tap(ProgramButtons.Music).UntilEditorIsIdle().Tap("Tune").UntilEditorIsIdle().Tap("ReturnBtn").UntilEditorIsIdle();
        Assert.Equal("3/12", Stored(AutoSavePath).BgAudioPath);

        app.Tap(ProgramButtons.Play).UntilEditorIsIdle();

        Assert.Equal(
            [.. Frame("0008", "1E00030C", (12, 140), (21, 33)), .. Frame("000040", "1E00FCFC", (11, 85), (17, 85))],
            Robot.Files["CacheAction/ManualEditorTemp.sh"]!);
        Assert.Equal("CacheAction/ManualEditorTemp", Assert.Single(Robot.Got(CommandType.PlayActionByPathOrActionProgress)).Text);
    }

    [Fact]
    public void Taps_record_select_and_clear_and_the_autosave_follows()
    {
        Begin(1, 2);

        app.Tap("Slot02").Tap("Slot01");
        Assert.Equal((true, false), (app.Shows("Slot01/ClearIcon"), app.Shows("Slot02/ClearIcon")));
        app.Tap("Slot03");
        Assert.False(app.Shows("ClearIcon"));
        // Slot 1 was selected, so slot 3 records that same pose, and their thumbnails match as
        // well.
        Assert.Equal(Slots[0].MData, Slots[2].MData);

        var saved = Stored(AutoSavePath).ManualSaveInfo;
        Assert.Equal(new(128, 128), Texture.Decode(saved[0].Picture)!.Size);
        Assert.Equal(saved[0].PictureData, saved[2].PictureData);
        Assert.NotEqual(saved[0].PictureData, saved[1].PictureData);

        app.Tap("Slot02").Tap("Slot02");
        Assert.Equal([1, 3], Filled);
        Assert.Equal(2, Stored(AutoSavePath).ManualSaveInfo.Count);
        app.Tap("Slot01").Tap("Slot01").Tap("Slot03").Tap("Slot03");
        Assert.False(File.Exists(AutoSavePath));
    }

    [Fact]
    public void During_a_run_taps_still_select_and_clear_but_neither_record_nor_change_the_pose()
    {
        Robot.HandPoses = [Frames.Pose((11, 85)), Frames.Pose((12, -140))];
        Begin(1, 2);
        // A robot that ignores the play command does not finish it, which keeps the run going
        // during the taps.
        Robot.Ignore(CommandType.PlayActionByPathOrActionProgress);
        app.Tap(ProgramButtons.Play).UntilEditorIsIdle();
        int[] pose = Editor.CurrentData;

        app.Tap("Slot01");
        Assert.True(app.Shows("Slot01/ClearIcon"));
        Assert.Equal(pose, Editor.CurrentData);
        // Slot 1 is already selected, so this tap clears it, while slot 3 stays empty because a
        // run does not record.
        app.Tap("Slot01").Tap("Slot03");

        Assert.Equal([2], Filled);
        Assert.Equal([pose], Stored(AutoSavePath).ManualSaveInfo.Select(entry => entry.JointData));
    }

    [Fact]
    public void A_run_scrolls_back_to_the_first_slot_as_it_starts_and_as_it_ends()
    {
        Begin(1, 2, 3, 4, 5, 6, 7, 8, 9);
        var list = app.Find<ScrollView>("AcShowRect");
        Assert.True(list.Offset > 0);

        app.Tap(ProgramButtons.Play).Until(() => Robot.IsPlaying);
        Assert.Equal(0, list.Offset);
        // The list is moved away from the top because the last check would otherwise hold without
        // the editor doing anything.
        list.Offset = list.MaxOffset;
        app.Until(() => !Editor.EditMode.IsRunning).UntilEditorIsIdle();

        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void A_thumbnail_samples_its_source_at_the_corners_of_its_pixels()
    {
        // The alphas are 10, 20, 30, 40 in the bottom row and grow by 40 with each row above it.
        byte[] pixels = [.. Enumerable.Range(0, 16).SelectMany(i => new byte[] { 0, 0, 0, (byte)(130 + i % 4 * 10 - i / 4 * 40) })];

        using var small = OneManualActionRectScript.ResizeTexture(Texture.FromBgra(pixels, 4, 4), 2, 2);

        // The two output pixels of a row sample the source at 0 and at one half. At 0 the edge
        // pixel gives 10; one half lies between the second and third pixels, 20 and 30, and gives
        // 25. Going up, the same rule adds 60, hence 70 and 85. Sampling at pixel centres would
        // give 35 as the first value.
        Vector2[] centres = [new(0.25f, 0.25f), new(0.75f, 0.25f), new(0.25f, 0.75f), new(0.75f, 0.75f)];
        Assert.Equal([10, 25, 70, 85], centres.Select(centre => (int)MathF.Round(small.AlphaAt(centre) * 255)));
    }

    [Fact]
    public void An_audio_chosen_before_any_pose_is_autosaved()
    {
        Begin();

        app.Tap(ProgramButtons.Music).UntilEditorIsIdle().Tap(app.Shown<OneAudioRectScript>().ElementAt(1));

        Assert.Equal(OneAudioRectScript.CurrentAudio!.AudioPath, Stored(AutoSavePath).BgAudioPath);
    }

    [Fact]
    public void The_editor_at_rest_is_not_redrawn_and_its_model_goes_with_it()
    {
        app.Dispose();
        app = TestApp.Connected(new TestOptions { Draws = true, Width = 480, Height = 270 });
        Begin(1);

        long drawn = app.Settle().Stage.FramesDrawn;
        Assert.Equal(drawn, app.Wait(1).Stage.FramesDrawn);

        app.Tap("ReturnBtn").Tap("LeftBtn").UntilEditorIsIdle();
        Assert.False(Robot_MoveModel_Script.Instance!.Model_Ren.Active);
    }

    /// <summary>
    /// Each way out returns right after its last tap, without waiting, so that the test can watch
    /// the frames that follow.
    /// </summary>
    public static TheoryData<string, Func<TestApp, TestApp>> WaysOut => new()
    {
        { "save", app => app.Tap(ProgramButtons.Save).Frames(1).Type("Wave").Tap("RightBtn") },
        { "exit", app => app.Tap("ReturnBtn").Settle().Tap("LeftBtn") },
    };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void The_poses_stay_in_their_slots_until_the_editor_has_gone(string way, Func<TestApp, TestApp> leave)
    {
        Begin(1, 2);
        int busyFrames = 0;
        List<string> bare = [];
        // This runs in each frame while the editor exists and notes those in which the filled
        // slots are not exactly 1 and 2. A check made after the exit would miss a slot emptied a
        // few frames early.
        app.FrameRan += _ =>
        {
            if (ManualEditorInterfaceScripts.Instance is null)
                return;
            busyFrames += app.IsBusy ? 1 : 0;
            if (!Filled.SequenceEqual([1, 2]))
                bare.Add($"{app.Seconds:0.00} s: [{string.Join(',', Filled)}]");
        };

        leave(app).Until(() => ManualEditorInterfaceScripts.Instance is null).Until(app.Shows<EditorActionEnterPanleScript>);

        // More than 30 busy frames prove that there was a wait to watch; without one, the empty
        // list below would mean little.
        Assert.True(busyFrames > 30, $"{way}: the robot left its edit mode in {busyFrames} frames");
        Assert.True(bare.Count == 0, $"{way}: {string.Join(" | ", bare)}");
    }

    [Fact]
    public void Filling_the_last_empty_slot_adds_nine_more()
    {
        // Slot 9 is filled first and nothing grows, so it is the lack of an empty slot, not the
        // use of the last one, that adds nine.
        Begin(9, 1, 2, 3, 4, 6, 7, 8);
        Assert.Equal(9, Slots.Count);

        app.Tap("Slot05");

        Assert.Equal(Enumerable.Range(1, 18).Select(number => $"{number:00}"), Slots.Select(slot => slot.Label!.Text));
    }

    [Theory]
    [InlineData(ProgramButtons.Play)]
    [InlineData(ProgramButtons.Save)]
    public void An_empty_program_is_neither_run_nor_saved(string button)
    {
        Begin();

        app.Tap(button).Settle();

        Assert.True(Says("TEXT_Editor_NotEditorContent"));
        Assert.False(app.Shows<GetInputStringPlane>());
        Assert.Empty(Robot.Received);
    }

    [Fact]
    public void The_help_button_has_no_video_while_the_service_is_out_of_reach()
    {
        app.Service.Fail(ServiceFault.Absent, "TeachVideos");
        // The failure has to show before the help button is tapped, so that the tap comes after
        // the request has ended.
        app.Tap("ToCreateBtn").Settle().Tap("ManualActionEditorBtn").Until(() => Says("-1")).UntilEditorIsIdle();

        app.Tap("HelpBtn");

        Assert.True(Says("NoVideo"));
        Assert.Equal("""{"video_type":"2","language_version":"1","model":"KX26"}""", app.Service.RequestsTo("TeachVideos")[0].Text);
    }
}
