namespace Velmora.Tests.Engine;

public sealed class PictureTests
{
    [Fact]
    public void A_texture_that_was_drawn_is_not_kept_alive_by_its_scaled_copy()
    {
        var image = new Image().Sized(50);
        using var app = TestApp.Showing(() => image);
        var texture = ShowOnce(app, image, () => Texture.Render(512, 512, _ => { }));
        GC.Collect();
        Assert.False(texture.IsAlive);
    }

    [Fact]
    public void A_texture_of_the_picture_cache_that_nobody_holds_lets_its_pixels_go()
    {
        var file = Texture.Render(512, 512, canvas => canvas.Clear(SkiaSharp.SKColors.Teal)).EncodeJpeg();
        var image = new Image().Sized(50);
        using var app = TestApp.Showing(() => image);
        Collect();
        long before = PictureCache.Bytes;
        var texture = ShowOnce(app, image, () => Texture.Decode(file, new(new(512)), releasable: true)!);
        Collect();
        Assert.False(texture.IsAlive);
        Assert.Equal(before, PictureCache.Bytes);
    }

    [Fact]
    public void A_disposed_texture_draws_nothing_and_reading_it_throws_instead_of_crashing()
    {
        var texture = Texture.Render(8, 8, _ => { });
        using var app = TestApp.Showing(() => new Image(texture).Sized(50));
        texture.Dispose();
        app.Redraw();
        Assert.Throws<ObjectDisposedException>(texture.EncodePng);
    }

    [Fact]
    public void A_picture_drawn_out_to_a_wider_frame_is_shown_whole_and_its_edges_fill_the_rest()
    {
        var picture = Texture.Render(160, 90, canvas =>
        {
            canvas.Clear(SkiaSharp.SKColors.Red);
            canvas.ClipRect(SkiaSharp.SKRect.Create(80, 0, 80, 90));
            canvas.Clear(SkiaSharp.SKColors.Blue);
        });
        var image = new Image(picture) { Fit = ImageFit.Extend }.Sized(400, 100);
        using var app = TestApp.Showing(() => image.At(Anchor.Center));
        Assert.Equal(SkiaSharp.SKRect.Create(111, 0, 178, 100), Rounded(image.PictureArea));

        using var screen = app.Screenshot();
        using var pixels = screen.Image.PeekPixels();
        var middle = new Vector2(screen.Width, screen.Height) / 2;
        float reach = 0.45f * image.WorldRect.Width * screen.Width / app.Stage.Root.WorldRect.Width;
        Assert.Equal(
            [SkiaSharp.SKColors.Red, SkiaSharp.SKColors.Blue],
            [pixels.GetPixelColor((int)(middle.X - reach), (int)middle.Y), pixels.GetPixelColor((int)(middle.X + reach), (int)middle.Y)]);
    }

    private static SkiaSharp.SKRect Rounded(SkiaSharp.SKRect rect) =>
        SkiaSharp.SKRect.Create(MathF.Round(rect.Left), MathF.Round(rect.Top), MathF.Round(rect.Width), MathF.Round(rect.Height));

    private static WeakReference ShowOnce(TestApp app, Image image, Func<Texture> make)
    {
        var shown = new WeakReference(image.Picture = make());
        app.Redraw();
        image.Picture = null;
        return shown;
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
