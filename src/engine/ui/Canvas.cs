namespace Velmora.Engine.Ui;

/// <summary>A layer that fills the screen. Disabling it hides its nodes, while their hooks and routines go on.</summary>
public class Canvas : Node
{
    public Canvas(string? name = null) : base(name) => this.Fill();

    /// <summary>A canvas with a higher order lies above, wherever the two are in the tree.</summary>
    public int SortingOrder { get; set => Repaint(ref field, value); }

    /// <summary>Promises that the canvas covers the whole screen, so that those under it need not be drawn.</summary>
    public bool IsOpaque { get; init; }

    public override bool IsShown => Enabled && IsActiveInTree;

    internal override Node Frame => Stage.Current.Root;

    internal override bool IsAwake => IsActiveInTree;

    internal override void Create()
    {
        if (!IsCreated && !IsDestroyed)
            Stage.Current.Add(this);
        base.Create();
    }

    protected override void OnEnabledChanged() => Stage.Current.Repaint();
}
