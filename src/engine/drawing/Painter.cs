using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>
/// A Skia canvas with the opacity inherited from the tree. Its paints are shared: use one before asking for the next.
/// </summary>
public sealed class Painter(SKCanvas canvas) : IDisposable
{
    private readonly SKPaint paint = new();

    public SKCanvas Canvas => canvas;

    public float Opacity { get; set; } = 1;

    public SKPaint Fill(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = color.WithAlpha(color.A * Opacity).ToSkia();
        return paint;
    }

    public SKPaint Stroke(Color color, float width)
    {
        Fill(color);
        (paint.Style, paint.StrokeWidth) = (SKPaintStyle.Stroke, width);
        (paint.StrokeCap, paint.StrokeJoin) = (SKStrokeCap.Round, SKStrokeJoin.Round);
        return paint;
    }

    /// <summary>A radius larger than the rectangle allows gives a pill or a disc.</summary>
    public void RoundRect(SKRect area, float radius, SKPaint with)
    {
        radius = Math.Clamp(radius, 0, Math.Max(0, Math.Min(area.Width, area.Height) / 2));
        canvas.DrawRoundRect(area, radius, radius, with);
    }

    public void Dispose() => paint.Dispose();
}
