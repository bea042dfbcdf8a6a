/*
 * Follows the cover pictures of a long show list through their life in PictureCache. The list is
 * opened, scrolled to its end and back, and closed, in that order, since each check builds on what
 * the step before left in the cache. The covers are of one plain colour, so a single pixel tells
 * whether a picture was decoded again correctly.
 */
using Velmora.App.Theater;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Theater;

public sealed class CoverTests : IDisposable
{
    private const int Shows = 72, CoverSide = 2048;

    private readonly TestApp app = TestApp.Connected();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Covers_are_held_at_their_drawn_size_a_long_list_within_the_budget_and_none_once_it_closes()
    {
        var cover = Texture.Render(CoverSide, CoverSide, canvas => canvas.Clear(SkiaSharp.SKColors.Teal)).EncodeJpeg();
        app.OfferShowsWithCovers(Shows, cover);

        app.EnterTheater().Until(() => app.Service.RequestsTo("/files/cover-").Count == Shows).Settle();
        var image = app.Find<Image>("Show 0/Cover_image");
        var first = Assert.IsType<Texture>(image.Picture);
        int drawn = (int)MathF.Round(MathF.Max(image.Size.X, image.Size.Y) * app.Stage.Screen.PixelsPerUnit);
        Assert.Equal((drawn, drawn), (first.Width, first.Height));
        // Four bytes per pixel, times the 72 covers. If they fitted the budget, nothing would be
        // evicted and the checks below would prove nothing.
        Assert.True(4L * first.Width * first.Height * Shows > PictureCache.BudgetBytes, "The list fits the budget anyway.");

        var list = RobotdramaPanelScript.Instance!.All<ScrollView>().Single();
        // Moving by one tile height draws each cover on the way, which is what loads it; the
        // redraw after the loop covers the final offset.
        for (; list.Offset < list.MaxOffset; list.Offset += OneRobotDramaPre.Height)
            app.Frames(1).Redraw();
        app.Frames(1).Redraw();
        Assert.InRange(PictureCache.Bytes, 1, PictureCache.BudgetBytes);
        Assert.False(PictureCache.Holds(first));

        // A cover let go of is decoded again once it is drawn again.
        list.Offset = 0;
        app.Frames(1).Redraw();
        Assert.True(PictureCache.Holds(first));
        using var pixels = first.Image.PeekPixels();
        var seen = pixels.GetPixelColor(drawn / 2, drawn / 2);
        // Teal is 0, 128, 128; the margin of 4 allows for JPEG loss.
        Assert.All([seen.Red - 0, seen.Green - 128, seen.Blue - 128], difference => Assert.InRange(difference, -4, 4));

        // Closing the list lets the pixels of all its covers go, not only those over the budget.
        var covers = Enumerable.Range(0, Shows).Select(show => app.Find<Image>($"Show {show}/Cover_image").Picture).OfType<Texture>().ToList();
        Assert.Equal(Shows, covers.Count);
        app.Tap("ReturnBtn").Settle();
        Assert.DoesNotContain(covers, PictureCache.Holds);
    }
}
