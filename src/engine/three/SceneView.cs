using SkiaSharp;

namespace Velmora.Engine.Three;

/// <summary>Shows a render target as the largest square that fits, and has it rendered at the pixel size of that square.</summary>
public sealed class SceneView : Node
{
    // Beyond this the picture is enlarged instead: rendering costs grow with the area.
    private const int LargestSide = 900;

    public RenderTarget? Target { get; set => Repaint(ref field, value); }

    protected internal override void OnUpdate()
    {
        if (Target is { IsStale: true })
            Repaint();
    }

    protected internal override void OnDestroy() => Target?.Release();

    protected internal override void Draw(Painter painter)
    {
        if (Target is null)
            return;
        float side = Math.Min(Size.X, Size.Y);
        var canvas = painter.Canvas;
        var pixels = canvas.TotalMatrix.MapRect(SKRect.Create((Size.X - side) / 2, (Size.Y - side) / 2, side, side));
        int wanted = Math.Max(1, (int)Math.Min(pixels.Width, pixels.Height));
        Target.Side = Math.Min(wanted, LargestSide);
        canvas.ResetMatrix();
        Target.Picture.Draw(canvas, SKRect.Create((int)pixels.Left, (int)pixels.Top, wanted, wanted), painter.Fill(Color.White));
    }
}
