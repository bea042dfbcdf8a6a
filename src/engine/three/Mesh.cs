namespace Velmora.Engine.Three;

/// <summary>A closed surface of triangles, wound anticlockwise as seen from outside, centred on the origin.</summary>
public sealed class Mesh
{
    /// <param name="rings">Closed loops of equally many points, from the top down; the first and the last are capped.</param>
    private Mesh(List<List<(Vector3 Position, Vector3 Normal)>> rings)
    {
        Positions = [.. rings.SelectMany(ring => ring).Select(point => point.Position)];
        Normals = [.. rings.SelectMany(ring => ring).Select(point => point.Normal)];
        int around = rings[0].Count, last = Positions.Length - around;
        List<int> corners = [];
        for (int i = 0; i < last; i++)
        {
            int next = i - i % around + (i + 1) % around;
            AddTriangle(i, i + around, next + around);
            AddTriangle(i, next + around, next);
        }

        for (int i = 1; i < around - 1; i++)
        {
            AddTriangle(0, i, i + 1);
            AddTriangle(last, last + i + 1, last + i);
        }

        Corners = [.. corners];
        Radius = Positions.Max(point => point.Length());

        void AddTriangle(int a, int b, int c)
        {
            if (Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]).LengthSquared() > 1e-8)
                corners.AddRange(a, b, c);
        }
    }

    internal Vector3[] Positions { get; }

    internal Vector3[] Normals { get; }

    internal int[] Corners { get; }

    /// <summary>How far the surface reaches from the origin.</summary>
    public float Radius { get; }

    /// <summary>A box with round edges; a radius of half its size makes it a ball.</summary>
    /// <param name="taper">The width at the bottom, as a share of that at the top.</param>
    public static Mesh RoundedBox(Vector3 size, float radius, float taper = 1, int smoothness = 4)
    {
        var core = Vector3.Max(size / 2 - new Vector3(radius), Vector3.Zero);
        return Sweep(smoothness, smoothness, (normal, side) =>
        {
            var point = side * core + normal * radius;
            return point with { X = point.X * float.Lerp(taper, 1, point.Y / size.Y + 0.5f) };
        });
    }

    /// <summary>A cylinder about the y axis with round rims.</summary>
    public static Mesh Disc(float radius, float height, float rim) => Sweep(2, 6, (normal, side, outwards) =>
        outwards * (radius - rim) + new Vector3(0, side.Y * (height / 2 - rim), 0) + normal * rim);

    private static Mesh Sweep(int down, int around, Func<Vector3, Vector3, Vector3> place) =>
        Sweep(down, around, (normal, side, _) => place(normal, side));

    // Walks a ball octant by octant. Each has its own copy of the points on its edges, so that octants can be pulled apart.
    private static Mesh Sweep(int down, int around, Func<Vector3, Vector3, Vector3, Vector3> place)
    {
        List<List<(Vector3, Vector3)>> rings = [];
        foreach (var (half, tilt) in Quarters(2, down))
        {
            rings.Add([]);
            foreach (var (quarter, turn) in Quarters(4, around))
            {
                var outwards = new Vector3(MathF.Sin(turn), 0, MathF.Cos(turn));
                var normal = outwards * MathF.Sin(tilt) + Vector3.UnitY * MathF.Cos(tilt);
                var side = new Vector3(quarter < 2 ? 1 : -1, half == 0 ? 1 : -1, quarter is 0 or 3 ? 1 : -1);
                rings[^1].Add((place(normal, side, outwards), normal));
            }
        }

        return new(rings);
    }

    private static IEnumerable<(int Quarter, float Angle)> Quarters(int count, int steps) =>
        from quarter in Enumerable.Range(0, count)
        from step in Enumerable.Range(0, steps + 1)
        select (quarter, (quarter + (float)step / steps) * MathF.PI / 2);
}
