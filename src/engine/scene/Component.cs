namespace Velmora.Engine.Scene;

/// <summary>Behaviour that is attached to a node of any kind and is destroyed with it.</summary>
public abstract class Component : Actor
{
    public Node Node { get; internal set; } = null!;

    internal override bool IsAwake => Enabled && !IsDestroyed && Node.IsActiveInTree;

    public override void Destroy()
    {
        Node.Detach(this);
        base.Destroy();
    }
}
