using System.Runtime.CompilerServices;

namespace Velmora.Engine.Three;

/// <summary>What a camera sees of a scene, on a clear ground. It is rendered when asked for, and only if something has changed.</summary>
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
            if (IsStale)
                Render();
            return picture!;
        }
    }

    /// <summary>A copy of the present picture, for the caller to keep.</summary>
    public Texture ReadBack() => Picture.Resized(Side, Side);

    /// <summary>Frees the buffers until the picture is next needed.</summary>
    public void Release()
    {
        picture?.Dispose();
        (picture, rasterizer) = (null, null);
    }

    private void Render()
    {
        if (rasterizer?.Side != Side)
            rasterizer = new(Side);
        Draw(scene, camera.View);
        picture?.Dispose();
        (picture, renderedVersion) = (rasterizer.Resolve(), scene.Version);
    }

    private void Draw(Transform3D node, Matrix4x4 parentToView)
    {
        if (!node.Active)
            return;
        var toView = Matrix4x4.CreateFromQuaternion(node.LocalRotation) * Matrix4x4.CreateTranslation(node.LocalPosition) * parentToView;
        if (node.Mesh is { } mesh)
            Draw(mesh, toView, node.Finish);
        foreach (var child in node.Children)
            Draw(child, toView);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Draw(Mesh mesh, Matrix4x4 toView, Finish finish)
    {
        if (vertices.Length < mesh.Positions.Length)
            vertices = new ScreenVertex[mesh.Positions.Length];
        float focus = camera.Focus * Side;
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var (point, normal) = (Vector3.Transform(mesh.Positions[i], toView), Vector3.TransformNormal(mesh.Normals[i], toView));
            float nearness = -1 / point.Z;
            vertices[i] = new(
                new Vector2(Side / 2f) + new Vector2(point.X, -point.Y) * focus * nearness, nearness, new(Lighting.ToCell(normal.X), Lighting.ToCell(normal.Y)));
        }

        int[] corners = mesh.Corners;
        for (int i = 0; i < corners.Length; i += 3)
            rasterizer!.Fill(vertices[corners[i]], vertices[corners[i + 1]], vertices[corners[i + 2]], finish);
    }
}
