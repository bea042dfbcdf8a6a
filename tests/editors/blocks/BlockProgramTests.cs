/*
 * Runs block programs against a simulated robot and checks what leaves the editor: the file sent
 * to the robot, the saved programs and the autosave. Programs are built by drags or handed to Load
 * as a SaveVisualEditorDatas with chosen ids and links, some of them damaged. Play writes frames
 * of 59 bytes, with joint n at 7 + n and the last four bytes holding speed, delay and two values
 * for the audio. The autosave survives a crash or an exit ordered by the robot, but not a save or
 * a deliberate leave, so it matters how a test closes the editor.
 */
using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;
using static Velmora.Harness.BlockBuilder;
using static Velmora.Tests.Editors.Frames;

namespace Velmora.Tests.Editors;

public sealed class BlockProgramTests : IDisposable
{
    private const string RobotFile = "CacheAction/VisualEditorTemp.sh";

    private readonly BlockBuilder user = Open();

    private TestApp App => user.App;

    private SimulatedRobot Robot => App.Robots.Main;

    private string AutoSave => App.DataPath("EditorTemp/VisualTemp.vad");

    public void Dispose() => user.Dispose();

    /// <summary>
    /// Each round of the outer loop gives one frame for the first action and three for the inner
    /// loop, and the pose adds one at the end: 2 * (1 + 3) + 1 = 9 frames. The free action adds
    /// none.
    /// </summary>
    [Fact]
    public void A_program_built_by_drags_reaches_the_robot_and_survives_saving()
    {
        var outer = user.Add(LoopItem, After(Start));
        var raise = user.Add(ActionItem, Into(outer));
        user.Set(user.Add("Joint11", Into(raise)), 75);
        user.Set(raise, 20);
        var inner = user.Add(LoopItem, After(raise));
        var bend = user.Add(ActionItem, Into(inner));
        user.Set(user.Add("Joint14", Into(bend)), -30);
        // Button 1 is the action's delay; without the argument, Set changes the speed.
        user.Set(bend, 5, button: 1);
        user.Set(inner, 3);
        user.Add(PoseItem, After(outer));
        user.Add(ActionItem, EmptyGround);
        const string built = "Loop2[Action20/0[11=75] Loop3[Action30/5[14=-30]]] Pose | Action30/0[]";
        Assert.Equal(built, Outline);

        // The standing pose has joints 4, 5 and 17 negative; joint 14 keeps its angle in the second round.
        (int, int)[] standing = [(0, 10), (4, 10), (5, 10), (9, 10), (11, 10), (17, 10)];
        // 1E05 is speed 30 and delay 5 in hexadecimal, as 1400 is 20 and 0. Joint 14's -30 is
        // written as 30, and the frames that hold it carry 0C0240 where the others have 0C0040.
        byte[] bent = Frame("0C0240", "1E05FCFC", [.. standing, (11, 75), (14, 30)]);
        byte[] expected =
        [
            .. Frame("0C0040", "1400FCFC", [.. standing, (11, 75)]), .. bent, .. bent, .. bent,
            .. Frame("0C0240", "1400FCFC", [.. standing, (11, 75), (14, 30)]), .. bent, .. bent, .. bent,
            .. Frame("0C0040", "1E00FCFC", standing),
        ];
        Assert.Equal(expected, Run());
        Assert.Equal("CacheAction/VisualEditorTemp", Robot.Got(CommandType.PlayActionByPathOrActionProgress).Single().Text);
        Assert.Equal(5, Robot.Got(CommandType.StopMove).Count);

        user.Save("Wave");
        Assert.False(Robot.IsInEditMode || File.Exists(AutoSave));
        // The extra loop must be gone after the load, which replaces the blocks on the ground
        // instead of adding to them. The child count below shows that no view of it is left over.
        user.Reopen().Add(LoopItem, EmptyGround);
        user.Load("Wave");
        Assert.Equal(built, Outline);
        Assert.Equal(Blocks.Count, App.Find("WorkSpace").Children.Count);
        Assert.Equal(expected, Run());
    }

    [Fact]
    public void Free_blocks_do_not_run_but_are_worth_saving_under_a_name_of_their_own()
    {
        App.Tap(ProgramButtons.Save).Settle();
        Assert.True(App.Shows("The program is still empty") && !App.Shows<TextInput>());
        user.Add(ActionItem, EmptyGround);

        App.Tap(ProgramButtons.Play).Settle();
        Assert.Null(Robot.Files[RobotFile]);
        Assert.True(App.Tap("ReturnBtn").Shows("Save the current action?"));

        // This entry makes "Wave" a name that is taken. A save puts its own entry at the head of
        // the list, so index 0 is "Jump" afterwards, with the typed spaces trimmed off.
        AppRuntimeInfo.EditorActionsInfo.Insert(0, (App.DataPath("ManualAction/1.mad"), "Wave"));
        App.Tap("RightBtn").Settle().Type("Wave").Tap("RightBtn");
        Assert.True(App.Shows("That name is already in use"));
        App.Key(Key.SelectAll).Type("  Jump ").Tap("RightBtn").Until(App.Shows<EditorActionEnterPanleScript>);

        var (path, name) = AppRuntimeInfo.EditorActionsInfo[0];
        var saved = SaveVisualEditorDatas.DeserializActionInfo(File.ReadAllText(path));
        // A free block is stored with -1 as its parent and is missing from the Start block's
        // childIds.
        Assert.Equal(("Jump", "Jump", -1), (name, saved.ActionName, saved.ActionBmSaveData.Single().ParentBlockId));
        Assert.Empty(saved.startBmSaveData.Single().childIds);
    }

    /// <summary>
    /// The robot ignores the play command, so the run is still going after the wait and the joint
    /// list stays shut. The robot's error has to end the run and free the button again.
    /// </summary>
    [Fact]
    public void The_robots_error_ends_a_run()
    {
        user.Add(PoseItem, After(Start));
        Robot.Ignore(CommandType.PlayActionByPathOrActionProgress);
        App.Tap(ProgramButtons.Play).Wait(10).Tap("MotionActionButton");
        Assert.False(App.Shows("JointList"));

        Robot.Send(CommandType.ThrowError);
        App.Wait(3).Tap("MotionActionButton");
        Assert.True(App.Shows("JointList"));
    }

    [Fact]
    public void The_autosave_follows_the_blocks_and_outlives_two_crashes()
    {
        user.Delete(user.Add(LoopItem, After(Start)));
        App.Settle();
        Assert.False(File.Exists(AutoSave));

        // The autosave of the action falls due while the loop is held in the program.
        var action = user.Add(ActionItem, After(Start));
        user.Pull(LoopItem, After(action)).Hold(0.5);
        Assert.Equal([1], SaveVisualEditorDatas.DeserializActionInfo(File.ReadAllText(AutoSave)).startBmSaveData[0].childIds);

        user.Crash().Tap("Confirm");
        user.Ready().Set(Blocks[1], 44);
        // Restoring must not use up the autosave: the second round crashes with no edit in between
        // and still has to bring back the 44.
        for (int crash = 0; crash < 2; crash++)
        {
            user.Crash().Tap("Confirm");
            user.Ready();
            Assert.Equal("Action44/0[]", Outline);
        }

        App.Tap("ReturnBtn").Tap("Leave").Wait(6);
        Assert.False(File.Exists(AutoSave));
    }

    [Fact]
    public void The_program_stays_drawn_until_the_editor_has_gone()
    {
        user.Add(PoseItem, After(user.Add(ActionItem, After(Start))));
        int busyFrames = 0;
        List<int> drawn = [];
        // Frames count only while the editor exists. The parent check leaves out views that do not
        // lie on the ground, so 3 means the Start block, the action and the pose.
        App.FrameRan += _ =>
        {
            if (VisualEditorInterfaceScript.Instance is null)
                return;
            busyFrames += App.IsBusy ? 1 : 0;
            drawn.Add(App.Shown<VisualViewBase>().Count(block => block.Parent?.Name == "WorkSpace"));
        };

        App.Tap("ReturnBtn").Tap("Leave").Until(() => VisualEditorInterfaceScript.Instance is null);

        // This shows that there was a wait to observe. With no frames recorded, the check on
        // `drawn` would pass without testing anything.
        Assert.True(busyFrames > 30, $"the robot left its edit mode in {busyFrames} frames");
        Assert.All(drawn, blocks => Assert.Equal(3, blocks));
    }

    [Fact]
    public void A_value_dialog_goes_with_the_editor_and_leaves_the_autosave_whole()
    {
        user.Add(ActionItem, After(Start));
        App.Settle().Tap("SpeedValueBtn");

        // Here the robot ends the editor and the user has confirmed nothing, so the autosave has
        // to stay, unlike after Leave.
        Robot.Send(CommandType.ExitEditor);

        Assert.False(App.Settle().Shows<GetValueOnSliderScript>());
        Assert.True(File.Exists(AutoSave));
    }

    /// <summary>
    /// The Start block keeps one link to 1; the repeat, its own id, the missing 99 and joint block
    /// 4 fall away, and action 3 goes to loop 2. Loop 1 cannot hold command 5, so the pose ends up
    /// free. Loops 6 and 7 name each other: the link from 6 stays and the one from 7 is cut. Blocks
    /// 8 and 9 both move joint 11, so the later one stays in the action and 11=5 is set free.
    /// </summary>
    [Fact]
    public void Unsound_links_of_a_damaged_file_are_dropped()
    {
        user.Load(new SaveVisualEditorDatas
        {
            startBmSaveData = [new() { Id = 0, LocalPosY = -160, childIds = [3, 1, 1, 4, 99, 0] }],
            LoopBmSaveData =
            [
                new() { Id = 1, ParentBlockId = 0, LoopTimes = "1", childIds = [2, 5] },
                new() { Id = 2, ParentBlockId = 1, childIds = [1, 2, 3] },
                new() { Id = 6, ParentBlockId = 7, LoopTimes = "6", childIds = [7] },
                new() { Id = 7, ParentBlockId = 6, LoopTimes = "7", childIds = [6] },
            ],
            ActionBmSaveData = [new() { Id = 3, ParentBlockId = 2, childIds = [8, 9] }],
            ActionChildBmSaveData =
            [
                new() { Id = 4, ParentBlockId = 0, childIds = [5] },
                new() { Id = 8, ParentBlockId = 3, jointNum = RobotJointType.Joint11, moveNum = "5" },
                new() { Id = 9, ParentBlockId = 3, jointNum = RobotJointType.Joint11, moveNum = "9" },
            ],
            CommandBmSaveData = [new() { Id = 5, ParentBlockId = 1 }],
        });

        Assert.Equal("Loop1[Loop2[Action30/0[11=9]]] | 0=0 | 11=5 | Loop6[Loop7[]] | Pose", Outline);
        Assert.Contains("The link from block 7 to block 6 is dropped.", App.LogLines);
    }

    [Fact]
    public void A_file_with_two_blocks_for_one_joint_plays_alike_from_the_editor_and_from_my_actions()
    {
        user.Load(new SaveVisualEditorDatas
        {
            startBmSaveData = [new() { Id = 0, childIds = [1, 2] }],
            CommandBmSaveData = [new() { Id = 1, ParentBlockId = 0 }],
            ActionBmSaveData = [new() { Id = 2, ParentBlockId = 0, childIds = [3, 4, 5] }],
            ActionChildBmSaveData =
            [
                new() { Id = 3, ParentBlockId = 2, jointNum = RobotJointType.Joint11, moveNum = "5" },
                new() { Id = 4, ParentBlockId = 2, jointNum = RobotJointType.Joint14, moveNum = "7" },
                new() { Id = 5, ParentBlockId = 2, jointNum = RobotJointType.Joint11, moveNum = "9" },
            ],
        });
        var fromEditor = Run()!;

        App.Tap("ReturnBtn").Tap("Leave").UntilEditorIsIdle().Tap("ReturnBtn").Settle();
        App.OpenMyActions().Tap("Blocks").Tap("Given").Tap("Play")
            .Until(() => ActionViewBase.CurrentPlayAction?.ActionName == "Given");

        // The later block of a joint wins; the first frame is the standing pose.
        Assert.Equal((9, 7), (fromEditor[59 + 7 + 11], fromEditor[59 + 7 + 14]));
        Assert.Equal(fromEditor, Robot.Files["CacheAction/EditorTemp.sh"]);
    }

    /// <summary>
    /// No start record claims the loaded action, so it must show up as a free root and not join the
    /// program that was just played.
    /// </summary>
    [Fact]
    public void A_file_without_a_start_block_keeps_its_blocks_free_of_the_last_program()
    {
        user.Add(ActionItem, After(Start));
        App.Tap(ProgramButtons.Play);
        user.Ready().Load(new SaveVisualEditorDatas { ActionBmSaveData = [new() { Id = 1 }] });

        Assert.Equal(" | Action30/0[]", Outline);
    }

    /// <summary>
    /// Each of the 300 loops names the next as its child. The chain is cut after 256, so the Start
    /// block holds 256 loops and the command, 257 in all, and loop 257 becomes a root around the
    /// remaining 43. Empty loops give no frames, which leaves one frame of 59 bytes for the
    /// command.
    /// </summary>
    [Fact]
    public void Nesting_ends_where_the_encoder_does()
    {
        user.Load(new SaveVisualEditorDatas
        {
            startBmSaveData = [new() { Id = 0, childIds = [1, 400] }],
            LoopBmSaveData = [.. Enumerable.Range(1, 300).Select(id => new LoopBlockModel { Id = id, childIds = [id + 1] })],
            CommandBmSaveData = [new() { Id = 400 }],
        });

        Assert.Equal([257, 43], Blocks.Where(block => block.ParentBlock is null).Select(root => root.InnerBlocks().Count));
        Assert.Equal(59, Run()?.Length);
    }

    [Fact]
    public void A_value_that_is_no_number_fails_the_run_and_opens_its_dialog_at_the_default()
    {
        user.Load(new SaveVisualEditorDatas
        {
            BgAudioPath = "3/15",
            startBmSaveData = [new() { Id = 0, LocalPosX = 9000, childIds = [1] }],
            ActionBmSaveData = [new() { Id = 1, ParentBlockId = 0, Speed = "fast", childIds = [2] }],
            ActionChildBmSaveData = [new() { Id = 2, ParentBlockId = 1, jointNum = RobotJointType.Joint30 }],
        });
        Assert.Null(Run());

        // Confirming the untouched dialog replaces "fast" with the default of 30, after which the
        // run succeeds. Its last four bytes are speed 30, delay 0 and the 3 and 15 of BgAudioPath.
        App.Tap("SpeedValueBtn").Tap("ConfirmButton");
        user.Set(Blocks[2], -250);

        Assert.Equal("Action30/0[30=-250]", Outline);
        Assert.Equal([30, 0, 3, 15], Run()![55..]);
    }

    /// <summary>
    /// The file is cleared first so that the bytes of an earlier run cannot pass for this one's.
    /// The result is null when the run writes no file.
    /// </summary>
    private byte[]? Run()
    {
        Robot.Files[RobotFile] = null;
        App.Tap(ProgramButtons.Play);
        user.Ready();
        return Robot.Files[RobotFile];
    }
}
