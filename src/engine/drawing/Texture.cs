using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>Pixels that never change. Dispose of one that is replaced often; a disposed texture draws nothing.</summary>
public sealed class Texture : Picture, IDisposable
{
    // A few kilobytes of PNG can claim gigabytes of pixels.
    private const long MostPixels = 64 << 20;

    // Null when the pixels are held by the picture cache, which may let them go.
    private readonly SKImage? image;
    private readonly byte[]? compact;
    private readonly PictureCache.Entry? held;
    private bool disposed;

    public Texture(SKImage image, bool fleeting = false)
    {
        (this.image, Width, Height, IsFleeting) = (image, image.Width, image.Height, fleeting);
        GC.AddMemoryPressure(Bytes);
    }

    private Texture(byte[] compact, int width, int height)
    {
        (this.compact, held, Width, Height) = (compact, new(width, height), width, height);
        GC.AddMemoryPressure(Bytes);
    }

    // The cache does not keep a texture alive, so a forgotten one lets its pixels go here, and only its own: nothing
    // draws a texture that nobody holds.
    ~Texture()
    {
        GC.RemoveMemoryPressure(Bytes);
        if (held is not null)
            PictureCache.Release(held);
    }

    // Skia would follow the null handle of a disposed image and take the process down.
    public SKImage Image => disposed ? throw new ObjectDisposedException(nameof(Texture)) : image ?? PictureCache.Pixels(held!, Unpack);

    public int Width { get; }

    public int Height { get; }

    public override Vector2 Size => new(Width, Height);

    /// <summary>Shown for a moment only, as a picture of a video is, so not worth keeping in scaled form.</summary>
    public bool IsFleeting { get; }

    internal PictureCache.Entry? Held => held;

    // Fleeting textures are disposed of in good order; counting them would set off a full collection every few frames.
    private long Bytes => IsFleeting ? 1 : compact?.Length ?? Math.Max(1, 4L * Width * Height);

    /// <summary>
    /// Reads a PNG, JPEG or the like, scaled down to at most <paramref name="longestSide"/>. Null when it is not a picture.
    /// </summary>
    public static Texture? Decode(ReadOnlySpan<byte> file, int longestSide = 4096) => Decode(file, new DrawnSize(new(longestSide)));

    /// <summary>
    /// Reads a picture at no more than the size at which it is drawn. Null when it is not a picture, or claims too many pixels.
    /// </summary>
    /// <param name="releasable">
    /// Keeps a compact copy, and its pixels only within the budget of <see cref="PictureCache"/>: for the many pictures of a list.
    /// Any thread may decode one; its pixels join the cache on the main thread.
    /// </param>
    public static Texture? Decode(ReadOnlySpan<byte> file, DrawnSize at, bool releasable = false)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        if (codec is null || (long)codec.Info.Width * codec.Info.Height > MostPixels)
            return null;

        bool turned = QuartersOf(codec.EncodedOrigin) % 2 == 1;
        var (width, height) = turned ? (codec.Info.Height, codec.Info.Width) : (codec.Info.Width, codec.Info.Height);
        float scale = at.ScaleOf(width, height);

        // JPEG and WebP decode straight to a fraction of their size, so that the whole picture never lies in memory.
        var decoded = codec.GetScaledDimensions(scale);
        using var bitmap = new SKBitmap(Bgra(decoded.Width, decoded.Height));
        if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) != SKCodecResult.Success)
            return null;

        bitmap.SetImmutable();
        var whole = Upright(new(SKImage.FromBitmap(bitmap)), codec.EncodedOrigin);
        var (drawnWidth, drawnHeight) = (Scaled(width), Scaled(height));
        var shown = whole;
        if (whole.Width != drawnWidth || whole.Height != drawnHeight)
        {
            using (whole)
                shown = whole.Resized(drawnWidth, drawnHeight);
        }

        if (!releasable)
            return shown;

        // The file itself is the compact copy of pixels it gives unchanged, unless it is hardly compressed.
        bool unchanged = ReferenceEquals(shown, whole) && !turned && file.Length <= 4L * drawnWidth * drawnHeight / 4;
        byte[] compact = unchanged ? file.ToArray() : shown.Encode(SKEncodedImageFormat.Webp, 90);
        var texture = new Texture(compact, drawnWidth, drawnHeight);
        PictureCache.Hand(texture.held!, shown.TakeImage());
        return texture;

        int Scaled(int length) => Math.Max(1, (int)MathF.Round(length * scale));
    }

    /// <summary>Copies rows of premultiplied blue, green, red and alpha bytes, top row first.</summary>
    public static Texture FromBgra(ReadOnlySpan<byte> pixels, int width, int height, bool fleeting = false) =>
        new(SKImage.FromPixelCopy(Bgra(width, height), pixels), fleeting);

    /// <summary>
    /// Copies a picture of a video or a camera: rows of blue, green, red and 255, <paramref name="rowBytes"/> apart.
    /// </summary>
    public static Texture FromVideo(ReadOnlySpan<byte> pixels, int width, int height, int rowBytes) =>
        new(SKImage.FromPixelCopy(Bgra(width, height, SKAlphaType.Opaque), pixels, rowBytes), fleeting: true);

    public static Texture Render(int width, int height, Action<SKCanvas> draw)
    {
        using var surface = new MemorySurface();
        draw(surface.Begin(width, height));
        return surface.Snapshot();
    }

    public Texture Resized(int width, int height) => Render(width, height, canvas => Scale(canvas, SKRect.Create(width, height)));

    /// <summary>The alpha at a spot from (0, 0) at the lower left to (1, 1), blended from the four pixels around it.</summary>
    public float AlphaAt(Vector2 spot)
    {
        using var pixels = Image.PeekPixels();
        float x = spot.X * Width - 0.5f, y = (1 - spot.Y) * Height - 0.5f;
        int left = (int)MathF.Floor(x), top = (int)MathF.Floor(y);
        return float.Lerp(Along(top), Along(top + 1), y - top);

        float Along(int row) => float.Lerp(At(left, row), At(left + 1, row), x - left);
        float At(int column, int row) => pixels.GetPixelAlpha(Math.Clamp(column, 0, Width - 1), Math.Clamp(row, 0, Height - 1));
    }

    /// <summary>
    /// The smallest rectangle that holds every pixel drawn more than faintly, in fractions of the texture from its upper left
    /// corner; null when nothing is drawn.
    /// </summary>
    public SKRect? DrawnBounds(byte faintest = 32)
    {
        using var bitmap = new SKBitmap(Bgra(Width, Height));
        using (var into = bitmap.PeekPixels())
            Image.ReadPixels(into);
        var pixels = bitmap.GetPixelSpan();
        int left = Width, top = Height, right = -1, bottom = -1;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                if (pixels[4 * (y * Width + x) + 3] <= faintest)
                    continue;
                (left, right) = (Math.Min(left, x), Math.Max(right, x));
                (top, bottom) = (Math.Min(top, y), Math.Max(bottom, y));
            }
        }

        return right < 0 ? null : new SKRect((float)left / Width, (float)top / Height, (right + 1f) / Width, (bottom + 1f) / Height);
    }

    public byte[] EncodePng() => Encode(SKEncodedImageFormat.Png, 100);

    public byte[] EncodeJpeg(int quality = 75) => Encode(SKEncodedImageFormat.Jpeg, quality);

    public override void Draw(SKCanvas canvas, SKRect area, SKPaint paint)
    {
        if (disposed)
            return;
        if (IsFleeting)
            canvas.DrawImage(Image, area, new SKSamplingOptions(SKFilterMode.Linear), paint);
        else
            RasterCache.Draw(this, canvas, area, paint, Scale);
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        if (held is not null)
            PictureCache.Release(held);
        else
            image!.Dispose();
        GC.RemoveMemoryPressure(Bytes);
        GC.SuppressFinalize(this);
    }

    private static SKImageInfo Bgra(int width, int height, SKAlphaType alpha = SKAlphaType.Premul) =>
        new(width, height, SKColorType.Bgra8888, alpha);

    private static int QuartersOf(SKEncodedOrigin origin) => origin switch
    {
        SKEncodedOrigin.RightTop => 1,
        SKEncodedOrigin.BottomRight => 2,
        SKEncodedOrigin.LeftBottom => 3,
        _ => 0,
    };

    // A camera stores a photo as its sensor lay, with a note on how to turn it.
    private static Texture Upright(Texture stored, SKEncodedOrigin origin)
    {
        int quarters = QuartersOf(origin);
        if (quarters == 0)
            return stored;
        var (width, height) = quarters == 2 ? (stored.Width, stored.Height) : (stored.Height, stored.Width);
        using (stored)
        {
            return Render(width, height, canvas =>
            {
                canvas.RotateDegrees(90 * quarters, width / 2f, height / 2f);
                canvas.Translate((width - stored.Width) / 2f, (height - stored.Height) / 2f);
                stored.Scale(canvas, SKRect.Create(stored.Width, stored.Height));
            });
        }
    }

    private void Scale(SKCanvas canvas, SKRect area)
    {
        canvas.DrawImage(Image, area, new SKSamplingOptions(SKFilterMode.Linear, area.Width * 2 < Width ? SKMipmapMode.Linear : SKMipmapMode.None));

        // Else the finalizer could let the pixels go while they are drawn, once nothing else refers to this texture.
        GC.KeepAlive(this);
    }

    /// <summary>Hands this texture's pixels over to their new holder; the texture is spent.</summary>
    private SKImage TakeImage()
    {
        disposed = true;
        GC.RemoveMemoryPressure(Bytes);
        GC.SuppressFinalize(this);
        return image!;
    }

    private SKImage Unpack()
    {
        using var bitmap = SKBitmap.Decode(compact, Bgra(Width, Height));
        if (bitmap is null)
            return SKImage.FromPixelCopy(Bgra(Width, Height), new byte[4 * Width * Height]);
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    private byte[] Encode(SKEncodedImageFormat format, int quality)
    {
        using var data = Image.Encode(format, quality);
        GC.KeepAlive(this);
        return data.ToArray();
    }
}
