using Material.Icons;
using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>Something an <see cref="Image"/> can show: a texture, an SVG drawing or an icon.</summary>
public abstract class Picture
{
    /// <summary>In pixels for a texture, in its own units for a drawing.</summary>
    public abstract Vector2 Size { get; }

    /// <summary>Stands for the picture in the raster cache, which must not keep the picture itself alive.</summary>
    internal object CacheKey { get; } = new();

    public static implicit operator Picture(MaterialIconKind symbol) => IconPicture.Of(symbol);

    /// <summary>Stretches the picture over <paramref name="area"/>, with the paint's alpha and colour filter.</summary>
    public abstract void Draw(SKCanvas canvas, SKRect area, SKPaint paint);

    /// <summary>Draws the picture into a new texture of that size.</summary>
    public Texture ToTexture(int width, int height) => Texture.Render(width, height, canvas =>
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        Draw(canvas, SKRect.Create(width, height), paint);
    });
}
