namespace Velmora.Engine.Scene;

public partial class Node
{
    /// <summary>Multiplies into everything under this node.</summary>
    public float Opacity { get; set => Repaint(ref field, value); } = 1;

    /// <summary>Children are drawn and hit only inside this node's rectangle.</summary>
    public bool Clips { get; set => Repaint(ref field, value); }

    /// <summary>
    /// Promises that each child keeps its content within its own rectangle, so that one out of view is skipped whole.
    /// </summary>
    public bool SkipsChildrenOutOfView { get; set; }

    /// <summary>
    /// Drawn over the rest of its canvas and outside any clip, as something held in the hand is. It is hit where it lies.
    /// </summary>
    public bool IsLifted { get; set => Repaint(ref field, value); }

    /// <summary>
    /// Whether a pointer stops here. Null leaves it to the node: panels and pointer handlers stop it, others let it through.
    /// </summary>
    public bool? CatchesPointer { get; set; }

    /// <summary>Active and on an enabled canvas.</summary>
    public virtual bool IsShown => Active && !IsDestroyed && Parent is { IsShown: true };

    /// <summary>Asks for the screen to be drawn again, if this node is on it.</summary>
    public void Repaint()
    {
        if (IsCreated && !Stage.Current.NeedsDrawing && IsShown)
            Stage.Current.Repaint();
    }

    /// <summary>Draws under the children, into (0, 0) to <see cref="Size"/> with y down, as Skia counts.</summary>
    protected internal virtual void Draw(Painter painter)
    {
    }

    /// <summary>Whether a pointer at that local point stops at this node.</summary>
    protected internal virtual bool Catches(Vector2 local) =>
        (CatchesPointer ?? (IsSolid || Get<IPointerHandler>() is not null)) && LocalRect.Contains(local);

    /// <summary>Whether a pointer at that point of the world would stop here, were nothing else in its way.</summary>
    public bool CatchesAt(Vector2 world) => Catches(ToLocal(world));

    protected virtual bool IsSolid => false;

    protected internal virtual float ShownOpacity => Opacity;

    /// <summary>Stores a value on which the node's look depends.</summary>
    protected bool Repaint<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return false;
        stored = value;
        Repaint();
        return true;
    }
}
