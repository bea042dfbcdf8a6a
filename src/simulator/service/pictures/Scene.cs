/*
 * Composes a picture from back to front: stage, steps of a lesson, then the robots. Render scales
 * the fixed layout to the wanted width. ToJpeg encodes that image and paints the steps and robots
 * once more on an empty ground, to learn where the subject lies and declare it for the finished
 * file. PaintCast leaves the canvas moved and scaled, so it has to come last.
 */
using Material.Icons;
using SkiaSharp;
using Velmora.Engine.Drawing;

namespace Velmora.Simulator.Service;

/// <summary>A picture of the service: robots on a lit floor. It is laid out on 1600 × 900 units.</summary>
/// <param name="Motif">Floats in the air around them.</param>
internal sealed partial record Scene(SKColor Light, Symbol? Motif, params Figure[] Cast)
{
    private const float Width = 1600, Height = 900, Floor = 800;

    private static readonly SKColor Night = new(0xFF0B1220);
    private static readonly SKColor[] Tints =
        [new(0xFF2FE0C8), new(0xFFFFB547), new(0xFFAEA0F0), new(0xFF6FB1FF), new(0xFFFF6B7A), new(0xFF8FE06A), new(0xFFF08FD8)];

    private static readonly (float X, float Y, float Size, float Turn)[] MotifPlaces =
    [
        (230, 250, 190, -14), (1370, 220, 220, 12), (430, 95, 80, 16),
        (110, 500, 90, 10), (1490, 480, 100, -12), (1160, 85, 70, -18),
    ];

    /// <summary>
    /// Starts again after the last tint. A negative index throws.
    /// </summary>
    public static SKColor Tint(int index) => Tints[index % Tints.Length];

    public byte[] ToJpeg(int width = 800)
    {
        using var image = Render(width);
        using var file = image.Encode(SKEncodedImageFormat.Jpeg, 90);
        // The subject is stored under a hash of these bytes, so a file that is encoded again or
        // altered no longer finds it.
        return PictureSubjects.Declare(file.ToArray(), Subject());
    }

    /// <summary>Where the robots and the steps of a lesson lie, without the stage, the floating motif and the spotlights.</summary>
    private SKRect? Subject()
    {
        // Only the bounds are wanted, so a small picture of 400 × 225 will do.
        const int width = 400;
        using var subject = Texture.Render(width, (int)(width * Height / Width), canvas =>
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(width / Width);
            PaintSteps(canvas);
            PaintCast(canvas, Centre, spotlights: false);
        });
        return subject.DrawnBounds();
    }

    public SKImage Render(int width)
    {
        using var surface = SKSurface.Create(new SKImageInfo(width, (int)(width * Height / Width), SKColorType.Bgra8888));
        var canvas = surface.Canvas;
        canvas.Scale(width / Width);
        PaintStage(canvas, Centre);
        PaintSteps(canvas);
        PaintCast(canvas, Centre);
        return surface.Snapshot();
    }

    /// <summary>
    /// With steps the cast is centred on 1120, to the right of the card that ends at 590.
    /// </summary>
    private float Centre => Steps is [] ? Width / 2 : Width * 0.7f;

    /// <summary>
    /// Replaces the alpha that the colour had. The share must lie from 0 to 1: 0.6 becomes 153.
    /// </summary>
    private static SKPaint Brush(SKColor color, float alpha = 1) =>
        new() { Color = color.WithAlpha((byte)(255 * alpha)), IsAntialias = true };

    private static void PaintSymbol(SKCanvas canvas, Symbol symbol, SKPoint centre, float size, SKColor color, float turn = 0)
    {
        // The icon paths are laid out on a square of 24 units. The canvas calls act on the path in
        // reverse order: it is centred on the origin first, then scaled, turned and moved to its
        // place.
        const float drawnSize = 24;
        using var restore = new SKAutoCanvasRestore(canvas);
        using var path = SKPath.ParseSvgPathData(MaterialIconDataProvider.GetData(symbol));
        using var brush = new SKPaint { Color = color, IsAntialias = true };
        canvas.Translate(centre);
        canvas.RotateDegrees(turn);
        canvas.Scale(size / drawnSize);
        canvas.Translate(-drawnSize / 2, -drawnSize / 2);
        canvas.DrawPath(path, brush);
    }

    private void PaintStage(SKCanvas canvas, float centre)
    {
        canvas.Clear(new SKColor(0xFF121C36));
        using var glow = SKShader.CreateRadialGradient(new(centre, 470), 950,
            [Light.WithAlpha(150), Light.WithAlpha(14)], SKShaderTileMode.Clamp);
        using var air = new SKPaint { Shader = glow };
        canvas.DrawPaint(air);
        using var ring = Brush(SKColors.White, 0.05f);
        canvas.DrawCircle(centre, 470, 330, ring);
        canvas.DrawCircle(centre, 470, 450, ring);
        using var floor = Brush(Night, 0.72f);
        // The oval's centre is below the picture at 1010, so only its top shows, rising to 720 in
        // the middle, behind the robots' feet at 800.
        canvas.DrawOval(Width / 2, Height + 110, Width * 0.95f, 290, floor);
        if (Motif is not { } motif)
            return;
        // The two large symbols are nearly opaque and the small ones fainter.
        foreach (var (x, y, size, turn) in MotifPlaces)
            PaintSymbol(canvas, motif, new(x, y), size, Light.WithAlpha(size > 150 ? (byte)230 : (byte)110), turn);
    }

    private void PaintCast(SKCanvas canvas, float centre, bool spotlights = true)
    {
        float gap = ShowsSpacing ? 240 : 20;
        // Gaps count only between figures, hence one is taken off. Three humanoids need 3 × 720 +
        // 2 × 20 = 2200.
        float needed = Cast.Sum(figure => figure.Width + gap) - gap;
        // Leaves 80 units free on either side if the cast is centred in the picture. Those three
        // humanoids get 1440 / 2200 = 0.65, while a small cast stops at 0.88.
        float scale = Math.Min(0.88f, (Width - 160) / needed);
        using var spot = Brush(Light, 0.28f);
        // Comes before the scaling, so the width has to be scaled here.
        canvas.Translate(centre - needed * scale / 2, Floor);
        canvas.Scale(scale);
        foreach (var (i, figure) in Cast.Index())
        {
            // The origin is at the figure's left edge here. Neighbours share the arrow between
            // them, while a lone robot gets one on each side, outside the width reckoned above.
            if (ShowsSpacing && (i > 0 || Cast.Length == 1))
                PaintGap(canvas, -gap, 0);
            if (ShowsSpacing && Cast.Length == 1)
                PaintGap(canvas, figure.Width, figure.Width + gap);

            // Moves to the figure's middle, where it expects its origin. The move after painting
            // goes on to the next figure's left edge.
            canvas.Translate(figure.Width / 2, 0);
            if (spotlights)
                canvas.DrawOval(0, 0, figure.Width * 0.46f, 38, spot);
            // Undoes the moves and turns that a figure leaves behind, which would carry over to
            // the next one.
            using (new SKAutoCanvasRestore(canvas))
                figure.Paint(canvas);
            canvas.Translate(figure.Width / 2 + gap, 0);
        }
    }
}
