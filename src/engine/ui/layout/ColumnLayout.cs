/*
 * Stacks children from top to bottom. WidthOf settles a child's width first, its preferred height
 * is taken at that width, and Share then gives the spare height to the flexible children.
 */
namespace Velmora.Engine.Ui;

public sealed record ColumnLayout(float Gap = 0, Alignment Across = Alignment.Stretch, Alignment Along = Alignment.Start)
    : LineLayout(Gap, Across, Along)
{
    internal override float MeasureWidth(List<Node> children) =>
        children.Select(child => child.PreferredWidth).DefaultIfEmpty().Max();

    internal override float MeasureHeight(List<Node> children, float width) =>
        Gaps(children) + children.Sum(child => child.PreferredHeight(WidthOf(child, width)));

    internal override void Arrange(List<Node> children, Vector2 corner, Vector2 room)
    {
        float[] heights = Share(children, room.Y, child => child.PreferredHeight(WidthOf(child, room.X)));
        float top = corner.Y + Lead(children, heights, room.Y);
        foreach (var (child, height) in children.Zip(heights))
        {
            float width = WidthOf(child, room.X);
            child.Place(corner.X + Offset(Across, room.X - width), top, width, height);
            top += height + Gap;
        }
    }

    /// <summary>
    /// A fixed width holds even beyond the room. Otherwise the room is the limit: in 300, a
    /// stretched child with a MaxSize.X of 200 gets 200, one with 500 gets 300.
    /// </summary>
    private float WidthOf(Node child, float room) =>
        child.FixedWidth ?? Math.Min(room, Across == Alignment.Stretch ? child.MaxSize.X : child.PreferredWidth);
}
