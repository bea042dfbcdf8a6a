/*
 * Begin hands out a canvas for a frame, and the in-memory version keeps its bitmap afterwards so
 * that the pixels can be read or copied.
 */
using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>Where frames are drawn.</summary>
public interface ISurface : IDisposable
{
    SKCanvas Begin(int width, int height);

    void Present();
}

/// <summary>Draws in memory, without a GPU.</summary>
public class MemorySurface : ISurface
{
    private SKSurface? surface;
    private SKSizeI size;

    public SKCanvas Begin(int width, int height)
    {
        // At an unchanged size the same bitmap comes back with the last frame still on it; nothing
        // is cleared here.
        if (surface is null || size != new SKSizeI(width, height))
        {
            surface?.Dispose();
            size = new(width, height);
            surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
        }

        return surface.Canvas;
    }

    public virtual void Present()
    {
    }

    /// <summary>The last frame, valid until the next one.</summary>
    public SKPixmap Pixels() => surface!.PeekPixels();

    public Texture Snapshot() => new(surface!.Snapshot());

    public void Dispose() => surface?.Dispose();
}
