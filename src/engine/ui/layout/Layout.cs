namespace Velmora.Engine.Ui;

/// <summary>A rule that sizes and places a node's children. Widths are settled first, because heights depend on them.</summary>
public abstract record Layout
{
    internal abstract float MeasureWidth(List<Node> children);

    internal abstract float MeasureHeight(List<Node> children, float width);

    /// <param name="corner">The upper left corner of the room, from that of the parent, y down.</param>
    internal abstract void Arrange(List<Node> children, Vector2 corner, Vector2 room);
}

/// <summary>Start is the left or the top.</summary>
public enum Alignment
{
    Start,
    Center,
    End,

    /// <summary>
    /// Across the direction of a row or column, children without a fixed size take all the room; the others are centred.
    /// </summary>
    Stretch,
}

/// <summary>Children one after another. Those with <see cref="Node.Flex"/> share the room that the others leave.</summary>
public abstract record LineLayout(float Gap, Alignment Across, Alignment Along) : Layout
{
    private protected static float Offset(Alignment alignment, float spare) =>
        alignment switch { Alignment.Start => 0, Alignment.End => spare, _ => spare / 2 };

    private protected float Gaps(List<Node> children) => Gap * Math.Max(0, children.Count - 1);

    private protected float[] Share(List<Node> children, float room, Func<Node, float> preferred)
    {
        float[] lengths = [.. children.Select(child => child.Flex > 0 ? 0 : preferred(child))];
        float spare = Math.Max(0, room - Gaps(children) - lengths.Sum()), shares = children.Sum(child => child.Flex);
        for (int i = 0; i < lengths.Length && shares > 0; i++)
            lengths[i] += spare * children[i].Flex / shares;
        return lengths;
    }

    private protected float Lead(List<Node> children, float[] lengths, float room) =>
        Offset(Along, room - Gaps(children) - lengths.Sum());
}
