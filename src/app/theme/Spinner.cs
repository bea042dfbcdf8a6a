/*
 * Draws a faint full ring with a brighter 100-degree arc on it, and repaints on every update
 * because the arc's angle comes from the clock.
 */
using SkiaSharp;

namespace Velmora.App.Theme;

/// <summary>A turning arc that says work is going on.</summary>
public sealed class Spinner : Graphic
{
    public Spinner(float size = 96) : base(null) => (Size, Color) = (new(size), Palette.Accent);

    protected override void OnUpdate() => Repaint();

    protected override void Draw(Painter painter)
    {
        float width = Size.X / 11;
        // A stroke straddles its path, so half its width is taken off each side to keep it inside
        // the area.
        var ring = SKRect.Inflate(Area, -width / 2, -width / 2);
        painter.Canvas.DrawOval(ring, painter.Stroke(Color.WithAlpha(0.18f), width));
        // A clock reading of 2 gives 640, wrapped to a start angle of 280.
        painter.Canvas.DrawArc(ring, (float)(Clock.RealTime * 320 % 360), 100, useCenter: false, painter.Stroke(Color, width));
    }
}
