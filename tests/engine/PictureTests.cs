namespace Velmora.Tests.Engine;

public sealed class PictureTests
{
    [Fact]
    public void A_texture_that_was_drawn_is_not_kept_alive_by_its_scaled_copy()
    {
        var image = new Image().Sized(50);
        using var app = TestApp.Showing(() => image);
        var texture = ShowOnce(app, image);
        GC.Collect();
        Assert.False(texture.IsAlive);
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

    private static WeakReference ShowOnce(TestApp app, Image image)
    {
        var shown = new WeakReference(image.Picture = Texture.Render(512, 512, _ => { }));
        app.Redraw();
        image.Picture = null;
        return shown;
    }
}
