namespace Velmora.App.Editors;

/// <summary>A block that holds others, one below the other.</summary>
public abstract class StackBlockUI(BlockType kind, Color color, float width, float height) : VisualViewBase(kind, color, width, height)
{
    /// <summary>From the block's upper left corner to that of its first child.</summary>
    protected abstract Vector2 FirstChildOffset { get; }

    /// <summary>The room left between one child and the next.</summary>
    protected abstract float ChildGap { get; }

    /// <summary>How many blocks deep this one lies in its tree.</summary>
    private int Depth => ParentBlock is StackBlockUI parent ? parent.Depth + 1 : 0;

    /// <summary>The upper left corner, in the workspace, of a child that follows <paramref name="previous"/> or comes first.</summary>
    public Vector2 CornerAfter(VisualViewBase? previous)
    {
        var first = new Vector2(Bounds.X, Bounds.Top) + FirstChildOffset;
        return previous is null ? first : first with { Y = previous.Bounds.Y + OverlapHeight - ChildGap };
    }

    /// <summary>Whether the tree stays sound with that child: of a kind that goes here, no cycle, and not too deep to compile.</summary>
    public bool CanHold(VisualViewBase child) =>
        child.CanParent(selfType) && child != this && !IsInside(child) && Depth + Levels(child) <= BlockCompiler.DeepestNesting;

    public override void AddChild(VisualViewBase child, Vector2 center)
    {
        var bounds = child.Bounds;
        var previous = MostCoveredChild(child, bounds);
        if (IsInPlace(child, bounds, previous) || !CanHold(child))
            return;

        child.ParentBlock?.RemoveChild(child);
        if (!Admit(child))
            return;
        child.ParentBlock = this;
        ChildBlocks.Insert(previous is not null ? ChildBlocks.IndexOf(previous) + 1 : IsAtHead(center) ? 0 : ChildBlocks.Count, child);
    }

    public override void RemoveChild(VisualViewBase child)
    {
        (child.ParentBlock, child.Slot) = (null, null);
        ChildBlocks.Remove(child);
        RootBlock.UpDateUI();
        WorkSpaceRect.BringToFront([child, .. child.InnerBlocks()]);
    }

    // Sizes go up the tree and positions down it, so each block is visited once however deep it lies.
    public override void UpDateUI()
    {
        Measure();
        PlaceChildren();
        WorkSpaceRect.BringToFront(InnerBlocks());
    }

    /// <summary>Whether a block with that centre, which covers no child, goes first and not last.</summary>
    protected abstract bool IsAtHead(Vector2 center);

    /// <summary>The last word on a child that has left its former parent to come here.</summary>
    protected virtual bool Admit(VisualViewBase child) => true;

    /// <summary>Called when the children have their final heights.</summary>
    protected virtual void FitChildren()
    {
    }

    private static int Levels(VisualViewBase block) => 1 + block.ChildBlocks.Select(Levels).DefaultIfEmpty().Max();

    private VisualViewBase? MostCoveredChild(VisualViewBase dragged, Rect bounds)
    {
        (VisualViewBase? Child, float Area) best = default;
        foreach (var child in ChildBlocks)
        {
            if (child != dragged && child.InSelfRect(bounds, out float area) && area > best.Area)
                best = (child, area);
        }

        return best.Child;
    }

    private bool IsInPlace(VisualViewBase child, Rect bounds, VisualViewBase? previous)
    {
        if (child.ParentBlock != this)
            return false;
        int index = ChildBlocks.IndexOf(child);
        return previous is not null
            ? index == ChildBlocks.IndexOf(previous) + 1
            : index == 0 || (child.Slot is { } slot && OverlapEnough(new(slot - child.Size / 2, child.Size), bounds, out _));
    }

    private void Measure()
    {
        foreach (var child in ChildBlocks)
            (child as StackBlockUI)?.Measure();
        FitChildren();
    }

    private void PlaceChildren()
    {
        VisualViewBase? previous = null;
        foreach (var child in ChildBlocks)
        {
            child.Slot = child.LocalPosition = CornerAfter(previous) + new Vector2(child.Size.X, -child.Size.Y) / 2;
            (child as StackBlockUI)?.PlaceChildren();
            previous = child;
        }
    }
}
