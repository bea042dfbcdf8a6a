using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>The outlines of blocks, y down. Each has a socket on top and a tab below, at the same distance from its left edge.</summary>
internal static class BlockShape
{
    public const float EdgeWidth = 2.5f;

    private const float Depth = VisualViewBase.OverlapHeight - 3;
    private const float NotchLeft = 36;
    private const float NotchWidth = 60;
    private const float Slope = 12;
    private const float CornerRadius = 12;

    // Keeps the edges of two blocks that touch from covering each other.
    private const float Inset = 1;

    public static SKPath Bar(Vector2 size) => Rounded([.. Edge(0, size.X, Inset), .. Bottom(size)]);

    /// <summary>The first block of a stack, which has no socket.</summary>
    public static SKPath Cap(Vector2 size, float top) => Rounded([new(0, top), new(size.X, top), .. Bottom(size)]);

    /// <summary>A head and a foot joined by an arm, open to the right. The mouth has a tab and a socket of its own.</summary>
    public static SKPath Clamp(Vector2 size, float arm, float mouthTop, float mouthBottom) => Rounded(
    [
        .. Edge(0, size.X, Inset),
        .. Edge(arm, size.X, mouthTop - Inset).Reverse(),
        .. Edge(arm, size.X, mouthBottom + Inset),
        .. Bottom(size),
    ]);

    /// <summary>The line along which two blocks meet.</summary>
    public static SKPath Seam(float width)
    {
        using var path = new SKPathBuilder();
        path.AddPoly(Edge(0, width, 0), close: false);
        return path.Detach();
    }

    private static IEnumerable<SKPoint> Bottom(Vector2 size) => Edge(0, size.X, size.Y - VisualViewBase.OverlapHeight - Inset).Reverse();

    private static SKPoint[] Edge(float left, float right, float y)
    {
        float from = left + NotchLeft, to = from + NotchWidth;
        return [new(left, y), new(from, y), new(from + Slope, y + Depth), new(to - Slope, y + Depth), new(to, y), new(right, y)];
    }

    private static SKPath Rounded(SKPoint[] corners)
    {
        using var path = new SKPathBuilder();
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            var entry = Towards(corner, corners[(i + corners.Length - 1) % corners.Length]);
            if (i == 0)
                path.MoveTo(entry);
            else
                path.LineTo(entry);
            path.QuadTo(corner, Towards(corner, corners[(i + 1) % corners.Length]));
        }

        path.Close();
        return path.Detach();

        static SKPoint Towards(SKPoint corner, SKPoint next)
        {
            float share = Math.Min(CornerRadius / SKPoint.Distance(corner, next), 0.35f);
            return new(float.Lerp(corner.X, next.X, share), float.Lerp(corner.Y, next.Y, share));
        }
    }
}
