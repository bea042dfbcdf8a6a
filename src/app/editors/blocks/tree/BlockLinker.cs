namespace Velmora.App.Editors;

/// <summary>Joins freshly loaded blocks by the ids in their models. A link that would make the tree unsound is dropped.</summary>
internal sealed class BlockLinker
{
    private readonly Dictionary<int, VisualViewBase> byId = [];
    private readonly HashSet<VisualViewBase> filled = [];

    private BlockLinker(List<VisualViewBase> blocks) => blocks.ForEach(block => byId.TryAdd(block.MBlockModle.Id, block));

    /// <summary>Works down from the first block, so that in a conflict the program that runs keeps its links.</summary>
    public static void Link(List<VisualViewBase> blocks)
    {
        var linker = new BlockLinker(blocks);
        blocks.ForEach(linker.Fill);
        foreach (var block in blocks.Where(block => block is { ParentBlock: null, MBlockModle.ParentBlockId: not -1 }))
            Log.Warning($"Block {block.MBlockModle.Id} is not held by its parent {block.MBlockModle.ParentBlockId} and lies free.");
    }

    private void Fill(VisualViewBase block)
    {
        if (!filled.Add(block))
            return;
        foreach (int id in block.MBlockModle.childIds)
        {
            if (!byId.TryGetValue(id, out var child))
                continue;
            if (child.ParentBlock is not null || BelongsElsewhere(child, block)
                || block is not StackBlockUI stack || !stack.CanHold(child))
            {
                Log.Warning($"The link from block {block.MBlockModle.Id} to block {id} is dropped.");
                continue;
            }

            if (EarlierJoint(block, child) is { } earlier)
            {
                Log.Warning($"The link from block {block.MBlockModle.Id} to block {earlier.MBlockModle.Id} is dropped.");
                block.ChildBlocks.Remove(earlier);
                earlier.ParentBlock = null;
            }

            child.ParentBlock = block;
            block.ChildBlocks.Add(child);
            Fill(child);
        }
    }

    // An action moves each joint to one angle only. Of two for one joint the compile of the file takes the later, so it stays.
    private static ActionBlockChildUI? EarlierJoint(VisualViewBase block, VisualViewBase child) => child is ActionBlockChildUI joint
        ? block.ChildBlocks.OfType<ActionBlockChildUI>().FirstOrDefault(other => other.CurrentJoint == joint.CurrentJoint)
        : null;

    // Of two blocks that list a child, the one that the child itself names is its parent.
    private bool BelongsElsewhere(VisualViewBase child, VisualViewBase claimant) =>
        byId.TryGetValue(child.MBlockModle.ParentBlockId, out var named) && named != claimant
        && child.CanParent(named.selfType) && named.MBlockModle.childIds.Contains(child.MBlockModle.Id);
}
