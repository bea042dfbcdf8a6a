namespace Velmora.Engine.Scene;

public partial class Node
{
    private bool needsArrange = true;
    private bool hasWorkBelow;
    private float? naturalWidth;
    private (float Width, float Height)? naturalHeight;

    /// <summary>Places the children. Without one they follow their anchors.</summary>
    public Layout? Layout { get; set => Relayout(ref field, value); }

    public Insets Padding { get; set => Relayout(ref field, value); }

    /// <summary>Follows its own anchors although the parent has a layout.</summary>
    public bool IgnoresLayout
    {
        get;
        set
        {
            field = value;
            Parent?.ChildChanged(this);
        }
    }

    /// <summary>The width that the node keeps whatever its content.</summary>
    public float? FixedWidth
    {
        get;
        set
        {
            Relayout(ref field, value);
            if (value is { } width)
                SizeDelta = SizeDelta with { X = width - AnchorSpan.X };
        }
    }

    public float? FixedHeight
    {
        get;
        set
        {
            Relayout(ref field, value);
            if (value is { } height)
                SizeDelta = SizeDelta with { Y = height - AnchorSpan.Y };
        }
    }

    /// <summary>With <see cref="MaxSize"/>, bounds the size that the content asks for.</summary>
    public Vector2 MinSize { get; set => Relayout(ref field, value); }

    public Vector2 MaxSize { get; set => Relayout(ref field, value); } = Vector2.PositiveInfinity;

    /// <summary>This node's share of the room left over in a row or column.</summary>
    public float Flex { get; set => Relayout(ref field, value); }

    /// <summary>Takes the width of its content when no parent layout decides.</summary>
    public bool FitsWidth { get; set => Relayout(ref field, value); }

    public bool FitsHeight { get; set => Relayout(ref field, value); }

    public float PreferredWidth => FixedWidth ?? (naturalWidth ??= Math.Max(MinSize.X, Math.Min(MeasureWidth(), MaxSize.X)));

    internal bool IsPlacedByLayout => !IgnoresLayout && Parent?.Layout is not null;

    public float PreferredHeight(float width)
    {
        if (FixedHeight is { } height)
            return height;
        if (naturalHeight?.Width != width)
            naturalHeight = (width, Math.Max(MinSize.Y, Math.Min(MeasureHeight(width), MaxSize.Y)));
        return naturalHeight.Value.Height;
    }

    /// <summary>Lays out this node and all under it now instead of before the next drawing.</summary>
    public void LayOutNow()
    {
        if (needsArrange)
        {
            if (!IsPlacedByLayout)
                FitSelf();
            needsArrange = false;
            Arrange();
        }

        if (!hasWorkBelow)
            return;
        hasWorkBelow = false;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                children[i].LayOutNow();
        }
    }

    /// <summary>Gives the node a rectangle measured from its parent's upper left corner, y down, as layouts count.</summary>
    internal void Place(float left, float top, float width, float height)
    {
        AnchorMin = AnchorMax = Anchor.TopLeft;
        SizeDelta = new(width, height);
        AnchoredPosition = new(left + width * Pivot.X, -top - height * (1 - Pivot.Y));
    }

    protected virtual float MeasureWidth() => Padding.Horizontal + (Layout?.MeasureWidth(PlacedChildren()) ?? 0);

    protected virtual float MeasureHeight(float width) =>
        Padding.Vertical + (Layout?.MeasureHeight(PlacedChildren(), width - Padding.Horizontal) ?? 0);

    protected virtual void Arrange() => Layout?.Arrange(
        PlacedChildren(),
        new(Padding.Left, Padding.Top),
        Vector2.Max(size - new Vector2(Padding.Horizontal, Padding.Vertical), default));

    /// <summary>Stores a value on which the size of the content depends.</summary>
    protected bool Relayout<T>(ref T stored, T value)
    {
        bool changed = Repaint(ref stored, value);
        if (changed)
            ContentChanged();
        return changed;
    }

    protected void ContentChanged()
    {
        (naturalWidth, naturalHeight) = (null, null);
        RequestArrange();
        if (Active && Parent is { } parent && (IsPlacedByLayout || parent.MeasuresChildren))
            parent.ContentChanged();
    }

    /// <summary>True for a node without a layout whose own size or arrangement still depends on its children's.</summary>
    protected virtual bool MeasuresChildren => false;

    private List<Node> PlacedChildren() => children.FindAll(child => child.Active && !child.IgnoresLayout);

    private void FitSelf()
    {
        if (FitsWidth)
            SizeDelta = SizeDelta with { X = PreferredWidth - AnchorSpan.X };
        if (FitsHeight)
            SizeDelta = SizeDelta with { Y = PreferredHeight(size.X) - AnchorSpan.Y };
    }

    private void ChildChanged(Node child)
    {
        child.RequestArrange();
        if (Layout is not null || MeasuresChildren)
            ContentChanged();
        Repaint();

        // Whole canvases come and go also under a node that is not shown itself.
        if (IsCreated && (child is Canvas || Above<Canvas>() is null))
            Stage.Current.Repaint();
    }

    private void RequestArrange()
    {
        needsArrange = true;
        for (var node = Parent; node is not null; node = node.Parent)
            node.hasWorkBelow = true;
    }
}
