/*
 * Places children by index in equal cells: the remainder by Columns picks the column, the quotient
 * the row.
 */
namespace Velmora.Engine.Ui;

/// <summary>Cells of one height that share the width, filled row by row.</summary>
public sealed record GridLayout(int Columns, float CellHeight, float Gap = 0) : Layout
{
    internal override float MeasureWidth(List<Node> children) =>
        Columns * (children.Select(child => child.PreferredWidth).DefaultIfEmpty().Max() + Gap) - Gap;

    /// <summary>
    /// The integer division rounds rows up: 7 children in 3 columns give 9 / 3 = 3. Without
    /// children the result would be -Gap, hence the clamp.
    /// </summary>
    internal override float MeasureHeight(List<Node> children, float width) =>
        Math.Max(0, (children.Count + Columns - 1) / Columns * (CellHeight + Gap) - Gap);

    internal override void Arrange(List<Node> children, Vector2 corner, Vector2 room)
    {
        float width = (room.X + Gap) / Columns - Gap;
        for (int i = 0; i < children.Count; i++)
            children[i].Place(
                corner.X + i % Columns * (width + Gap), corner.Y + i / Columns * (CellHeight + Gap), width, CellHeight);
    }
}
