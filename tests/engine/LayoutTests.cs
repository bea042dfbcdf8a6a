/*
 * Checks sizes and positions that the layout works out, in stage units on a screen 1920 wide at
 * first. Nodes are described in a chain, shown by an app and measured through WorldRect or Size;
 * after a change a frame must run before the new layout can be read. The last test compares
 * layout, drawing and hit testing at the same points.
 */
namespace Velmora.Tests.Engine;

public sealed class LayoutTests
{
    [Fact]
    public void Rows_share_their_room_and_follow_the_screen()
    {
        Node fixedOne = new Node().Sized(100, 40), one = new Node().Grow(), three = new Node().Grow(3);
        using var app = TestApp.Showing(
            () => new Node().High(200).Dock(Anchor.Bottom, 10).Padded(20).Row(30, fixedOne, one, new Node().Hidden(), three));
        // The margin of 10 and padding of 20 leave 1860 of 1920. Less the fixed 100 and two gaps
        // of 30, 1700 remain, split 1 to 3 into 425 and 1275. The hidden node takes neither room
        // nor a gap. The fixed one is centred in the height of 160, hence 30 + 60 = 90.
        Assert.Equal(
            [new(30, 90, 100, 40), new(160, 30, 425, 160), new(615, 30, 1275, 160)],
            new[] { fixedOne, one, three }.Select(node => node.WorldRect));

        app.Stage.Screen = new(2320, 1080);
        app.Frames(1);
        // 400 more in width give 2100 to share: one gets 525 and three 1575, starting at 160 + 525
        // + 30 = 715.
        Assert.Equal(new Rect(715, 30, 1575, 160), three.WorldRect);
    }

    /// <summary>
    /// One text can wrap at its spaces; the other has none and must wrap between characters.
    /// </summary>
    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog again")]
    [InlineData("机器人已经连接可以开始遥控或者创建新的动作了")]
    public void A_fitted_column_grows_with_text_that_wraps(string text)
    {
        var label = new Label("x");
        var column = new Node().Wide(300).Column(0, label).At(Anchor.Center);
        using var app = TestApp.Showing(() => column);
        // Measured while the label holds one character, this is the height of a single line.
        float oneLine = column.Size.Y;
        label.Text = text;
        app.Frames(1);
        Assert.Equal(3, column.Size.Y / oneLine, 0.01);
        Assert.False(label.IsCutOff);

        label.MaxLines = 1;
        app.Frames(1);
        Assert.True(label.IsCutOff);
    }

    [Fact]
    public void Text_in_fonts_that_are_not_installed_is_set_in_those_of_the_system()
    {
        var label = new Label("Robot 机器人") { Font = new("No Such Family", "Nor This One") }.At(Anchor.Center);
        using var app = TestApp.Showing(() => label, new() { Draws = true });
        // Three ideographs of about one font size and six narrower characters come to roughly six;
        // the range allows for different system fonts.
        Assert.InRange(label.Size.X, 4 * label.FontSize, 9 * label.FontSize);
    }

    [Fact]
    public void Scale_rotation_and_pivot_agree_between_drawing_and_hit_testing()
    {
        var box = new Box { Color = new(1, 0, 0), Rotation = 90, Scale = new(2, 1) }
            .Sized(200, 60).At(Anchor.Center).Set(b => b.Pivot = Anchor.Left);
        using var app = TestApp.Showing(() => box);
        using var picture = app.Screenshot();
        using var pixels = app.Surface.Pixels();
        (Vector2, bool)[] spots = [(new(960, 900), true), (new(960, 500), false), (new(1100, 540), false)];
        // The box turns about its left end at the centre and is 400 long after scaling. The first
        // spot lies within only if the scale counts, the second is behind the pivot, and the third
        // would be inside without the rotation.
        foreach (var (point, inside) in spots)
        {
            var pixel = app.Stage.Screen.ToPixel(point);
            Assert.Equal(inside, app.Stage.Input.HitTest(point) == box);
            Assert.Equal(inside, pixels.GetPixelColor((int)pixel.X, (int)pixel.Y).Red == 255);
        }
    }
}
