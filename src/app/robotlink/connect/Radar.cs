/*
 * Draws rings around a fixed Bluetooth sign from the clock alone and repaints at each update, so
 * it keeps no animation state.
 */
namespace Velmora.App.RobotLink;

/// <summary>Rings that spread from the Bluetooth sign while robots are looked for.</summary>
internal sealed class Radar : Node
{
    private const int Rings = 3;
    private const float Core = 144;
    private const double SpreadSeconds = 2.4;

    public Radar() =>
        Add(Patch(Palette.Accent, Radius.Round).Sized(Core).With(Icon(Symbol.Bluetooth, Core * 0.6f, Palette.Ground)));

    protected override void OnUpdate() => Repaint();

    protected override void Draw(Painter painter)
    {
        var middle = Size / 2;
        for (int ring = 0; ring < Rings; ring++)
        {
            // Runs from 0 to 1 every 2.4 s, with the rings a third apart: at time 0 they stand at
            // 0, 0.33 and 0.67. Both alphas fall to 0 at the edge, which hides the jump back to
            // the core.
            float spread = (float)((Clock.RealTime / SpreadSeconds + (double)ring / Rings) % 1);
            float radius = float.Lerp(Core / 2, middle.X, spread);
            painter.Canvas.DrawCircle(middle.X, middle.Y, radius, painter.Fill(Palette.Accent.WithAlpha(0.14f * (1 - spread))));
            painter.Canvas.DrawCircle(middle.X, middle.Y, radius, painter.Stroke(Palette.Accent.WithAlpha(0.7f * (1 - spread)), 3));
        }
    }
}
