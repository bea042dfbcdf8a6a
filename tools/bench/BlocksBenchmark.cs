/*
 * Times the frames in which one block of a generated program is dragged about, and how that time
 * grows when the program doubles. Measure calls DragThrough for each size, which loads what
 * LongProgram builds, moves the finger and lets FrameTimes.P99 record the frames. A run gives a
 * figure only if the block really changed parents on the way; otherwise it throws.
 */
using Velmora.App.Editors;
using static Velmora.Harness.BlockBuilder;

namespace Velmora.Tools.Bench;

/// <summary>Drags a block in and out of a long program, so that it keeps changing its parent and the tree is laid out again.</summary>
internal sealed class BlocksBenchmark : IBenchmark
{
    private const int Drags = 10;
    private const int FramesPerDrag = 100;

    public string Name => "blocks";

    public IEnumerable<Figure> Measure()
    {
        // The first run only warms the code up.
        DragThrough(100);
        double small = DragThrough(500), large = DragThrough(1000);
        Console.Error.WriteLine($"(1000 blocks take {large:0.##} ms)");
        yield return new(Name, small, "ms", FrameTimes.LimitMs);
        // Time that grows in step with the blocks gives about 2 and passes; quadratic growth would
        // give about 4 and fail.
        yield return new("blocks-doubled", large / small, "x", 2.5);
    }

    private static double DragThrough(int blockCount)
    {
        using var user = Open(new() { Draws = true }).Load(LongProgram(blockCount));
        var dragged = Start.ChildBlocks[0].ChildBlocks[0];
        HashSet<VisualViewBase?> parents = [];
        double p99 = FrameTimes.P99(user.App, () =>
        {
            for (int drag = 0; drag < Drags; drag++)
            {
                var finger = user.App.Press(Handle(dragged));
                var from = finger.Position;
                for (int frame = 1; frame <= FramesPerDrag; frame++)
                {
                    var (sin, cos) = MathF.SinCos(MathF.Tau * frame / FramesPerDrag);
                    // Frame 25 is at (640, -300) and frame 50 at (0, -600); then x stays 0 until
                    // frame 100 is back at the start, so the drags don't drift.
                    finger.MoveTo(from + new Vector2(640 * Math.Max(0, sin), 300 * (cos - 1)));
                    parents.Add(dragged.ParentBlock);
                }

                finger.Release().Frames(1);
            }
        });
        // A null parent, for a block that hangs loose, counts as one of the three. The extra block
        // is the start block.
        return parents.Count >= 3 && Blocks.Count == blockCount + 1
            ? p99
            : throw new InvalidOperationException("The drag missed its block.");
    }

    /// <summary>Groups of ten: a loop around an action and a second loop, which holds two more actions; and five joints.</summary>
    private static SaveVisualEditorDatas LongProgram(int blockCount)
    {
        var start = new StartBlockModel { Id = 0, LocalPosX = -100, LocalPosY = -160 };
        var program = new SaveVisualEditorDatas { startBmSaveData = [start] };
        int lastId = 0;
        // The count is checked only between groups, so 95 would build 100 blocks and fail
        // DragThrough's check.
        while (lastId < blockCount)
        {
            var outer = Add(program.LoopBmSaveData, start);
            AddAction(outer, joints: 1);
            var inner = Add(program.LoopBmSaveData, outer);
            AddAction(inner, joints: 2);
            AddAction(inner, joints: 2);
        }

        return program;

        void AddAction(BlockModelBase parent, int joints)
        {
            var action = Add(program.ActionBmSaveData, parent);
            for (int joint = 0; joint < joints; joint++)
                Add(program.ActionChildBmSaveData, action).jointNum = (RobotJointType)joint;
        }

        T Add<T>(List<T> kind, BlockModelBase parent) where T : BlockModelBase, new()
        {
            kind.Add(new() { Id = ++lastId, ParentBlockId = parent.Id });
            parent.childIds.Add(lastId);
            return kind[^1];
        }
    }
}
