/*
 * Checks that lifting a node frees it from its parent's clip and puts it above nodes that come
 * later, by reading one pixel before and after.
 */
using SkiaSharp;

namespace Velmora.Tests.Engine;

public sealed class LiftTests
{
    [Fact]
    public void A_lifted_node_is_drawn_over_later_nodes_and_outside_its_clip()
    {
        // The box is far larger than its parent's clip of 10, and a white box over the whole
        // screen follows it.
        var held = new Box { Color = new(1, 0, 0) }.Sized(400);
        using var app =
            TestApp.Showing(() => new Node().Fill().With(new Node { Clips = true }.Sized(10).With(held), new Box().Fill()));
        Assert.Equal(SKColors.White, BesideTheCentre());

        held.IsLifted = true;
        Assert.Equal(SKColors.Red, BesideTheCentre());

        // Draws anew at each call. The pixel is off the centre by more than the clip reaches but
        // well within the red box.
        SKColor BesideTheCentre()
        {
            app.Redraw();
            using var pixels = app.Surface.Pixels();
            return pixels.GetPixelColor(pixels.Width / 2 + 50, pixels.Height / 2);
        }
    }
}
