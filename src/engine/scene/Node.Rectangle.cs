namespace Velmora.Engine.Scene;

// All spaces are in canvas units with y up. A node's local space has its origin at the node's pivot;
// the world has its origin at the lower left corner of the screen.
public partial class Node
{
    private Vector2 size;

    /// <summary>
    /// With <see cref="AnchorMax"/>, the part of the parent that this node follows: (0, 0) is its lower left, (1, 1) its upper
    /// right.
    /// </summary>
    public Vector2 AnchorMin { get; set => Reshape(ref field, value); } = Anchor.Center;

    public Vector2 AnchorMax { get; set => Reshape(ref field, value); } = Anchor.Center;

    /// <summary>The point of the node that is positioned, and about which it scales and turns.</summary>
    public Vector2 Pivot { get; set => Repaint(ref field, value); } = Anchor.Center;

    /// <summary>From the anchors to the pivot.</summary>
    public Vector2 AnchoredPosition { get; set => Repaint(ref field, value); }

    /// <summary>How much larger the node is than the span of its anchors.</summary>
    public Vector2 SizeDelta { get; set => Reshape(ref field, value); }

    public Vector2 Scale { get; set => Repaint(ref field, value); } = Vector2.One;

    /// <summary>Degrees, anticlockwise.</summary>
    public float Rotation { get; set => Repaint(ref field, value); }

    /// <summary>Setting it also tells a parent's layout which size to give.</summary>
    public Vector2 Size
    {
        get => size;
        set => (FixedWidth, FixedHeight) = (value.X, value.Y);
    }

    /// <summary>The pivot in the parent's local space.</summary>
    public Vector2 LocalPosition
    {
        get => AnchorPoint + AnchoredPosition;
        set => AnchoredPosition = value - AnchorPoint;
    }

    public Vector2 WorldPosition
    {
        get => ToWorld(Vector2.Zero);
        set => LocalPosition = Frame?.ToLocal(value) ?? value;
    }

    /// <summary>The node's rectangle in its own local space.</summary>
    public Rect LocalRect => new(-Pivot * size, size);

    /// <summary>The upright rectangle around the node in the world.</summary>
    public Rect WorldRect => LocalRect.Transformed(LocalToWorld);

    internal Matrix3x2 LocalToParent
    {
        get
        {
            var matrix = Matrix3x2.CreateScale(Scale);
            if (Rotation != 0)
                matrix *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    internal Matrix3x2 LocalToWorld => Frame is { } frame ? LocalToParent * frame.LocalToWorld : LocalToParent;

    /// <summary>The node whose rectangle the anchors refer to.</summary>
    internal virtual Node? Frame => Parent;

    private Vector2 AnchorPoint =>
        Frame is { } frame ? (Vector2.Lerp(AnchorMin, AnchorMax, Pivot) - frame.Pivot) * frame.size : default;

    private Vector2 AnchorSpan => (Frame?.size ?? default) * (AnchorMax - AnchorMin);

    public Vector2 ToWorld(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Not a number while the node is scaled to nothing.</summary>
    public Vector2 ToLocal(Vector2 world)
    {
        Matrix3x2.Invert(LocalToWorld, out var inverse);
        return Vector2.Transform(world, inverse);
    }

    protected virtual void OnResized()
    {
    }

    internal void Resize()
    {
        var now = Vector2.Max(AnchorSpan + SizeDelta, Vector2.Zero);
        if (now == size)
            return;
        size = now;
        foreach (var child in children)
            child.Resize();
        RequestArrange();
        Repaint();
        OnResized();
    }

    private void Reshape(ref Vector2 stored, Vector2 value)
    {
        if (Repaint(ref stored, value))
            Resize();
    }
}
