/*
 * Drives the joint lock window through taps and compares three views of the locks: the markers on
 * screen, the simulated robot's own flags and the commands it received. Taps change only the
 * window; confirming sends the whole set, and returning discards it. OpenLocks needs an open
 * editor, so Begin comes first. ShownFree and FreeOnRobot read the live state anew each time they
 * are enumerated.
 */
using Velmora.App.Editors;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Editors;

public sealed class JointLockTests : EditorFixture
{
    /// <summary>
    /// Joints 10 to 21, which are free by default.
    /// </summary>
    private static readonly int[] Arms = [.. Enumerable.Range(10, 12)];

    private static RobotJointLockScript Window => RobotJointLockScript.Instance!;

    /// <summary>The joints that the window shows as free: their markers look like the one of an arm joint that no test taps.</summary>
    private static IEnumerable<int> ShownFree => Window.JointLockList_Ren
        .Where(row => row.JointUseIcon.Picture == Row(21).JointUseIcon.Picture)
        .Where(row => row.JointLockIcon.Picture == Row(21).JointLockIcon.Picture)
        .Select(row => (int)row.JointType).Order();

    private IEnumerable<int> FreeOnRobot => Enumerable.Range(0, 25).Where(joint => !Robot.Locks[joint]);

    [Fact]
    public void Every_joint_can_be_turned_round_and_the_robot_gets_the_choice_on_confirming()
    {
        Begin();
        OpenLocks();
        // ShownFree takes joint 21 as its pattern of a free joint, so it can be read only while 21
        // is free. The loop below turns 21 as well, and after it the robot's flags are read
        // instead.
        Assert.Equal(Arms, ShownFree);
        Assert.Equal("Left Elbow", Row(14).JointBtn.Label!.Text);

        for (int joint = 0; joint < 25; joint++)
            app.Tap($"Joint{joint:00}Btn");
        Assert.Empty(Robot.Received);
        app.Tap("ConfirmButton");
        Assert.True(Says("TEXT_JSLP_003") && app.Shows<ManualEditorInterfaceScripts>());
        app.UntilEditorIsIdle();

        Assert.Equal([237], TakeCommands());
        Assert.Equal(Enumerable.Range(0, 25).Except(Arms), FreeOnRobot);
    }

    [Fact]
    public void Returning_forgets_the_taps_and_the_window_opens_on_the_confirmed_locks()
    {
        Begin();
        // Two taps on joint 3 cancel out, so confirming adds only joint 24 to the free ones.
        OpenLocks().Tap("Joint24Btn").Tap("Joint03Btn").Tap("Joint03Btn").Tap("ConfirmButton").UntilEditorIsIdle();

        OpenLocks().Tap("Joint00Btn").Tap("Joint10Btn");
        Assert.Equal([0, .. Arms[1..], 24], ShownFree);
        app.Tap("ReturnBtn").UntilEditorIsIdle();
        OpenLocks();

        Assert.Equal([.. Arms, 24], ShownFree);
        Assert.Equal([.. Arms, 24], FreeOnRobot);
        // The window was opened three times but confirmed once, and only the confirming sent
        // anything.
        Assert.Equal([237], TakeCommands());
    }

    [Fact]
    public void Of_two_lock_requests_in_quick_succession_only_the_later_is_sent()
    {
        Begin();

        // Two frames are too few for the first request to go out, so the second takes its place.
        // Its 25 false states arrive as 25 zero bytes.
        Editor.EditMode.JointLockFortify();
        Editor.EditMode.CurrentJointStates = new bool[25];
        app.Frames(2);
        Editor.EditMode.JointLockFortify();
        app.UntilEditorIsIdle();

        Assert.Equal(new byte[25], Assert.Single(Robot.Got(CommandType.JointLockControl)).Data);
    }

    [Fact]
    public void A_loaded_program_starts_with_the_default_locks_again()
    {
        string path = app.DataPath("1.mad");
        DocumentFile.Write(path, ManulDataInfo.SerializSaveData(new() { ManualSaveInfo = [new(new int[48], [])] }));
        AppRuntimeInfo.EditorActionsInfo.Add((path, "Bow"));
        Begin();
        OpenLocks().Tap("Joint00Btn").Tap("Joint10Btn").Tap("ConfirmButton").UntilEditorIsIdle();

        app.Tap(ProgramButtons.Load).UntilEditorIsIdle().Tap("Bow").UntilEditorIsIdle();

        Assert.Equal(Arms, FreeOnRobot);
        OpenLocks();
        Assert.Equal(Arms, ShownFree);
    }

    [Theory]
    [InlineData(RobotKind.Main, false)]
    [InlineData(RobotKind.Variant, true)]
    public void The_model_and_the_picture_are_those_of_the_connected_robot(RobotKind kind, bool isVariant)
    {
        // The fixture has already set up an app, so that one is disposed and the field is given
        // another with a robot of the wanted kind.
        app.Dispose();
        app = TestApp.Connected(new TestOptions { RobotsInRange = [kind] }, kind).OpenManualEditor();
        var model = Robot_MoveModel_Script.Instance!;

        OpenLocks();

        Assert.Equal((!isVariant, isVariant), (model.Model_Ren.Active, model.Model_HX.Active));
        Assert.Equal(isVariant, Window.RobotJointsTipView.Picture == Window.RobotSprite_HX);
    }

    private static RobotJointLockScript.JointLock Row(int joint) =>
        Window.JointLockList_Ren.Single(row => (int)row.JointType == joint);

    private TestApp OpenLocks() => app.Tap("JointSetLockButton").Settle();
}
