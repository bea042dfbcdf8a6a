/*
 * Checks how long textures and their pixels live, and how pictures are fitted into a frame.
 * PictureCache is static and shared with other tests, so its bytes are compared with an earlier
 * reading or with bounds. Redraw matters throughout: the cache treats pictures that are being
 * drawn differently from those that no longer are. ShowOnce and Collect together show whether a
 * texture can be collected after it was drawn.
 */
namespace Velmora.Tests.Engine;

public sealed class PictureTests
{
    [Fact]
    public void A_texture_that_was_drawn_is_not_kept_alive_by_its_scaled_copy()
    {
        var image = new Image().Sized(50);
        using var app = TestApp.Showing(() => image);
        // The texture is made and dropped inside ShowOnce, so no variable of this test holds it.
        var texture = ShowOnce(app, image, () => Texture.Render(512, 512, _ => { }));
        GC.Collect();
        Assert.False(texture.IsAlive);
    }

    [Fact]
    public void A_texture_of_the_picture_cache_that_nobody_holds_lets_its_pixels_go()
    {
        var file = Jpeg(512);
        var image = new Image().Sized(50);
        using var app = TestApp.Showing(() => image);
        // Lets go of what earlier tests forgot, so that the reading below is not lowered by it
        // later.
        Collect();
        long before = PictureCache.Bytes;
        var texture = ShowOnce(app, image, () => Texture.Decode(file, new(new(512)), releasable: true)!);
        Collect();
        Assert.False(texture.IsAlive);
        // The pixels are given back by a finalizer, which is why Collect waits for those to end.
        Assert.Equal(before, PictureCache.Bytes);
    }

    [Fact]
    public void A_picture_decoded_on_another_thread_changes_the_cache_only_in_a_frame_of_the_main_thread()
    {
        using var app = TestApp.Showing(() => new Node());
        var held = Enumerable.Range(0, 3).Select(_ => Texture.Decode(Jpeg(256), new(new(256)), releasable: true)!).ToList();
        long before = PictureCache.Bytes;

        // Alone it exceeds the budget, so keeping it lets every other picture go, which the main thread may be drawing.
        const int side = 3000;
        Texture? banner = null;
        var worker = new Thread(() => banner = Texture.Decode(Jpeg(side), new(new(side)), releasable: true));
        worker.Start();
        worker.Join();

        // Forgotten textures of other tests may still let their pixels go meanwhile.
        Assert.InRange(PictureCache.Bytes, 0, before);
        // No frame has run since the worker finished, so its picture may not have pushed out
        // anything yet.
        Assert.All(held, texture => Assert.True(PictureCache.Holds(texture)));

        app.Frames(1);
        Assert.True(PictureCache.Holds(banner!));
        // At four bytes a pixel, the banner alone takes 4 × 3000 × 3000 = 36,000,000 bytes.
        Assert.InRange(PictureCache.Bytes, 4L * side * side, long.MaxValue);
        Assert.DoesNotContain(held, PictureCache.Holds);
    }

    [Fact]
    public void Pictures_drawn_together_over_the_budget_all_stay_instead_of_being_decoded_again_in_every_frame()
    {
        // Three of them exceed the budget.
        const int side = 1800;
        var file = Jpeg(side);
        var textures = Enumerable.Range(0, 3).Select(_ => Texture.Decode(file, new(new(side)), releasable: true)!).ToList();
        var images = textures.Select(texture => new Image(texture).Sized(300)).ToList();
        using var app = TestApp.Showing(() => new Node().Sized(1000, 300).At(Anchor.Center).Row(20, images));
        app.Redraw();
        Assert.All(textures, texture => Assert.True(PictureCache.Holds(texture)));
        // Keeps the very image objects, so that a second decoding would show as a different
        // reference.
        var pixels = textures.Select(texture => texture.Image).ToList();

        // At a new size each is drawn from its pixels again.
        images.ForEach(image => image.Sized(310));
        // The frame lays the images out at their new size before they are drawn.
        app.Frames(1).Redraw();
        Assert.All(pixels.Zip(textures), pair => Assert.True(ReferenceEquals(pair.First, pair.Second.Image), "It was decoded again."));
        // Drawn pictures outrank the budget, so the cache stays above it.
        Assert.InRange(PictureCache.Bytes, PictureCache.BudgetBytes, long.MaxValue);

        // Once they are no longer drawn, the next picture brings the cache within its budget again.
        images.ForEach(image => image.Picture = null);
        // This drawing without the pictures is what makes them free to go.
        app.Redraw();
        using var next = Texture.Decode(Jpeg(256), new(new(256)), releasable: true)!;
        Assert.InRange(PictureCache.Bytes, 1, PictureCache.BudgetBytes);
        // Without this the textures could be collected earlier, and their finalizers, not the
        // budget, might have emptied the cache.
        GC.KeepAlive(textures);
    }

    [Fact]
    public void A_disposed_texture_draws_nothing_and_reading_it_throws_instead_of_crashing()
    {
        var texture = Texture.Render(8, 8, _ => { });
        using var app = TestApp.Showing(() => new Image(texture).Sized(50));
        // The image still refers to the texture, so the next drawing meets a disposed one.
        texture.Dispose();
        app.Redraw();
        Assert.Throws<ObjectDisposedException>(texture.EncodePng);
    }

    [Fact]
    public void A_picture_drawn_out_to_a_wider_frame_is_shown_whole_and_its_edges_fill_the_rest()
    {
        // The left half is red; the clip then limits the second Clear to the right half, which
        // turns blue.
        var picture = Texture.Render(160, 90, canvas =>
        {
            canvas.Clear(SkiaSharp.SKColors.Red);
            canvas.ClipRect(SkiaSharp.SKRect.Create(80, 0, 80, 90));
            canvas.Clear(SkiaSharp.SKColors.Blue);
        });
        var image = new Image(picture) { Fit = ImageFit.Extend }.Sized(400, 100);
        using var app = TestApp.Showing(() => image.At(Anchor.Center));
        // Scaled by 100/90 to the full height, the picture is 177.8 wide and starts at (400 −
        // 177.8) / 2 = 111.1.
        Assert.Equal(SkiaSharp.SKRect.Create(111, 0, 178, 100), Rounded(image.PictureArea));

        using var screen = app.Screenshot();
        using var pixels = screen.Image.PeekPixels();
        var middle = new Vector2(screen.Width, screen.Height) / 2;
        // 45 % of the frame is 180 units from the middle, past the picture's half width of 89 but
        // inside the frame's 200; the rest converts units to pixels of the screenshot.
        float reach = 0.45f * image.WorldRect.Width * screen.Width / app.Stage.Root.WorldRect.Width;
        Assert.Equal(
            [SkiaSharp.SKColors.Red, SkiaSharp.SKColors.Blue],
            [pixels.GetPixelColor((int)(middle.X - reach), (int)middle.Y), pixels.GetPixelColor((int)(middle.X + reach), (int)middle.Y)]);
    }

    private static SkiaSharp.SKRect Rounded(SkiaSharp.SKRect rect) =>
        SkiaSharp.SKRect.Create(MathF.Round(rect.Left), MathF.Round(rect.Top), MathF.Round(rect.Width), MathF.Round(rect.Height));

    /// <summary>
    /// Draws the texture once, so that copies made for drawing exist, then lets go of it and
    /// returns only a weak reference.
    /// </summary>
    private static WeakReference ShowOnce(TestApp app, Image image, Func<Texture> make)
    {
        var shown = new WeakReference(image.Picture = make());
        app.Redraw();
        image.Picture = null;
        return shown;
    }

    private static byte[] Jpeg(int side) => Texture.Render(side, side, canvas => canvas.Clear(SkiaSharp.SKColors.Teal)).EncodeJpeg();

    /// <summary>
    /// Returns only after the finalizers have run, since they are what releases the pixels.
    /// </summary>
    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
