namespace Velmora.Engine.Drawing;

/// <summary>The largest rectangle, in pixels, that a picture is drawn into, and whether it fills it or fits in it.</summary>
public readonly record struct DrawnSize(Vector2 Pixels, bool Fills = false)
{
    /// <summary>A window of 3840 × 2160 pixels; on a larger one a picture from outside is drawn a little soft.</summary>
    public const float LargestPixelsPerUnit = 2;

    /// <summary>The whole canvas of the current window: for a picture whose place is not yet known.</summary>
    public static DrawnSize Canvas => OnCanvas(Screen.ReferenceSize);

    /// <summary>A rectangle of the canvas, at the scale of the current window.</summary>
    public static DrawnSize OnCanvas(Vector2 units, bool fills = false) =>
        new(units * Math.Min(LargestPixelsPerUnit, Stage.Current?.Screen.PixelsPerUnit ?? 1), fills);

    /// <summary>The scale, at most 1, at which a picture of that many pixels is drawn.</summary>
    public float ScaleOf(int width, int height)
    {
        float across = Pixels.X / width, down = Pixels.Y / height;
        return Math.Min(1, Fills ? Math.Max(across, down) : Math.Min(across, down));
    }
}
