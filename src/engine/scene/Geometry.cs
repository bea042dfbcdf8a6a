/*
 * Supplies the immutable values by which nodes are placed, hit and bounded.
 */
namespace Velmora.Engine.Scene;

/// <summary>A rectangle with y up: (X, Y) is its lower left corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public float Right => X + Width;

    public float Top => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(Right, Top);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => Min + Size / 2;

    /// <summary>
    /// Points on the edges count. A point that is not a number fails each comparison, so a node
    /// scaled to nothing is not hit.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    /// <summary>Touching edges do not count.</summary>
    public bool Overlaps(Rect other) => X < other.Right && other.X < Right && Y < other.Top && other.Y < Top;

    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        // The clamp makes rectangles that lie apart give an empty one: spans 0 to 10 and 20 to 30
        // yield X 20 and width 0, not -10.
        return new(min, Vector2.Max(Vector2.Min(Max, other.Max) - min, Vector2.Zero));
    }

    internal Rect Transformed(Matrix3x2 matrix)
    {
        // Each matrix row is a transformed unit axis; adding their absolute values reaches the
        // farthest corner at whatever angle. A 4 by 2 rectangle turned 90 degrees gets the half
        // size (1, 2), so it becomes 2 by 4.
        var half = Vector2.Abs(new Vector2(matrix.M11, matrix.M12)) * Width / 2
            + Vector2.Abs(new Vector2(matrix.M21, matrix.M22)) * Height / 2;
        return new(Vector2.Transform(Center, matrix) - half, half * 2);
    }
}

public readonly record struct Insets(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

/// <summary>Points of a rectangle, for anchors, pivots and text alignment.</summary>
public static class Anchor
{
    /// <summary>
    /// Fractions of the rectangle's size with y up, so 1 is the top edge.
    /// </summary>
    public static Vector2 TopLeft => new(0, 1);
    public static Vector2 Top => new(0.5f, 1);
    public static Vector2 TopRight => new(1, 1);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 0);
    public static Vector2 Bottom => new(0.5f, 0);
    public static Vector2 BottomRight => new(1, 0);
}
