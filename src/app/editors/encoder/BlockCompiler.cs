/*
 * Turns the blocks under a start block into the bytes of an action file. Compile first has Height
 * bound the nesting, because the recursive reading that follows has no guard of its own against
 * cycles. Repeat, Move and Stand then give Pieces, which know their frame count but write nothing
 * until the outermost one emits. The writers share currentJointDatas, so a pose carries over from
 * block to block in playing order.
 */
using System.Globalization;

namespace Velmora.App.Editors;

/// <summary>
/// One compile of a block program. The ids of a damaged file can form any graph, so each block is read and measured once,
/// and frames are written only when the whole is known to be sound and of a bounded length.
/// </summary>
internal sealed class BlockCompiler
{
    public const int DeepestNesting = 256;
    private static readonly Piece Nothing = new(0, () => { });

    private readonly Dictionary<int, BlockModelBase> blocks = [];
    private readonly Dictionary<BlockModelBase, int> heights = [];
    private readonly Dictionary<BlockModelBase, Piece> pieces = [];
    private readonly ActionFileWriter file;
    private int[] currentJointDatas;

    public BlockCompiler(SaveVisualEditorDatas program, int[] startPose)
    {
        file = new(program.BgAudioPath);
        // Copied because Move writes angles into this array, which would otherwise change the
        // caller's pose.
        currentJointDatas = [.. startPose];
        BlockModelBase[] searched =
            [.. program.ActionBmSaveData, .. program.ActionChildBmSaveData, .. program.LoopBmSaveData, .. program.CommandBmSaveData];
        // When ids repeat, the first block in the order above wins. Start blocks are left out, so
        // none can become a child.
        foreach (var block in searched)
            blocks.TryAdd(block.Id, block);
    }

    /// <summary>Why the compile failed.</summary>
    public string? Fault { get; private set; }

    public List<byte>? Compile(StartBlockModel start)
    {
        var whole = Height(start, 0) > DeepestNesting ? Fail("blocks hold themselves or are nested too deeply") : Repeat(start, 1);
        if (Fault is not null)
            return null;
        whole.Emit();
        return file.ActionDataInRobot;
    }

    private IEnumerable<BlockModelBase> Children(BlockModelBase block) => block is ActionBlockChildModel or SingleCommandModel
        ? []
        : block.childIds.Select(blocks.GetValueOrDefault).OfType<BlockModelBase>();

    /// <summary>The levels of blocks inside a block, or some number over the limit. A cycle counts as endless nesting.</summary>
    private int Height(BlockModelBase block, int depth)
    {
        if (heights.TryGetValue(block, out int known))
            return known;
        // Holds the place until the children are measured: a cycle meets this 257 and ends over
        // the limit. In a sound program a joint gives 0, its action 1 and the start block 2.
        heights[block] = DeepestNesting + 1;
        if (depth <= DeepestNesting)
            heights[block] = Children(block).Select(child => Height(child, depth + 1) + 1).DefaultIfEmpty().Max();
        return heights[block];
    }

    private Piece CreatActionDataPice(BlockModelBase block) => pieces.GetValueOrDefault(block) ?? (pieces[block] = block switch
    {
        ActionBlockModel action => Move(action),
        SingleCommandModel command => Stand(command),
        LoopBlockModel loop => Repeat(loop, Number<int>(loop.LoopTimes)),
        _ => Nothing,
    });

    private Piece Move(ActionBlockModel action)
    {
        var (speed, delay) = (Number<byte>(action.Speed), Number<byte>(action.Delay));
        Dictionary<RobotJointType, int> angles = [];
        foreach (var joint in Children(action).OfType<ActionBlockChildModel>())
        {
            if (!Enum.IsDefined(joint.jointNum))
                return Fail($"there is no joint {joint.jointNum}");
            angles[joint.jointNum] = Number<int>(joint.moveNum);
        }

        // Angles are set at writing time, as a loop may play the piece again. From zeros, with two
        // rounds of A (joint 0 to 10) and B (joint 1 to 5), A first writes 10, 0 and then 10, 5.
        return new(1, () =>
        {
            foreach (var (joint, angle) in angles)
                currentJointDatas[(int)joint] = angle;
            file.Emit(currentJointDatas, speed, delay);
        });
    }

    private Piece Stand(SingleCommandModel command)
    {
        Log.Info($"初始位置类型-->{command.CommandType}");
        return new(1, () => file.Emit(currentJointDatas = VisualEditorInterfaceScript.RobotPosJoints));
    }

    private Piece Repeat(BlockModelBase parent, int times)
    {
        // Below one round the children are not read, so faults in them do not fail the compile.
        // Without the filter, a huge count over empty pieces would spin for nothing.
        Piece[] body = times < 1 ? [] : [.. Children(parent).Select(CreatActionDataPice).Where(piece => piece.Frames > 0)];
        if (body.Length == 0)
            return Nothing;
        long frames = body.Sum(piece => piece.Frames);
        // Dividing avoids an overflow, and times is at least 1 here. For 3 rounds the limit is
        // 21845 frames a round, 65535 in all.
        if (frames > ActionFileWriter.MostFrames / times)
            return Fail("the program is too long");

        return new(frames * times, () =>
        {
            for (int round = 0; round < times; round++)
            {
                foreach (var piece in body)
                    piece.Emit();
            }
        });
    }

    /// <summary>
    /// A failed parse records the fault and gives 0, so reading goes on until Compile discards the
    /// result. For a byte, "300" fails.
    /// </summary>
    private T Number<T>(string text) where T : struct, IBinaryInteger<T>
    {
        if (!T.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
            Fail($"\"{text}\" is not a number in range");
        return number;
    }

    private Piece Fail(string reason)
    {
        Fault ??= reason;
        return Nothing;
    }

    /// <summary>A block that has been read: how many frames it stands for, and how to write them.</summary>
    private sealed record Piece(long Frames, Action Emit);
}
