using SkiaSharp;

namespace Velmora.App.Theme;

/// <summary>Soft pictures that lie behind things. They are painted once a size, since gradients are slow without a GPU.</summary>
public static class Backdrops
{
    /// <summary>The ground of every window.</summary>
    public static Picture Night { get; } = Slant(Palette.Ground, Color.Hex(0x111B33));

    /// <summary>A warmer ground, for the main robot's variant.</summary>
    public static Picture Dusk { get; } = Slant(Palette.Ground, Color.Hex(0x261C26));

    /// <summary>The face of a large panel, with a breath of the main robot's colour.</summary>
    public static Picture Sheen { get; } = Slant(Palette.Panel, Color.Lerp(Palette.Panel, Palette.Accent, 0.05f));

    public static Picture WarmSheen { get; } = Slant(Palette.Panel, Color.Lerp(Palette.Panel, Palette.Warm, 0.07f));

    /// <summary>A halo to stand a robot in.</summary>
    public static Picture Glow { get; } = Gradient(
        new(100, 100),
        () => SKShader.CreateRadialGradient(
            new(50, 50),
            50,
            [Palette.Accent.WithAlpha(0.26f).ToSkia(), Palette.Accent.WithAlpha(0).ToSkia()],
            SKShaderTileMode.Clamp));

    public static Picture StickRing { get; } = new PaintedPicture(new(400, 400), painter =>
    {
        var canvas = painter.Canvas;
        canvas.Translate(200, 200);
        canvas.DrawCircle(0, 0, 198, painter.Fill(Palette.Panel));
        canvas.DrawCircle(0, 0, 198, painter.Stroke(Palette.Line, 3));
        canvas.DrawCircle(0, 0, 130, painter.Stroke(Palette.Line, 2));
        using var arrow = SKPath.ParseSvgPathData("M0 -176 L13 -157 L-13 -157 Z");
        for (int direction = 0; direction < 8; direction++)
        {
            canvas.DrawPath(arrow, painter.Fill(Palette.Faint));
            canvas.RotateDegrees(45);
        }
    });

    private static PaintedPicture Slant(Color from, Color to) => Gradient(
        new(1920, 1080),
        () => SKShader.CreateLinearGradient(new(500, 0), new(1420, 1080), [from.ToSkia(), to.ToSkia()], SKShaderTileMode.Clamp));

    private static PaintedPicture Gradient(Vector2 size, Func<SKShader> create) => new(size, painter =>
    {
        using var shader = create();
        var paint = painter.Fill(Color.White);
        (paint.Shader, paint.IsDither) = (shader, true);
        painter.Canvas.DrawPaint(paint);
    });
}
