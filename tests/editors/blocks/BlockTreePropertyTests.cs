/*
 * Puts the block editor through random sequences of drags and checks after each one that the
 * blocks still form a legal, correctly laid out tree. Perform turns a generated Drag into pointer
 * input, AssertValid checks links and geometry, and Picture records the state before a save so
 * that it can be compared after the load.
 */
using CsCheck;
using Velmora.App.Editors;
using static Velmora.Harness.BlockBuilder;

namespace Velmora.Tests.Editors;

public sealed class BlockTreePropertyTests
{
    /// <summary>
    /// Only indices 0 to 7 name an item; 8 to 15 yield null, so about half the drags move a block
    /// that is already there. Actions and loops are listed twice to come up more often.
    /// </summary>
    private static readonly string[] Items = [ActionItem, ActionItem, LoopItem, LoopItem, PoseItem, "Joint10", "Joint11", "Joint12"];

    // Drags aim near existing blocks; points drawn from the whole screen would seldom join anything.
    private static readonly Gen<Drag> Drags = Gen.Select(
        Gen.Int[0, 15], Gen.Int[0, 999], Gen.Int[0, 999], Gen.Int[-160, 160], Gen.Int[-140, 140], Gen.Int[1, 6], Gen.Int[0, 11],
        (item, source, target, x, y, frames, fate) =>
            new Drag(Items.ElementAtOrDefault(item), source, target, new(x, y), frames, fate == 0));

    /// <summary>
    /// The samples run on one thread because Start, Blocks and Outline are static and would be
    /// shared between editors.
    /// </summary>
    [Fact]
    public void Any_drags_leave_a_valid_tree_that_survives_saving_and_loading() => Drags.Array[10, 60].Sample(
        drags =>
        {
            using var user = Open();
            foreach (var drag in drags)
            {
                Perform(user, drag);
                AssertValid(user.App);
            }

            // Deletions may have left the Start block alone, and an empty program cannot be saved.
            user.Add(PoseItem, EmptyGround);
            var before = Picture();
            user.Save("Random").Reopen().Load("Random");
            AssertValid(user.App);
            Assert.Equal(before, Picture());
        },
        iter: 25,
        threads: 1);

    private static void Perform(BlockBuilder user, Drag drag)
    {
        var target = drag.Deletes ? OverPalette : Blocks[drag.Target % Blocks.Count].WorldPosition + drag.Offset;
        var finger = drag.Item is { } item
            ? user.Pull(item, EmptyGround)
            : user.App.Press(OnGround(Handle(Blocks[drag.Source % Blocks.Count])));
        // The delete target is not clamped, since the clamp keeps points on the open ground.
        finger.MoveTo(drag.Deletes ? target : OnGround(target), drag.Frames).Release().Frames(1);

        // The press may have landed on the value button of a block that lies on top.
        if (user.App.Shows<GetValueOnSliderScript>())
            user.App.Tap("AddButton").Tap("ConfirmButton");

        static Vector2 OnGround(Vector2 point) => Vector2.Clamp(point, new(560, 20), new(1700, 920));
    }

    private static void AssertValid(TestApp app)
    {
        Assert.IsType<StartBlockUI>(Start);
        var roots = Blocks.FindAll(block => block.ParentBlock is null);
        // Blocks in a cycle have no root and would be missing from this sum, while a block held by
        // two parents would count twice.
        Assert.Equal(Blocks.Count, roots.Sum(root => 1 + root.InnerBlocks().Count));
        Assert.Equal(Blocks.ToHashSet(), app.Find("WorkSpace").Children.Cast<VisualViewBase>().ToHashSet());
        foreach (var parent in Blocks)
        {
            Assert.Distinct(parent.ChildBlocks.OfType<ActionBlockChildUI>().Select(joint => joint.CurrentJoint));
            // `top` is where the upper edge of the next child must lie; it moves down with each
            // child.
            float top = parent is StartBlockUI ? parent.Bounds.Y + 14 : parent.Bounds.Top - 61;
            foreach (var child in parent.ChildBlocks)
            {
                Assert.Same(parent, child.ParentBlock);
                Assert.True((parent, child)
                    is (StartBlockUI or LoopBlockUI, ActionBlockUI or LoopBlockUI)
                    or (StartBlockUI, SingleCommandUI)
                    or (ActionBlockUI, ActionBlockChildUI));
                Assert.Equal(top, child.Bounds.Top, 0.01);
                Assert.Equal(parent.Bounds.X + (parent is StartBlockUI ? 0 : 12), child.Bounds.X, 0.01);
                Assert.True(parent is StartBlockUI || child.Bounds.Right < parent.Bounds.Right);
                top = child.Bounds.Y + (parent is StartBlockUI ? 14 : 13);
            }

            // Empty containers are left out because their height does not follow from head,
            // children and foot.
            if (parent is ContainerBlockUI { ChildBlocks: [_, ..] })
                Assert.Equal(top - 54, parent.Bounds.Y, 0.01);
        }
    }

    /// <summary>Every tree and the place of every block. A load registers the blocks by kind, so their order is left out.</summary>
    private static List<string> Picture() =>
        [.. Outline.Split(" | ").Order(), .. Blocks.Select(block => $"{block.selfType} {block.Bounds}").Order()];

    private sealed record Drag(string? Item, int Source, int Target, Vector2 Offset, int Frames, bool Deletes);
}
