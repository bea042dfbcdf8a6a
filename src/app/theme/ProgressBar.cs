/*
 * Shows progress by moving the right anchor of a filled patch, so the fill follows the bar's width
 * by itself.
 */
namespace Velmora.App.Theme;

public sealed class ProgressBar : Box
{
    private readonly Box done;

    public ProgressBar(Color? fill = null)
    {
        (Color, CornerRadius, CatchesPointer, FixedHeight) = (Palette.Line, Radius.Round, false, 12);
        done = Add(Patch(fill ?? Palette.Accent, Radius.Round).Fill());
        Value = 0;
    }

    /// <summary>From 0 to 1.</summary>
    public float Value
    {
        get => done.AnchorMax.X;
        // NaN, as from 0f / 0, would pass through Clamp, so it becomes 0; 1.3 becomes 1.
        set => done.AnchorMax = new(float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1), 1);
    }
}
