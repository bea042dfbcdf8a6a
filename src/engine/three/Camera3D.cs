namespace Velmora.Engine.Three;

/// <summary>Looks from one point at another, into a square picture.</summary>
/// <param name="Span">How much of the scene, at the target's distance, the picture's side covers.</param>
public sealed record Camera3D(Vector3 Position, Vector3 Target, float Span)
{
    internal Matrix4x4 View => Matrix4x4.CreateLookAt(Position, Target, Vector3.UnitY);

    internal float Focus => Vector3.Distance(Position, Target) / Span;

    /// <summary>Where a point of the scene appears: (0, 0) is the lower left of the picture and (1, 1) the upper right.</summary>
    public Vector2 Project(Vector3 point)
    {
        var seen = Vector3.Transform(point, View);
        return new Vector2(0.5f) + new Vector2(seen.X, seen.Y) * Focus / -seen.Z;
    }
}
