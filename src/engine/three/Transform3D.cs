namespace Velmora.Engine.Three;

/// <summary>A node of a 3D scene, which may carry a shape. The space is right-handed: x to the right, y up, z forward.</summary>
public sealed class Transform3D(string name = "")
{
    private readonly List<Transform3D> children = [];

    public string Name => name;

    public Transform3D? Parent { get; private set; }

    public IReadOnlyList<Transform3D> Children => children;

    public Mesh? Mesh { get; init; }

    public Finish Finish { get; set => Change(ref field, value); }

    public bool Active { get; set => Change(ref field, value); } = true;

    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    public Quaternion LocalRotation { get; set => Change(ref field, value); } = Quaternion.Identity;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.Position + Vector3.Transform(LocalPosition, Parent.Rotation);
        set => LocalPosition =
            Parent is null ? value : Vector3.Transform(value - Parent.Position, Quaternion.Inverse(Parent.Rotation));
    }

    public Quaternion Rotation
    {
        get => Parent is null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Quaternion.Normalize(Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value);
    }

    /// <summary>Grows with every change at or under this node.</summary>
    internal long Version { get; private set; }

    public Transform3D With(params IEnumerable<Transform3D> more)
    {
        foreach (var child in more)
        {
            child.Parent = this;
            children.Add(child);
        }

        Touch();
        return this;
    }

    public Transform3D At(float x, float y, float z = 0)
    {
        LocalPosition = new(x, y, z);
        return this;
    }

    /// <summary>Turns about a direction of the world that passes through this node.</summary>
    public Transform3D Rotate(Vector3 axis, float degrees)
    {
        Rotation = Turn(axis, degrees) * Rotation;
        return this;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Position = point + Vector3.Transform(Position - point, Turn(axis, degrees));
        Rotate(axis, degrees);
    }

    public IEnumerable<Transform3D> SelfAndDescendants() => children.SelectMany(child => child.SelfAndDescendants()).Prepend(this);

    private static Quaternion Turn(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), float.DegreesToRadians(degrees));

    private void Change<T>(ref T stored, T value)
    {
        if (EqualityComparer<T>.Default.Equals(stored, value))
            return;
        stored = value;
        Touch();
    }

    private void Touch()
    {
        Version++;
        Parent?.Touch();
    }
}

/// <summary>The surface of a shape. One that glows takes no shade.</summary>
public readonly record struct Finish(Color Color, bool Glows = false);
