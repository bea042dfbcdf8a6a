using SkiaSharp;
using Svg.Skia;

namespace Velmora.Engine.Drawing;

/// <summary>A drawing that is rasterised once for each size it is shown in.</summary>
public sealed class SvgPicture(Func<string> source) : Picture
{
    private readonly Lazy<SKSvg> svg = new(() => SKSvg.CreateFromSvg(source()));

    public override Vector2 Size => new(Recording.CullRect.Width, Recording.CullRect.Height);

    private SKPicture Recording => svg.Value.Picture ?? throw new InvalidDataException("The drawing is not valid SVG.");

    public override void Draw(SKCanvas canvas, SKRect area, SKPaint paint) => RasterCache.Draw(this, canvas, area, paint, Render);

    private void Render(SKCanvas target, SKRect pixels)
    {
        target.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
        target.DrawPicture(Recording);
    }
}

/// <summary>A picture painted by code, in a space of <paramref name="size"/>, once for each size it is shown in.</summary>
public sealed class PaintedPicture(Vector2 size, Action<Painter> paint) : Picture
{
    public override Vector2 Size => size;

    public override void Draw(SKCanvas canvas, SKRect area, SKPaint with) => RasterCache.Draw(this, canvas, area, with, Render);

    private void Render(SKCanvas target, SKRect pixels)
    {
        using var painter = new Painter(target);
        target.Scale(pixels.Width / size.X, pixels.Height / size.Y);
        paint(painter);
    }
}
