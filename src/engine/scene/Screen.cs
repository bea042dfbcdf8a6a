namespace Velmora.Engine.Scene;

public enum ScreenOrientation
{
    AutoRotation,
    Landscape,
    Portrait,
}

/// <summary>The surface that the stage fills, in pixels. The safe area counts from the lower left corner.</summary>
public readonly record struct Screen(int Width, int Height, Rect SafeArea, ScreenOrientation Orientation)
{
    public Screen(int width, int height)
        : this(width, height, new(0, 0, width, height), width >= height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait)
    {
    }

    /// <summary>The canvas is never smaller than this; it grows along one axis to fill other shapes.</summary>
    public static Vector2 ReferenceSize => new(1920, 1080);

    public float PixelsPerUnit => Math.Min(Width / ReferenceSize.X, Height / ReferenceSize.Y);

    public Vector2 CanvasSize => new Vector2(Width, Height) / PixelsPerUnit;

    /// <summary>From a window's pixels, y down, to the world.</summary>
    public Vector2 ToWorld(Vector2 pixel) => new Vector2(pixel.X, Height - pixel.Y) / PixelsPerUnit;

    public Vector2 ToPixel(Vector2 world) => new(world.X * PixelsPerUnit, Height - world.Y * PixelsPerUnit);
}
