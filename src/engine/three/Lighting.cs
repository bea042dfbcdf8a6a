namespace Velmora.Engine.Three;

/// <summary>A studio's lights, fixed to the camera, worked out once for every direction that a surface can face.</summary>
internal static class Lighting
{
    public const int Side = 128;

    /// <summary>
    /// Indexed by a normal's y and x. Each holds the blue, green and red that reach the surface, and its highlight.
    /// </summary>
    public static Vector4[] Table { get; } = [.. Enumerable.Range(0, Side * Side).Select(cell => Light(cell % Side, cell / Side))];

    /// <summary>From a component of a normal to the table's scale.</summary>
    public static float ToCell(float component) => (component + 1) * (Side - 1) / 2 + 0.5f;

    private static Vector4 Light(int column, int row)
    {
        var flat = new Vector2(column, row) * 2 / (Side - 1) - Vector2.One;
        var normal = Vector3.Normalize(new(flat, MathF.Sqrt(Math.Max(0, 1 - flat.LengthSquared()))));
        var key = Vector3.Normalize(new(-0.45f, 0.6f, 0.7f));
        var fill = Vector3.Normalize(new(0.9f, -0.1f, 0.15f));
        var light = new Vector3(0.6f, 0.5f, 0.44f)
            + new Vector3(0.47f, 0.55f, 0.6f) * Math.Max(0, Vector3.Dot(normal, key))
            + new Vector3(0.14f, 0.15f, 0.04f) * Math.Max(0, Vector3.Dot(normal, fill));
        float highlight = MathF.Pow(Math.Max(0, Vector3.Dot(normal, Vector3.Normalize(key + Vector3.UnitZ))), 36);
        return new(light, 0.16f * highlight + 0.07f * MathF.Pow(1 - normal.Z, 2));
    }
}
