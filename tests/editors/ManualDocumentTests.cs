/*
 * Follows a manual program through its life on disk: autosaved while poses are recorded, saved
 * under a name, picked again from the list, or recovered after a crash. A save, a completed load
 * and leaving without saving each end the autosave, so the tests check whether it exists as much
 * as what it holds. Restart returns a new app, which has to be assigned to the field before the
 * test goes on.
 */
using Velmora.App.Editors;
using Velmora.App.Shell;

namespace Velmora.Tests.Editors;

public sealed class ManualDocumentTests : EditorFixture
{
    [Fact]
    public void A_saved_program_is_loaded_after_a_restart_and_cannot_be_saved_under_its_own_name()
    {
        Begin(2, 4);
        var poses = Slots.Select(slot => slot.MData).OfType<int[]>().ToList();
        app.SaveProgram(" 挥手 ");
        Assert.False(File.Exists(AutoSavePath));
        Assert.False(Robot.IsInEditMode);

        app = app.Restart().Connect();
        // Slot 7 is unsaved work that the load has to replace. Afterwards only slots 1 and 2 are
        // filled, as the poses from slots 2 and 4 close up.
        Begin(7);
        app.Tap(ProgramButtons.Load).UntilEditorIsIdle().Tap("挥手").UntilEditorIsIdle();

        Assert.Equal(poses, Slots.Take(2).Select(slot => slot.MData!));
        Assert.Equal([1, 2], Filled);
        Assert.NotNull(Slots[1].MTexture2D);
        Assert.Equal([235, 230, 233, 237], TakeCommands());
        Assert.False(File.Exists(AutoSavePath));

        // Confirming the dialog without typing tries the loaded program's own name, which is
        // refused.
        app.Tap("ReturnBtn").Tap("RightBtn").Frames(1).Tap("RightBtn");
        Assert.True(Says("TEXT_AMCP_0022"));
        app.Type("挥手2").Tap("RightBtn").Until(app.Shows<EditorActionEnterPanleScript>);
        Assert.Equal(2, Directory.GetFiles(AppRuntimeInfo.ManualActionDirectory).Length);
        Assert.Equal(["挥手2", "挥手"], AppRuntimeInfo.EditorActionsInfo.Select(saved => Stored(saved.path).ActionName));
    }

    [Fact]
    public void The_picker_lists_manual_programs_only_and_cancelling_it_restores_the_locks()
    {
        AppRuntimeInfo.EditorActionsInfo.Add((app.DataPath("1.vad"), "Blocks"));
        Begin(1);

        app.Tap(ProgramButtons.Load).UntilEditorIsIdle();
        Assert.True(app.Shows("NoActionTip"));
        app.Tap("ReturnBtn").UntilEditorIsIdle();

        Assert.Equal([235, 237], TakeCommands());
        Assert.Equal([1], Filled);
    }

    [Fact]
    public void A_save_that_fails_says_so_and_loses_nothing()
    {
        Begin(1);
        // A plain file in place of the folder makes the write fail. Delete is not recursive here,
        // so it relies on the folder being empty.
        Directory.Delete(AppRuntimeInfo.ManualActionDirectory);
        File.WriteAllText(AppRuntimeInfo.ManualActionDirectory, "in the way");

        app.Tap(ProgramButtons.Save).Frames(1).Type("Bow").Tap("RightBtn").Settle();

        Assert.Single(app.TakeExceptions());
        Assert.True(Says("Editor_SaveFailed"));
        Assert.Empty(AppRuntimeInfo.EditorActionsInfo);
        Assert.Equal([1], Filled);
        Assert.True(File.Exists(AutoSavePath));
    }

    [Fact]
    public void Work_survives_two_crashes_in_a_row_and_goes_when_the_user_leaves_it()
    {
        Begin(1, 2, 3);
        var poses = Slots.Select(slot => slot.MData).ToList();

        // The second round shows that recovering leaves an autosave behind even when nothing new
        // is recorded.
        for (int crash = 0; crash < 2; crash++)
        {
            app = app.Restart(crash: true).Connect();
            Recover();
            Assert.Equal(poses, Slots.Select(slot => slot.MData));
        }

        app.Tap("ReturnBtn").Tap("LeftBtn").Until(app.Shows<EditorActionEnterPanleScript>).Frames(1);
        app.Tap("ReturnBtn").Settle().Tap("ToCreateBtn").Settle();
        Assert.False(app.Shows<WindowTipPlaneScript>());
        Assert.Empty(AppRuntimeInfo.EditorActionsInfo);
    }

    [Fact]
    public void Declining_the_recovery_deletes_only_the_autosave_offered()
    {
        File.WriteAllText(AutoSavePath, "{}");
        File.WriteAllText(AppRuntimeInfo.EditorTempSavePath_Visual, "{}");

        // With both autosaves present the manual one is offered first, and declining it leaves the
        // block one for the next visit.
        app.Tap("ToCreateBtn").Settle().Tap("LeftBtn");

        Assert.Equal((false, true), (File.Exists(AutoSavePath), File.Exists(AppRuntimeInfo.EditorTempSavePath_Visual)));

        app.Tap("ReturnBtn").Settle().Tap("ToCreateBtn").Settle().Tap("RightBtn").Settle();
        Assert.True(app.Shows<VisualEditorInterfaceScript>());
    }

    /// <summary>
    /// Slots come in nines with at least one left empty: 9 poses need 18 slots, and 0 poses still
    /// get 9. The entries at the two ends, one without a pose and one with two joints, are not
    /// counted.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(9, 18)]
    [InlineData(10, 18)]
    public void A_load_skips_entries_without_a_pose_and_keeps_those_with_a_bad_picture(int poses, int slots)
    {
        // "#" is not Base64, and "AAAA" decodes to three zero bytes, which make no picture. In
        // both cases the pose must be kept.
        var entries = Enumerable.Range(0, poses)
            .Select(i => new ManualACData { JointData = new int[48], PictureData = i % 2 == 0 ? "#" : "AAAA" });
        WriteAutoSave([new(), .. entries, new([1, 2], [])]);

        Recover();

        Assert.Equal((poses, slots), (Filled.Count(), Slots.Count));
        Assert.True(Robot.IsInEditMode);
    }

    private void Recover() => app.Tap("ToCreateBtn").Settle().Tap("RightBtn").UntilEditorIsIdle();
}
