using System.Runtime.CompilerServices;

namespace Velmora.Engine.Three;

/// <summary>What a camera sees of a scene, on a clear ground. It is rendered on demand, and only after a change.</summary>
public sealed class RenderTarget(Transform3D scene, Camera3D camera)
{
    private Rasterizer? rasterizer;
    private ScreenVertex[] vertices = [];
    private Texture? picture;
    private long renderedVersion;

    /// <summary>The width and the height in pixels.</summary>
    public int Side { get; set; } = 512;

    public bool IsStale => picture is null || picture.Width != Side || renderedVersion != scene.Version;

    /// <summary>Valid until the scene changes.</summary>
    public Texture Picture
    {
        get
        {
            if (!IsStale)
                return picture!;
            if (rasterizer?.Side != Side)
                rasterizer = new(Side);
            picture?.Dispose();
            renderedVersion = scene.Version;
            return picture = Render(rasterizer);
        }
    }

    /// <summary>The scene as it stands, in a picture of that side, for the caller to keep.</summary>
    public Texture ReadBack(int side) => Render(new(side));

    /// <summary>Frees the buffers until the picture is next needed.</summary>
    public void Release()
    {
        picture?.Dispose();
        (picture, rasterizer) = (null, null);
    }

    private Texture Render(Rasterizer into)
    {
        Draw(into, scene, camera.View);
        return into.Resolve();
    }

    private void Draw(Rasterizer into, Transform3D node, Matrix4x4 parentToView)
    {
        if (!node.Active)
            return;
        var toParent = Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition);
        var toView = toParent * parentToView;
        if (node.Mesh is { } mesh)
            Draw(into, mesh, toView, node.Finish);
        foreach (var child in node.Children)
            Draw(into, child, toView);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Draw(Rasterizer into, Mesh mesh, Matrix4x4 toView, Finish finish)
    {
        if (vertices.Length < mesh.Positions.Length)
            vertices = new ScreenVertex[mesh.Positions.Length];
        float focus = camera.Focus * into.Side;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var (point, normal) = (Vector3.Transform(mesh.Positions[i], toView), Vector3.TransformNormal(mesh.Normals[i], toView));
            float nearness = -1 / point.Z;
            var pixel = new Vector2(into.Side / 2f) + new Vector2(point.X, -point.Y) * focus * nearness;
            vertices[i] = new(pixel, nearness, new(Lighting.ToCell(normal.X), Lighting.ToCell(normal.Y)));
        }

        int[] corners = mesh.Corners;
        for (int i = 0; i < corners.Length; i += 3)
            into.Fill(vertices[corners[i]], vertices[corners[i + 1]], vertices[corners[i + 2]], finish);
    }
}
