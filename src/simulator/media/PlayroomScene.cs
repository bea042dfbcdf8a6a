using SkiaSharp;
using Velmora.Engine.Drawing;

namespace Velmora.Simulator.Media;

/// <summary>What the simulated camera and videos show at one moment: a small robot that dances in a playroom. It holds no pixels.</summary>
public sealed class PlayroomScene(double seconds, int width = 1280, int height = 720) : Picture
{
    private const float FloorY = 500;
    private const uint Shell = 0xFFE4ECF8;
    private const uint Joint = 0xFF566890;
    private const uint Visor = 0xFF16213A;
    private const uint Teal = 0xFF2FE0C8;
    private const uint Amber = 0xFFFFB547;
    private const uint Violet = 0xFFAEA0F0;

    public override Vector2 Size => new(width, height);

    public override void Draw(SKCanvas canvas, SKRect area, SKPaint paint)
    {
        using var brush = new Brush(canvas);
        canvas.Save();
        canvas.ClipRect(area);
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / 1280, area.Height / 720);
        DrawRoom(brush);
        DrawRobot(canvas, brush);
        canvas.Restore();
    }

    private float Swing(double secondsPerTurn) => (float)Math.Sin(seconds * Math.Tau / secondsPerTurn);

    private void DrawRoom(Brush brush)
    {
        brush.Box(-8, -8, 1296, FloorY + 8, 0, 0xFF2B3D63);
        brush.Box(-8, FloorY, 1296, 228, 0, 0xFF3D4C74);
        brush.Box(-8, FloorY - 14, 1296, 14, 0, 0xFF223152);

        brush.Box(130, 110, 270, 240, 20, 0xFF4A5E8C);
        brush.Box(142, 122, 246, 216, 12, 0xFF17264A);
        brush.Oval(330, 176, 26, 26, 0xFFFFE2A8);
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(180, 160), (222, 200), (192, 290), (310, 270), (356, 306)])
            brush.Oval(x, y, 3 + Swing(2 + x % 7 * 0.3), 3 + Swing(2 + x % 7 * 0.3), Shell);
        brush.Box(260, 122, 10, 216, 0, 0xFF4A5E8C);
        brush.Box(142, 226, 246, 10, 0, 0xFF4A5E8C);

        brush.Box(880, 290, 280, 14, 7, 0xFF4A5E8C);
        brush.Box(904, 204, 30, 86, 5, Teal);
        brush.Box(938, 218, 26, 72, 5, Amber);
        brush.Box(968, 196, 34, 94, 5, Violet);
        brush.Oval(1090, 256, 34, 34, 0xFFFF6B7A);

        brush.Oval(640, 590, 340, 62, 0xFF34718A);
        brush.Oval(640, 590, 280, 46, 0xFF3D85A0);
        brush.Box(170, 500, 72, 72, 10, Violet);
        brush.Box(250, 512, 60, 60, 10, Amber);
        brush.Box(206, 440, 60, 60, 10, Teal);
    }

    private void DrawRobot(SKCanvas canvas, Brush brush)
    {
        canvas.Translate(640 + 90 * Swing(8), 590);
        brush.Oval(0, 0, 110, 18, 0x50101828);
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            float lift = 16 * Math.Max(0, side * Swing(1));
            brush.Box(side * 38 - 18, -150, 36, 80, 14, Joint);
            brush.Box(side * 38 - 26, -96 - lift, 52, 84, 18, Shell);
            brush.Box(side * 42 - 36, -24 - lift, 72, 26, 12, Joint);
        }

        canvas.Translate(0, -140);
        canvas.RotateDegrees(4 * Swing(2));
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            canvas.Save();
            canvas.Translate(side * 88, -122);
            canvas.RotateDegrees(-side * 70 - 50 * Swing(2));
            brush.Box(-15, 0, 30, 70, 14, Joint);
            brush.Box(-21, 54, 42, 76, 18, Shell);
            brush.Oval(0, 140, 17, 17, Joint);
            brush.Oval(0, 0, 27, 27, Amber);
            canvas.Restore();
        }

        brush.Box(-16, -176, 32, 40, 6, Joint);
        brush.Box(-72, -152, 144, 156, 36, Shell);
        brush.Oval(0, -84, 32, 32, Visor);
        brush.Oval(0, -84, 17 + 3 * Swing(1), 17 + 3 * Swing(1), Teal);
        brush.Box(-62, -258, 124, 94, 38, Shell);
        brush.Box(-46, -234, 92, 46, 23, Visor);
        float eye = seconds % 3 > 2.85 ? 2 : 11;
        brush.Oval(-20, -211, 7, eye, Teal);
        brush.Oval(20, -211, 7, eye, Teal);
    }

    private sealed class Brush(SKCanvas canvas) : IDisposable
    {
        private readonly SKPaint paint = new() { IsAntialias = true };

        public void Box(float x, float y, float wide, float high, float radius, uint color) =>
            canvas.DrawRoundRect(x, y, wide, high, radius, radius, In(color));

        public void Oval(float x, float y, float radiusX, float radiusY, uint color) => canvas.DrawOval(x, y, radiusX, radiusY, In(color));

        public void Dispose() => paint.Dispose();

        private SKPaint In(uint color)
        {
            paint.Color = color;
            return paint;
        }
    }
}
