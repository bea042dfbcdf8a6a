namespace Velmora.Engine.Ui;

public sealed record RowLayout(float Gap = 0, Alignment Across = Alignment.Stretch, Alignment Along = Alignment.Start)
    : LineLayout(Gap, Across, Along)
{
    internal override float MeasureWidth(List<Node> children)
    {
        // Flexible children keep their proportions, so the one that needs most for its share decides for all.
        float perShare =
            children.Where(child => child.Flex > 0).Select(child => child.PreferredWidth / child.Flex).DefaultIfEmpty().Max();
        return Gaps(children) + children.Sum(child => child.Flex > 0 ? child.Flex * perShare : child.PreferredWidth);
    }

    internal override float MeasureHeight(List<Node> children, float width) =>
        children.Zip(Widths(children, width), (child, share) => child.PreferredHeight(share)).DefaultIfEmpty().Max();

    internal override void Arrange(List<Node> children, Vector2 corner, Vector2 room)
    {
        float[] widths = Widths(children, room.X);
        float left = corner.X + Lead(children, widths, room.X);
        foreach (var (child, width) in children.Zip(widths))
        {
            float height = child.FixedHeight
                ?? Math.Min(room.Y, Across == Alignment.Stretch ? child.MaxSize.Y : child.PreferredHeight(width));
            child.Place(left, corner.Y + Offset(Across, room.Y - height), width, height);
            left += width + Gap;
        }
    }

    // In a row that is too full, the children without a fixed width give way in proportion, and their texts wrap or shrink.
    private float[] Widths(List<Node> children, float room)
    {
        float[] widths = Share(children, room, child => child.PreferredWidth);
        float excess = widths.Sum() + Gaps(children) - room;
        float soft = children.Zip(widths, (child, width) => child.FixedWidth is null ? width : 0).Sum();
        for (int i = 0; i < widths.Length && excess > 0.01f && soft > 0; i++)
        {
            if (children[i].FixedWidth is null)
                widths[i] *= Math.Max(0, 1 - excess / soft);
        }

        return widths;
    }
}
