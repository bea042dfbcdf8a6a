namespace Velmora.App.Editors;

/// <summary>
/// A block of a program. Every placed block is a direct child of the workspace and is positioned by its centre;
/// the tree lives only in <see cref="ParentBlock"/> and <see cref="ChildBlocks"/>.
/// </summary>
public abstract partial class VisualViewBase : Graphic
{
    /// <summary>The height of the tab under a block, which reaches into the socket of the next.</summary>
    public const float OverlapHeight = 14;

    protected VisualViewBase(BlockType kind, Color color, float width, float height) : base(null) =>
        (selfType, Color, Size) = (kind, color, new(width, height));

    public BlockType selfType { get; }

    public BlockModelBase MBlockModle { get; protected set; } = new();

    public VisualViewBase? ParentBlock { get; internal set; }

    /// <summary>In program order. While a palette item is dragged, it may stand here in place of the block it will make.</summary>
    public List<VisualViewBase> ChildBlocks { get; } = [];

    /// <summary>The children without a palette item's stand-in.</summary>
    public IEnumerable<VisualViewBase> PlacedChildBlocks => ChildBlocks.Where(child => child is not IPaletteItem);

    /// <summary>The kinds of block that this one may be a child of.</summary>
    public virtual IReadOnlyList<BlockType> ParentType => [];

    public VisualViewBase RootBlock => ParentBlock?.RootBlock ?? this;

    /// <summary>The block's own rectangle in the workspace, also while it is still in the palette.</summary>
    public Rect Bounds => new((Parent == WorkSpaceRect ? LocalPosition : WorkSpaceRect.ToLocal(WorldPosition)) - Size / 2, Size);

    /// <summary>Where the layout put the block, for as long as its parent keeps that gap open.</summary>
    internal Vector2? Slot { get; set; }

    public bool CanParent(BlockType kind) => ParentType.Contains(kind);

    public bool IsInside(VisualViewBase other) => ParentBlock is { } parent && (parent == other || parent.IsInside(other));

    /// <summary>Everything inside this block in drawing order: its children, then what each of them holds.</summary>
    public List<VisualViewBase> InnerBlocks()
    {
        List<VisualViewBase> found = [];
        Collect(this);
        return found;

        void Collect(VisualViewBase block)
        {
            found.AddRange(block.ChildBlocks);
            foreach (var child in block.ChildBlocks)
                Collect(child);
        }
    }

    /// <summary>The part of the workspace in which this block takes others.</summary>
    public virtual Rect GetRectRang() => Bounds;

    /// <summary>Whether <paramref name="other"/> and this block's range share more than a fifth of the smaller of the two.</summary>
    public bool InSelfRect(Rect other, out float area) => OverlapEnough(GetRectRang(), other, out area);

    /// <summary>The topmost block under this one that may hold its kind.</summary>
    public VisualViewBase? GetParentBlock()
    {
        // What a block carries always lies under it, and would hide every real candidate.
        var bounds = Bounds;
        return AllBlockUI
            .Where(block => block != this && CanParent(block.selfType) && block.InSelfRect(bounds, out _) && !block.IsInside(this))
            .MaxBy(block => block.Index);
    }

    /// <summary>Offers this block a child whose centre is at <paramref name="center"/> in the workspace.</summary>
    public virtual void AddChild(VisualViewBase child, Vector2 center)
    {
    }

    public virtual void RemoveChild(VisualViewBase child)
    {
    }

    /// <summary>Lays out the block with everything inside it.</summary>
    public virtual void UpDateUI()
    {
    }

    /// <param name="isMoveStart">True for the dragged block and false for those that it carries along.</param>
    public virtual void MoveTranform(Vector2 offset, bool isMoveStart)
    {
        LocalPosition += offset;
        foreach (var child in ChildBlocks)
            child.MoveTranform(offset, isMoveStart: false);
    }

    public abstract void CreatMSaveDataModel();

    /// <summary>Takes the position and the values of a stored block, but not its links.</summary>
    public virtual void SetMSaveDataModel(BlockModelBase model) =>
        (MBlockModle, LocalPosition) = (model, new(model.LocalPosX, model.LocalPosY));

    public void SetMIndex(int index) => MBlockModle.Id = index;

    public virtual void SaveDataToModel()
    {
        MBlockModle.ParentBlockId = ParentBlock?.MBlockModle.Id ?? -1;
        (MBlockModle.LocalPosX, MBlockModle.LocalPosY) = (LocalPosition.X, LocalPosition.Y);
        MBlockModle.childIds = [.. PlacedChildBlocks.Select(child => child.MBlockModle.Id)];
    }

    protected static bool OverlapEnough(Rect one, Rect other, out float area)
    {
        var shared = one.Intersect(other);
        area = shared.Width * shared.Height;
        return area * 5 > Math.Min(one.Width * one.Height, other.Width * other.Height);
    }

    protected override void OnStart() => SetNormalText();

    protected override void OnDestroy()
    {
        if (LastDownUI == this)
            LastDownUI = null;
        if (this is IPaletteItem)
            ParentBlock?.ChildBlocks.Remove(this);
        outline?.Dispose();
    }
}
