/*
 * Tests how the manual editor takes the robot into its edit mode, runs an action on it and lets it
 * go again, mostly against a simulated robot. Most tests prepare the editor with Begin, act by
 * taps or by replies sent from the robot, and then compare the command numbers in order.
 * TakeCommands and Robot.Received.Clear empty the record, so each check covers only what came
 * after the last of them.
 */
using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Editors;

public sealed class EditModeTests : EditorFixture
{
    /// <summary>
    /// 25 bytes in hex, one per joint: ten of 01, twelve of 00 and three of 01, where 01 means
    /// locked.
    /// </summary>
    private const string DefaultLocks = "01010101010101010101" + "000000000000000000000000" + "010101";

    [Fact]
    public void Entering_reads_the_pose_and_frees_the_arms_and_leaving_locks_the_robot_again()
    {
        app.OpenManualEditor();
        Assert.Equal(DefaultLocks, Convert.ToHexString(Robot.Received[^1].Data));
        Assert.Equal([230, 233, 237], TakeCommands());

        double start = app.Seconds;
        app.Tap("ReturnBtn").Until(app.Shows<EditorActionEnterPanleScript>).Frames(1);

        // TakeCommands has emptied the record, so these are only the packets of leaving: three,
        // two seconds apart, the first 0.3 seconds after the tap.
        Assert.Equal([0.3, 2.3, 4.3], Robot.Received.Select(packet => packet.Seconds - start), (a, b) => Math.Abs(a - b) < 0.1);
        Assert.Equal([12, 235, 231], TakeCommands());
        Assert.False(app.IsBusy);
    }

    /// <summary>
    /// In these cases a run passes with a 48-byte reply first, at least one more reply after it,
    /// and a single byte last. 48, 1 lacks the middle, 48, 48, 2 has the wrong end, and 47, 48, 1
    /// starts with a reply that is too short.
    /// </summary>
    [Theory]
    [InlineData(true, 48, 48, 1)]
    [InlineData(true, 48, 7, 5, 1)]
    [InlineData(false, 48, 1)]
    [InlineData(false, 48, 48, 2)]
    [InlineData(false, 47, 48, 1)]
    public void Only_a_whole_run_of_replies_ends_the_entry(bool accepted, params int[] lengths)
    {
        // The first request goes unanswered, so the replies below are the only ones to it. After a
        // refused run the editor asks again, hence the second 230, and the robot then answers by
        // itself.
        Robot.Ignore(CommandType.InEditor, times: 1);
        app.Tap("ToCreateBtn").Settle().Tap("ManualActionEditorBtn").Settle();

        foreach (int length in lengths)
            Robot.Send(CommandType.InEditor, new byte[length]);
        app.UntilEditorIsIdle();

        Assert.Equal(accepted ? [230, 233, 237] : [230, 230, 233, 237], TakeCommands());

        // The replies sent here are zeros; the robot's own normal pose is not. A refused run must leave nothing behind.
        Assert.Equal(accepted, Editor.EditMode.RobotJointsNormalData.All(value => value == 0));
    }

    [Fact]
    public void The_same_reply_delivered_twice_counts_once()
    {
        Robot.Ignore(CommandType.InEditor, times: 1);
        app.Tap("ToCreateBtn").Settle().Tap("ManualActionEditorBtn").Settle();
        BLECommand pose = new(CommandType.InEditor, new byte[48]), end = new(CommandType.InEditor, [1]);

        // Calls the handler directly to deliver the very same object twice. Counted twice, the
        // replies would be 48, 1, 1 and end the entry; counted once they are 48, 1, which is
        // refused and brings a second 230. Separate packets with equal bytes do count separately,
        // as the case 48, 48, 1 above shows.
        foreach (var reply in new[] { pose, end, end })
            Editor.EditMode.BTDevice_ReciveBleCommand(BTDevice.SelectDevice!, reply);
        app.UntilEditorIsIdle();

        Assert.Equal([230, 230, 233, 237], TakeCommands());
    }

    [Fact]
    public void Replies_that_arrive_while_a_window_covers_the_editor_are_dropped()
    {
        Begin();
        int[] pose = Editor.CurrentData;
        app.Tap("JointSetLockButton").Settle();

        // Either reply would show if it were handled: the zeros would change the pose, and
        // ExitEditor would close the editor.
        Robot.Send(CommandType.RobotUpJoint, new byte[48]);
        Robot.Send(CommandType.ExitEditor);
        app.Settle().Tap("ReturnBtn").UntilEditorIsIdle();

        Assert.True(app.Shows<ManualEditorInterfaceScripts>());
        Assert.Equal(pose, Editor.CurrentData);
    }

    [Fact]
    public void A_silent_robot_is_asked_every_four_seconds_and_the_editor_cannot_be_left_meanwhile()
    {
        Robot.Ignore(CommandType.InEditor);
        // Thirteen seconds hold the requests at about 0, 4, 8 and 12 seconds, which makes four.
        app.Tap("ToCreateBtn").Settle().Tap("ManualActionEditorBtn").Wait(13);
        Assert.True(app.IsBusy);

        Editor.CheckAndClose();

        Assert.True(Says("EditorNotInit"));
        Assert.Equal([230, 230, 230, 230], TakeCommands());
    }

    [Theory]
    [InlineData("ManualActionEditorBtn")]
    [InlineData("VisualActionEditorBtn")]
    public void Without_a_robot_a_second_return_during_the_roll_up_still_leaves_the_editor(string editor)
    {
        using var lost = TestApp.Connected(new TestOptions { Config = """{ "UseTest": true }""" });
        lost.Tap("ToCreateBtn").Settle().Tap(editor).Until(() => !lost.IsBusy);
        lost.Robots.Main.DropLink();

        // The second tap lands two frames after the first, while the editor is still rolling up.
        lost.Frames(1).Tap("ReturnBtn").Frames(2).Tap("ReturnBtn").Settle();

        Assert.Null(ManualEditorInterfaceScripts.Instance);
        Assert.Null(VisualEditorInterfaceScript.Instance);
    }

    [Fact]
    public void A_pose_is_the_raw_position_less_the_normal_one_and_comes_from_the_main_robot_only()
    {
        Begin();
        app.Link(RobotKind.Trailer);
        byte[] raw = [.. Editor.EditMode.RobotJointsNormalData];
        (raw[12], raw[18]) = (0, 255);

        Robot.Send(CommandType.RobotUpJoint, raw);
        // A pose of 47 bytes is ignored, and so are both replies from the trailer, whose
        // ExitEditor would otherwise close the editor.
        Robot.Send(CommandType.RobotUpJoint, new byte[47]);
        app.Robots.Trailer.Send(CommandType.RobotUpJoint, new byte[48]);
        app.Robots.Trailer.Send(CommandType.ExitEditor);
        app.Settle();

        Assert.Equal(Frames.Pose((12, -200), (18, 205)), Editor.CurrentData);
    }

    [Fact]
    public void A_run_locks_plays_stops_and_restores_the_chosen_locks()
    {
        Begin(1);
        app.Tap("JointSetLockButton").Settle().Tap("Joint00Btn").Tap("Joint10Btn").Tap("ConfirmButton").UntilEditorIsIdle();

        app.Tap(ProgramButtons.Play).Until(() => !Editor.EditMode.IsRunning).UntilEditorIsIdle();

        // The taps flip bytes 0 and 10 of the default locks. The same locks are sent twice, on
        // confirming and again after the run, which are the two 237 in the list below.
        const string chosen = "00010101010101010101" + "010000000000000000000000" + "010101";
        Assert.Equal([chosen, chosen], Robot.Got(CommandType.JointLockControl).Select(packet => Convert.ToHexString(packet.Data)));
        Assert.Equal([237, 235, 220, 227, 23, 12, 12, 12, 12, 12, 237], TakeCommands());
    }

    [Theory]
    [InlineData(23, 100, false)]
    [InlineData(23, 255, true)]
    [InlineData(165, 0, false)]
    [InlineData(165, 0, true)]
    public void A_run_refuses_everything_until_the_robot_ends_it_also_under_the_help_video(int reply, byte data, bool covered)
    {
        Begin(1);
        // The robot stays silent about the play, so the run lasts until the test sends the reply
        // that ends it.
        Robot.Ignore(CommandType.PlayActionByPathOrActionProgress);
        app.Tap(ProgramButtons.Play).UntilEditorIsIdle();
        Robot.Received.Clear();
        // Neither a progress of 99 nor an empty reply ends the run; the cases show that 100, 255
        // and command 165 do.
        Robot.Send(23, 99);
        Robot.Send(23);

        app.Tap("SyncRobotJointsBtn").Tap(ProgramButtons.Play).Tap(ProgramButtons.Save).Tap("Slot02");
        Assert.DoesNotContain(app.Speaker.Voices, voice => voice.IsAudible);
        app.Tap("ReturnBtn").Settle();
        Assert.Equal(4, app.Texts.Count(text => text == I18nTextDatas.GetTextStr("ActionNotDone")));
        // Slot 2 was tapped but holds no pose, so the tap was refused.
        Assert.Equal([1], Filled);
        // A window over the editor makes it drop poses and ExitEditor, but the end of a run must
        // still get through.
        if (covered)
            app.Tap("HelpBtn").Until(app.Shows<PlayVideoInterfaceScript>);
        // Sent twice to show that the run ends once: the list below has a single set of five 12
        // and one 237.
        Robot.Send(reply, data);
        Robot.Send(reply, data);
        app.Wait(5);

        Assert.False(Editor.EditMode.IsRunning);
        Assert.Equal([12, 12, 12, 12, 12, 237], TakeCommands());
    }

    [Fact]
    public void An_error_before_the_play_ends_the_run_and_nothing_is_played_afterwards()
    {
        Begin(1);
        app.Tap(ProgramButtons.Play).Wait(1);

        Robot.Send(CommandType.ThrowError);
        app.Wait(10);

        // The error comes one second in, before the transfer. No 220, 227 or 23 follows in the
        // next ten seconds, only the stops and the restored locks.
        Assert.Equal([235, 12, 12, 12, 12, 12, 237], TakeCommands());
    }

    [Fact]
    public void A_run_started_right_after_a_play_is_not_unlocked_by_the_rest_of_that_play()
    {
        Begin(1);
        app.Tap(ProgramButtons.Play).Until(() => !Editor.EditMode.IsRunning).Until(() => !app.IsBusy);
        Robot.Received.Clear();

        // The first run may still have stops and its unlock to send. None of them may appear among
        // the commands of the second, or the joints would be freed while it plays.
        app.Tap(ProgramButtons.Play).Until(() => Robot.IsPlaying);

        Assert.Equal([235, 220, 227, 23], TakeCommands());
    }

    [Fact]
    public void A_failed_transfer_plays_nothing_and_frees_the_editor()
    {
        Begin(1);
        Robot.Ignore(CommandType.CreatNewRobotActionFileAndDone);

        app.Tap(ProgramButtons.Play).UntilEditorIsIdle().Tap("SyncRobotJointsBtn");

        // The unanswered 220 is sent three times and no 23 follows. The closing 233 comes from the
        // sync button, which shows that the editor accepts taps again.
        Assert.Equal([235, 220, 220, 220, 233], TakeCommands());
    }

    [Fact]
    public void The_robot_leaving_its_edit_mode_closes_the_editor_and_keeps_the_autosave()
    {
        Begin(1);

        Robot.Send(CommandType.ExitEditor);
        app.Settle();

        Assert.True(app.Shows<EditorActionEnterPanleScript>());
        // The robot has already left the mode, so the editor closes without sending the commands
        // of a normal exit.
        Assert.Empty(Robot.Received);
        Assert.Single(Stored(AutoSavePath).ManualSaveInfo);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_link_lost_in_a_run_leaves_no_overlay_and_keeps_the_autosave(bool transferred)
    {
        Begin(1);
        app.Tap(ProgramButtons.Play);
        // The link drops either one second into the run or once the log says that the action file
        // is fully written to the robot.
        if (transferred)
            app.Until(() => app.LogLines.Any(line => line.Contains("机器动作文件写入到机器完成")));
        else
            app.Wait(1);

        Robot.DropLink();
        app.UntilEditorIsIdle();
        Assert.False(Editor.EditMode.IsRunning);
        // An overlay left behind would swallow this tap, and the connect window would not open.
        app.Tap("RightBtn").UntilEditorIsIdle();

        Assert.True(app.Shows<BleConnectInterfaceScript>());
        Assert.Single(Stored(AutoSavePath).ManualSaveInfo);
    }
}
