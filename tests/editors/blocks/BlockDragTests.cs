/*
 * Drives the block editor with simulated pointer input and checks where blocks end up, how
 * containers resize and what each gesture may do. Tests build a program through `user` and read
 * the result from the statically imported Start, Blocks and Outline. Outline gives the Start
 * block's program first, then the free roots, each after a bar; Loop2 shows a repeat count,
 * Action30/0 a speed and delay, 11=0 a joint and its angle. World y grows upwards, so Bounds.Y is
 * a block's foot. Pull and Carry return a finger that is still down, so a test can look at the
 * editor before Release.
 */
using Velmora.App.Editors;
using static Velmora.Harness.BlockBuilder;

namespace Velmora.Tests.Editors;

public sealed class BlockDragTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so no case sees the blocks of another.
    /// </summary>
    private readonly BlockBuilder user = Open();

    private TestApp App => user.App;

    public void Dispose() => user.Dispose();

    /// <summary>
    /// A filled container is 115 high plus each child's height less an overlap of 13. Two joints of
    /// 74 give the action 115 + 2 * 61 = 237, and that action gives the loop 115 + 224 = 339. An
    /// empty loop does not follow this sum and is 150 high.
    /// </summary>
    [Fact]
    public void Containers_stretch_around_their_children()
    {
        var loop = user.Add(LoopItem, After(Start));
        Assert.Equal(150, loop.Size.Y);
        var action = user.Add(ActionItem, Into(loop));
        var first = user.Add("Joint11", Into(action));
        var second = user.Add("Joint14", After(first));

        Assert.Equal("Loop2[Action30/0[11=0 14=0]]", Outline);
        Assert.Equal((115 + 2 * (74 - 13), 115 + 237 - 13), (action.Size.Y, loop.Size.Y));
        // Under the Start block the overlap is 14 and there is no indent. Inside a container the
        // first child sits 12 to the right of the parent's edge and 61 below its top.
        Assert.Equal((Start.Bounds.X, Start.Bounds.Y + 14), (loop.Bounds.X, loop.Bounds.Top));
        Assert.Equal((action.Bounds.X + 12, action.Bounds.Top - 61), (first.Bounds.X, first.Bounds.Top));
        Assert.Equal(first.Bounds.Y + 13, second.Bounds.Top);

        // The two joints go with their action, so the Start block and the loop remain, and the
        // loop shrinks back to its empty height.
        user.Delete(action);
        Assert.Equal(("Loop2[]", 150, 2), (Outline, loop.Size.Y, Blocks.Count));
    }

    /// <summary>
    /// A refused block is not lost but stays on the ground as a free root. The pose that the loop
    /// will not take therefore shows up behind the last bar, without a message; a joint outside an
    /// action also brings up the tip.
    /// </summary>
    [Fact]
    public void Each_kind_goes_only_where_it_may()
    {
        var loop = user.Add(LoopItem, EmptyGround);
        user.Add(PoseItem, Into(loop));
        user.Add(PoseItem, After(Start));
        Assert.Equal("Pose | Loop2[] | Pose", Outline);
        Assert.False(App.Shows("A joint belongs inside an Action block"));

        user.Add("Joint10", Into(loop));
        Assert.Equal("Pose | Loop2[] | Pose | 10=0", Outline);
        Assert.True(App.Shows("A joint belongs inside an Action block"));
    }

    /// <summary>
    /// A fifth of the empty loop's 150 is 30, so an overlap of exactly 30 leaves the action free
    /// and 31 lets it in. The action comes from above the loop and still lands inside it, not
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(30, " | Loop2[] | Action30/0[]")]
    [InlineData(31, " | Loop2[Action30/0[]]")]
    public void A_block_joins_when_it_overlaps_by_more_than_a_fifth(float overlap, string expected)
    {
        var loop = user.Add(LoopItem, EmptyGround);
        user.Add(ActionItem, loop.WorldPosition + new Vector2(0, 150 - overlap));
        Assert.Equal(expected, Outline);
    }

    /// <summary>
    /// The action's centre is placed relative to the inner loop's foot: 60 above goes into the
    /// inner loop, 40 above makes it that loop's next sibling, and 20 below takes it out of both.
    /// The outer foot lies 54 - 13 = 41 below the inner one, so the last point is still 21 above
    /// the outer foot.
    /// </summary>
    [Theory]
    [InlineData(60, "Loop2[Loop2[Action30/0[]]]")]
    [InlineData(40, "Loop2[Loop2[] Action30/0[]]")]
    [InlineData(-20, "Loop2[Loop2[]] Action30/0[]")]
    public void A_block_at_the_foot_of_a_loop_goes_on_to_the_loops_parent(float aboveFoot, string expected)
    {
        var inner = user.Add(LoopItem, Into(user.Add(LoopItem, After(Start))));
        user.Add(ActionItem, new(inner.WorldPosition.X, inner.WorldRect.Y + aboveFoot));
        Assert.Equal(expected, Outline);
    }

    [Theory]
    [InlineData(40, "Pose Pose")]
    [InlineData(100, "Pose | Pose")]
    public void The_start_block_catches_a_block_up_to_ninety_below_its_stack(float gap, string expected)
    {
        var pose = user.Add(PoseItem, After(Start));
        // The gap runs from the foot of the stack to the top of the new block. Half the block's
        // height is taken off because the drop point is the block's centre.
        user.Add(PoseItem, new(pose.WorldPosition.X, pose.WorldRect.Y - gap - pose.Size.Y / 2));
        Assert.Equal(expected, Outline);
    }

    /// <summary>
    /// Into aims at a container's head, so the action added second comes before the loop that was
    /// there first. After(action) names the slot right behind the action, and the loop that held it
    /// moves down together with the pose behind it.
    /// </summary>
    [Fact]
    public void A_block_at_a_containers_head_goes_first_and_a_new_one_takes_the_slot_it_was_held_in()
    {
        var loop = user.Add(LoopItem, EmptyGround);
        user.Add(LoopItem, Into(loop));
        user.Add(ActionItem, Into(loop));
        Assert.Equal(" | Loop2[Action30/0[] Loop2[]]", Outline);

        var action = user.Add(ActionItem, After(Start));
        user.Add(PoseItem, After(user.Add(LoopItem, After(action))));
        user.Add(PoseItem, After(action));
        Assert.Equal("Action30/0[] Pose Loop2[] Pose | Loop2[Action30/0[] Loop2[]]", Outline);
    }

    /// <summary>
    /// The front is the last index among the children of WorkSpace. A tap is enough to raise the
    /// block; no drag has to begin.
    /// </summary>
    [Fact]
    public void A_pressed_block_comes_to_the_front()
    {
        var below = user.Add(PoseItem, EmptyGround);
        var above = user.Add(PoseItem, EmptyGround + new Vector2(200, -40));
        Assert.True(below.Index < above.Index);

        App.Tap(Handle(below));
        Assert.Equal(App.Find("WorkSpace").Children.Count - 1, below.Index);
    }

    [Fact]
    public void A_disabled_item_cannot_be_taken()
    {
        var item = App.Find<TempLoopUI>(LoopItem);
        item.SetCreatEnable(false);
        App.Drag(item.WorldPosition, EmptyGround);
        Assert.Single(Blocks);

        // The same drag works once the item is enabled, which shows that the flag alone stopped
        // the first one.
        item.SetCreatEnable(true);
        App.Drag(item.WorldPosition, EmptyGround);
        Assert.Equal(" | Loop2[]", Outline);
    }

    [Fact]
    public void An_action_refuses_a_second_block_for_a_joint()
    {
        var action = user.Add(ActionItem, After(Start));
        user.Add("Joint11", Into(action));

        // The finger stays down so that the tint can be read at each stage: red over the action
        // that already holds joint 11, the pressed colour over open ground, white after release.
        // Dropped on the action that refuses it, the new joint becomes a free block.
        var finger = user.Pull("Joint11", Into(action));
        var item = App.Find<TempActionChildUI>("Joint11");
        Assert.Equal(new Color(1, 0, 0), item.Tint);
        finger.MoveTo(EmptyGround);
        Assert.Equal(VisualViewBase.ImgDownColor, item.Tint);
        finger.MoveTo(Into(action)).Release().Frames(1);

        Assert.Equal(("Action30/0[11=0] | 11=0", Color.White), (Outline, item.Tint));
    }

    [Fact]
    public void Blocks_are_reordered_where_the_marker_says()
    {
        var action = user.Add(ActionItem, After(Start));
        var loop = user.Add(LoopItem, After(action));
        var pose = user.Add(PoseItem, After(loop));
        Assert.Equal("Action30/0[] Loop2[] Pose", Outline);

        // The marker is read while the pose is still held. Its seam must equal the top left corner
        // that the pose takes up after the drop, in world coordinates.
        var finger = user.Carry(pose, After(action), frames: 10);
        var seam = App.Shown<InsertionMarker>().Single().Seam;
        finger.Release().Frames(1);
        Assert.Equal("Action30/0[] Pose Loop2[]", Outline);
        Assert.Equal(new Vector2(pose.WorldRect.X, pose.WorldRect.Top), seam);

        // A drop 40 above the Start block's centre still puts the loop at the head of the program.
        // When the action is then taken out of the middle, the gap must close, so the pose moves
        // up until it overlaps the loop by 14.
        user.Move(loop, Start.WorldPosition + new Vector2(0, 40));
        Assert.Equal("Loop2[] Action30/0[] Pose", Outline);
        user.Move(action, EmptyGround);
        Assert.Equal("Loop2[] Pose | Action30/0[]", Outline);
        Assert.Equal(loop.Bounds.Y + 14, pose.Bounds.Top);
    }

    /// <summary>
    /// The end entry gains "laid out" only if the action already sits in its slot under the Start
    /// block when the event arrives. The trace thus checks the order of the events and the state of
    /// the layout at once. Each of the two moves gives one drag event, and begin comes before the
    /// first.
    /// </summary>
    [Fact]
    public void A_drag_is_laid_out_on_release_before_it_ends_and_a_tap_gives_down_and_up_alone()
    {
        var action = user.Add(ActionItem, After(Start));
        List<string> trace = [];
        Action<VisualViewBase, PointerEvent> Note(string what) => (block, _) =>
            trace.Add($"{what} {block.selfType}{(what == "end" && action.Bounds.Top == Start.Bounds.Y + 14 ? " laid out" : "")}");
        // The handlers are kept in variables because removal needs an equal delegate: a second
        // call of Note would capture a new `what` and match nothing.
        var (down, begin, drag, up, end) = (Note("down"), Note("begin"), Note("drag"), Note("up"), Note("end"));
        try
        {
            VisualViewBase.OnPointerDownAction += down;
            VisualViewBase.OnBeginDragAction += begin;
            VisualViewBase.OnDragAction += drag;
            VisualViewBase.OnPointerUpAction += up;
            VisualViewBase.OnEndDragAction += end;

            App.Press(Handle(action)).MoveBy(0, -40).MoveBy(0, -40).Release().Frames(1);
            App.Tap(Handle(action));
        }
        finally
        {
            // The events are static and outlive this editor, so handlers left on them would go on
            // recording during later tests.
            VisualViewBase.OnPointerDownAction -= down;
            VisualViewBase.OnBeginDragAction -= begin;
            VisualViewBase.OnDragAction -= drag;
            VisualViewBase.OnPointerUpAction -= up;
            VisualViewBase.OnEndDragAction -= end;
        }

        string[] expected =
        [
            "down ActionBlock", "begin ActionBlock", "drag ActionBlock", "drag ActionBlock", "up ActionBlock",
            "end ActionBlock laid out", "down ActionBlock", "up ActionBlock",
        ];
        Assert.Equal(expected, trace);
    }

    /// <summary>
    /// Short moves up or down and a longer one sideways must neither swap the middle joint with a
    /// neighbour nor leave it off its slot. The position is compared too, since a shifted block
    /// would give the same outline.
    /// </summary>
    [Theory]
    [InlineData(0, -20)]
    [InlineData(0, 20)]
    [InlineData(90, 0)]
    public void A_block_dropped_back_in_its_slot_stays_there(float x, float y)
    {
        var action = user.Add(ActionItem, After(Start));
        var middle = user.Add("Joint11", After(user.Add("Joint10", Into(action))));
        user.Add("Joint12", After(middle));
        var place = middle.LocalPosition;

        App.Press(Handle(middle)).MoveBy(x, y, frames: 8).Release().Frames(1);

        Assert.Equal(("Action30/0[10=0 11=0 12=0]", place), (Outline, middle.LocalPosition));
    }

    /// <summary>
    /// The outer loop overlaps its own child throughout the carry, yet must not end up inside it.
    /// The offset between the two is taken before the carry and compared during it, to show that
    /// the child travels along.
    /// </summary>
    [Fact]
    public void A_loop_that_holds_a_loop_can_be_moved_but_never_enters_it()
    {
        var outer = user.Add(LoopItem, After(Start));
        var inner = user.Add(LoopItem, Into(outer));
        Assert.True(inner.WorldRect.Right < outer.WorldRect.Right);

        var carried = inner.WorldPosition - outer.WorldPosition;
        var finger = user.Carry(outer, EmptyGround, frames: 12);
        Assert.Equal(carried, inner.WorldPosition - outer.WorldPosition);
        finger.Release().Frames(1);
        Assert.Equal(" | Loop2[Loop2[]]", Outline);
        user.Move(outer, After(Start));
        Assert.Equal("Loop2[Loop2[]]", Outline);
    }

    [Fact]
    public void A_dragged_block_stays_under_the_pointer_after_a_pan()
    {
        var (home, stored) = (Start.WorldPosition, Start.LocalPosition);
        App.Drag(EmptyGround, EmptyGround + new Vector2(100, -60));
        Assert.Equal(0, Vector2.Distance(home + new Vector2(100, -60), Start.WorldPosition), 0.01);
        // A pan moves the ground and leaves the blocks' local positions as they were, so turning a
        // pointer position into a block position has to allow for the shift.
        Assert.Equal(stored, Start.LocalPosition);

        var finger = user.Pull(ActionItem, new(600, 300)).MoveTo(EmptyGround, frames: 5);
        Assert.Equal(0, Vector2.Distance(EmptyGround, App.Find(ActionItem).WorldPosition), 0.01);
        finger.Release().Frames(1);

        // Forty small steps let any drift per frame add up before the comparison.
        finger = App.Press(Handle(Blocks[1])).MoveBy(-70, 300, frames: 40);
        Assert.Equal(0, Vector2.Distance(finger.Position, Handle(Blocks[1])), 0.1);
    }

    [Fact]
    public void An_item_released_over_the_palette_makes_nothing_and_goes_back()
    {
        var item = App.Find(ActionItem);
        var place = item.WorldRect;

        App.Tap(ActionItem).Drag(ActionItem, by: (60, -200));
        user.Pull(ActionItem, After(Start)).MoveTo(OverPalette).Release().Frames(1);

        Assert.Equal(("", place), (Outline, item.WorldRect));
    }

    [Fact]
    public void The_joint_list_scrolls_and_gives_up_its_items()
    {
        App.Tap("MotionActionButton");
        // In the order shown, joints 10 to 15 alternate with 16 to 21, then come 22 and 23, then 0
        // to 4 alternate with 5 to 9.
        int[] order = [10, 16, 11, 17, 12, 18, 13, 19, 14, 20, 15, 21, 22, 23, 0, 5, 1, 6, 2, 7, 3, 8, 4, 9];
        Assert.Equal(order, App.Shown<TempActionChildUI>().Select(item => (int)item.CurrentJoint));

        var list = App.Find<ScrollView>("JointList");
        // A mostly vertical drag scrolls the list and takes no item out, even after a hold of half
        // a second. The move by (40, 8) further down is mostly sideways and pulls the item along.
        App.Drag("Joint12", by: (20, 300), holdSeconds: 0.5).Tap("MotionActionButton");
        Assert.Equal(300, list.Offset, 0.1);
        Assert.Single(Blocks);

        var (below, item) = (App.Find("Joint20").WorldRect, App.Find("Joint14"));
        var finger = App.Press("Joint14");
        var grip = finger.Position - item.WorldPosition;
        finger.MoveBy(40, 8);
        Assert.Equal(0, Vector2.Distance(grip, finger.Position - item.WorldPosition), 0.01);
        finger.MoveTo(EmptyGround);
        Assert.Equal(0, Vector2.Distance(EmptyGround, item.WorldPosition), 0.01);
        // Joint20 comes right after Joint14 in the list. It must not move up while Joint14 is
        // away, so the slot stays open for the item's return.
        Assert.Equal(below, App.Find("Joint20").WorldRect);
        Assert.True(App.Shows("JointTipPlane/Left Elbow"));
        Assert.NotNull(App.Find<Image>("PreView").Picture);
        finger.Release().Frames(1);

        Assert.Equal(" | 14=0", Outline);
        Assert.False(App.Shows("JointTipPlane"));
        Assert.Equal(order, App.Shown<TempActionChildUI>().Select(item => (int)item.CurrentJoint));
    }

    [Fact]
    public void The_delete_zone_lights_up_under_the_pointer_and_spares_its_corners()
    {
        var action = user.Add(ActionItem, After(Start));
        var finger = App.Press(Handle(action)).MoveTo(EmptyGround);
        Assert.Equal((true, false), (App.Shows("Drop here to delete"), App.Shows("VisualDeleteRect")));

        // The highlight's bounding rectangle is larger than the zone that deletes: 3 units in from
        // its lower left corner, the action survives as a free block.
        finger.MoveTo(OverPalette).MoveTo(App.Find("VisualDeleteRect").WorldRect.Min + new Vector2(3)).Release().Frames(1);

        Assert.Equal(" | Action30/0[]", Outline);
        Assert.False(App.Shows("Drop here to delete") || App.Shows("VisualDeleteRect"));
    }

    /// <summary>
    /// Deleting the Start block removes the blocks of its program but keeps the block itself and
    /// the free loop, hence the count of 2. The drag first pans the ground by (100, -50), so a
    /// match with `home` in world coordinates means that the pan is made up for as well.
    /// </summary>
    [Fact]
    public void Deleting_the_start_block_empties_it_and_brings_it_home()
    {
        var home = Start.WorldPosition;
        user.Add("Joint11", Into(user.Add(ActionItem, After(Start))));
        user.Add(LoopItem, EmptyGround);
        App.Drag(new(1400, 700), new(1500, 650));

        user.Delete(Start);

        Assert.Equal((" | Loop2[]", 2, home), (Outline, Blocks.Count, Start.WorldPosition));
    }

    /// <summary>
    /// While the loop is held, both the delete and the pan must come to nothing, and the loop must
    /// still land where it was held.
    /// </summary>
    [Fact]
    public void A_second_finger_cannot_disturb_a_held_item()
    {
        var action = user.Add(ActionItem, After(Start));
        var finger = user.Pull(LoopItem, After(action)).Hold(0.5);
        var home = Start.WorldPosition;

        user.Delete(action);
        App.Drag(EmptyGround, EmptyGround + new Vector2(100, 0));
        finger.Release().Frames(1);

        Assert.Equal(("Action30/0[] Loop2[]", home), (Outline, Start.WorldPosition));
    }

    /// <summary>
    /// Buttons are counted through the blocks in order: one on the loop, two on the action, one on
    /// the joint. Cases 1 and 2 are therefore the action's speed and delay, the two that show Fast
    /// and Slow.
    /// </summary>
    [Theory]
    [InlineData(0, "Loop", 2, 20, false)]
    [InlineData(1, "Speed", 1, 100, true)]
    [InlineData(2, "Delay", 0, 100, true)]
    [InlineData(3, "Left Arm", -185, 30, false)]
    public void Each_value_opens_with_its_own_title_and_range(int button, string title, int min, int max, bool isPace)
    {
        var action = user.Add(ActionItem, Into(user.Add(LoopItem, After(Start))));
        user.Add("Joint12", Into(action));

        App.Tap(Blocks.SelectMany(block => block.All<ValueButton>()).ElementAt(button));

        Assert.True(App.Shows($"Dialog/{title}"));
        Assert.Equal([$"{min}", $"{max}"], ((string[])["MinText", "MaxText"]).Select(name => App.Find<Label>(name).Text));
        Assert.Equal(isPace, App.Shows("Dialog/Fast") && App.Shows("Dialog/Slow"));
    }

    [Fact]
    public void A_tap_opens_a_value_and_a_drag_does_not()
    {
        user.Add(ActionItem, After(Start));
        // A drag that starts on the button moves the whole block, which ends up free, and must not
        // count as a tap on release.
        App.Drag("SpeedValueBtn", by: (500, -300));
        Assert.Equal((" | Action30/0[]", false), (Outline, App.Shows<GetValueOnSliderScript>()));

        App.Tap("SpeedValueBtn");
        Assert.True(App.Shows("Dialog/Fast") && App.Shows("Dialog/Slow"));
        Assert.Equal(["1", "30", "100"], ((string[])["MinText", "ValueText", "MaxText"]).Select(name => App.Find<Label>(name).Text));
        App.Tap("AddButton").Tap("CancelButton");
        Assert.Equal(" | Action30/0[]", Outline);

        // The slider goes to the minimum of 1, SubButton cannot take it lower, and AddButton then
        // gives 2. Without that limit the result would be 1.
        App.Tap("SpeedValueBtn").Slide("ValueSlider", 1).Tap("SubButton").Tap("AddButton").Tap("ConfirmButton");
        Assert.Equal(" | Action2/0[]", Outline);
    }
}
