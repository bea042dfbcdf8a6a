namespace Velmora.Engine.Ui;

/// <summary>Keeps its node at a ratio of width to height, centred, as large as fits in the parent or just covering it.</summary>
public sealed class AspectFitter(float ratio, bool covers = false) : Component
{
    public float Ratio
    {
        get;
        set
        {
            field = value;
            Fit();
        }
    } = ratio;

    protected internal override void OnCreate() => Fit();

    protected internal override void OnUpdate() => Fit();

    private void Fit()
    {
        if (Node?.Parent is not { Size: var room } || !(Ratio > 0))
            return;
        float height = covers ? Math.Max(room.Y, room.X / Ratio) : Math.Min(room.Y, room.X / Ratio);
        Node.AnchorMin = Node.AnchorMax = Anchor.Center;
        Node.Size = new(height * Ratio, height);
    }
}
