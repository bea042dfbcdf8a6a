/*
 * Cuts into the editors at awkward moments, by dropping the link, sending ExitEditor or denying
 * writes to the autosave folder, and then checks what is on screen and on disk. The fixture
 * supplies the app, the simulated robot and the autosave helpers. The waits are part of each case:
 * they decide how far the app has got when the trouble starts, so changing one can turn the test
 * into a different one.
 */
using System.Runtime.Versioning;
using Velmora.App.Editors;
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tests.Editors;

/// <summary>The robot goes away, or the user hurries, at the worst moment. There must be a way on, and the work must survive.</summary>
public sealed class InterruptedEditorTests : EditorFixture
{
    private static ManualACData RestPose => new(new int[48], []);

    [Fact]
    public void No_window_can_open_over_an_editor_that_is_about_to_enter_the_edit_mode()
    {
        WriteAutoSave(RestPose);
        app.Tap("ToCreateBtn").Settle().Tap("RightBtn");

        // No Settle stands before this wait, so it ends as soon as the help button can be tapped.
        // By then the robot must already be in its edit mode.
        app.Until(() => app.CanTap("HelpBtn"));

        Assert.True(Robot.IsInEditMode);
    }

    [Fact]
    public void A_link_lost_during_a_long_load_leaves_its_notice_within_reach()
    {
        WriteAutoSave([.. Enumerable.Repeat(RestPose, 60)]);
        app.Tap("ToCreateBtn").Settle().Tap("RightBtn").Settle();

        Robot.DropLink();
        app.Wait(5).Tap("RightBtn").UntilEditorIsIdle();

        Assert.True(app.Shows<BleConnectInterfaceScript>());
        Assert.Equal(60, Stored(AutoSavePath).ManualSaveInfo.Count);
    }

    [Fact]
    public void A_program_recovered_without_a_robot_can_be_left_and_stays_recoverable()
    {
        WriteAutoSave(RestPose);
        app.Tap("ToCreateBtn").Settle();
        Robot.DropLink();
        app.Wait(1).Tap("RightBtn").Wait(5).Tap("RightBtn").Wait(2);
        Assert.Equal([1], Filled);

        app.Tap("ReturnBtn").Settle();

        Assert.False(app.Shows<WindowTipPlaneScript>());
        Assert.Null(ManualEditorInterfaceScripts.Instance);
        Assert.Single(Stored(AutoSavePath).ManualSaveInfo);
    }

    [Fact]
    public void Poses_are_still_saved_when_the_robot_closes_the_editor_under_the_name_dialog()
    {
        Begin(1);

        SaveWhileTheRobotLeaves();

        Assert.Single(Stored(Assert.Single(AppRuntimeInfo.EditorActionsInfo).path).ManualSaveInfo);
        Assert.False(File.Exists(AutoSavePath));
    }

    [Fact]
    public void Blocks_are_still_saved_when_the_robot_closes_the_editor_under_the_name_dialog()
    {
        var user = new BlockBuilder(app.Tap("ToCreateBtn").Settle()).Reopen();
        var place = user.Add(BlockBuilder.PoseItem, BlockBuilder.EmptyGround).LocalPosition;

        SaveWhileTheRobotLeaves();

        Assert.False(File.Exists(AppRuntimeInfo.EditorTempSavePath_Visual));
        user.Reopen().Load("Bow");
        Assert.Equal((" | Pose", place), (BlockBuilder.Outline, BlockBuilder.Blocks[1].LocalPosition));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Autosaves_that_cannot_be_kept_are_told_once_and_never_outdate_a_save()
    {
        Begin(1);
        using (new ReadOnlyFolder(Path.GetDirectoryName(AutoSavePath)!))
        {
            app.RecordPoses(2);
            Assert.True(Says("Editor_AutoSaveFailed"));
            // The first notice has to vanish before more poses are recorded, or it would be taken
            // for a second one.
            app.Until(() => !app.Shows<ShortTipPlaneScript>()).RecordPoses(3);
            Assert.False(Says("Editor_AutoSaveFailed"));

            app.SaveProgram("Three");
            Assert.Single(AppRuntimeInfo.EditorActionsInfo);
            // The save cannot delete the old one-pose autosave from the locked folder. The folder
            // stays locked over the restart, so the leftover is still there when the editor opens,
            // yet it must not be offered.
            Assert.Single(Stored(AutoSavePath).ManualSaveInfo);
            app = app.Restart().Connect().Tap("ToCreateBtn").Settle();

            Assert.False(app.Shows<WindowTipPlaneScript>());
        }
    }

    /// <summary>
    /// The name is typed before the robot sends ExitEditor and confirmed only after the app has
    /// settled, so the save runs when the edit mode is already over.
    /// </summary>
    private void SaveWhileTheRobotLeaves()
    {
        app.Settle().Tap(ProgramButtons.Save).Frames(1).Type("Bow");
        Robot.Send(CommandType.ExitEditor);
        app.Settle().Tap("RightBtn");
    }
}
