/*
 * Tests the finders of visual flaws by showing them small made-up screens and real ones from the
 * app. ScreenFlaws judges covered or cut controls, cropped pictures and misplaced toasts;
 * EmptiedUnderBusy compares a list over time, and ContrastFlaws looks at the pixels under a text.
 * Cases that look similar but are harmless expect an empty result, so a finder that reports too
 * much fails as well. Group, Square, Cover and Notched build the screens, with positions counted
 * from the middle and y growing upwards.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.App.Theme;
using Velmora.Tools.Tour;

namespace Velmora.Tests.Tour;

public sealed class ScreenFlawTests
{
    /// <summary>
    /// Each case gives a screen and a part of each line expected. Edge spans 910 to 1010 from the
    /// middle, across the screen's side. Panel spans 0 to 100 and so hides a quarter of Under,
    /// which spans -50 to 50. Mask and Scrim hide their control whole, which is no flaw. Row
    /// reaches 70 past its list's edge, but the list clips it.
    /// </summary>
    public static TheoryData<string, Template, string[]> Screens => new()
    {
        { "pushed over the edge", () => Square("Edge", 100, 960, 0), ["Edge lies partly off the screen"] },
        { "cut by a later sibling", () => Group(Square("Under", 100), Cover("Panel", 100, 50, 50)), ["Under lies under Canvas/Group/Panel"] },
        { "cut by a later control", () => Group(Square("Under", 100), Square("Over", 100, 0, 60)), ["Under lies under Canvas/Group/Over"] },
        { "a button on a tile", () => Group(Square("Tile", 200), Square("Close", 40, 70, 70)), [] },
        { "hidden whole by a mask", () => Group(Square("Masked", 100), Cover("Mask", 140)), [] },
        { "behind a popup's scrim", () => Group(Square("Behind", 100), Cover("Scrim", 0).Fill(), Cover("Dialog", 300, 150, 0)), [] },
        { "under a piece held in the hand", () => Group(Square("Tile", 100), Cover("Held", 100, 50, 50).Set(held => held.IsLifted = true)), [] },
        {
            "clipped at the edge by its list",
            () => new Node("List") { Clips = true }.Sized(400).At(Anchor.Right).With(Square("Row", 100, 220, 0)), []
        },
        { "fitted to the next block", () => Group(new Notched().Sized(100).At(Anchor.Center), Square("Next", 100, 0, -90)), [] },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_control_is_a_flaw_when_it_shows_in_part_off_the_screen_or_under_something(string screen, Template content, string[] flaws)
    {
        using var app = TestApp.Showing(content);
        var found = ScreenFlaws.Of(app).ToList();
        // The counts must agree too, so one flaw too many fails the case even when the expected
        // ones are found.
        Assert.True(
            found.Count == flaws.Length && flaws.All(flaw => found.Any(line => line.Contains(flaw))),
            $"{screen}: {string.Join(" | ", found)}");
    }

    /// <summary>A picture of 160 × 90 whose subject, a bar, takes nearly its whole height; or, a dot, a small part of its middle.</summary>
    public static TheoryData<string, bool, ImageFit, string[]> Pictures => new()
    {
        { "cropped to a wide frame", true, ImageFit.Cover, ["Root/Canvas/Image cuts the subject of its picture at the top and bottom"] },
        { "shown whole", true, ImageFit.Contain, [] },
        { "drawn out to a wide frame", true, ImageFit.Extend, [] },
        { "cropped only where nothing is", false, ImageFit.Cover, [] },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_is_a_flaw_when_its_frame_cuts_its_subject(string screen, bool tall, ImageFit fit, string[] flaws)
    {
        // In the picture's 90 rows the bar takes rows 5 to 85 and the dot rows 40 to 50.
        var picture = new PaintedPicture(new(160, 90), painter => painter.RoundRect(
            tall ? SkiaSharp.SKRect.Create(70, 5, 20, 80) : SkiaSharp.SKRect.Create(75, 40, 10, 10), 4, painter.Fill(Color.White)));
        // To cover 400 × 100, the 160 wide picture grows 2.5 times and becomes 225 high, so only
        // its middle 40 rows, 25 to 65, stay visible. That cuts the bar at both ends but leaves
        // the dot whole.
        using var app = TestApp.Showing(() => new Image(picture.ToTexture(320, 180)) { Fit = fit }.Sized(400, 100).At(Anchor.Center));
        Assert.True(ScreenFlaws.Of(app).SequenceEqual(flaws), $"{screen}: {string.Join(" | ", ScreenFlaws.Of(app))}");
    }

    [Fact]
    public void A_toast_is_a_flaw_over_the_busy_box_or_a_message_box_and_under_a_scrim()
    {
        using var app = TestApp.Started();
        TopLevelScript.ShowWaiting();
        TopLevelScript.OpenWindowTip(new() { Content = "Hello" });
        TopLevelScript.ShowErrorOrMsg("Saved", IsKey: false);
        var toast = app.Settle().Shown<ShortTipPlaneScript>().Single();
        // Where the app itself places the toast, nothing may be reported. Only the moves below
        // create the flaws.
        Assert.Empty(ScreenFlaws.Of(app));

        // Brings the toast to the middle, over both boxes.
        toast.ViewRect.At(Anchor.Center, 0, -120);
        // As the first among its siblings the toast is drawn before the scrim and so lies under
        // it, which adds a third flaw to the two overlaps.
        toast.Index = 0;
        Assert.Equal(
            [
                "the toast \"Saved\" overlaps the message box WindowTipPlaneScript", "the toast \"Saved\" overlaps the busy box",
                "the toast \"Saved\" lies under Overlay/WindowTipPlaneScript/Scrim",
            ],
            ScreenFlaws.Of(app.Frames(1)));
    }

    /// <summary>
    /// Clearing the slots and making them invisible both count as emptying the list. In the last
    /// case the robot ends the editor, so the whole panel goes and no emptied list is left on the
    /// screen.
    /// </summary>
    public static TheoryData<string, Action<TestApp>, string[]> Busy => new()
    {
        { "keeps its slots", _ => { }, [] },
        { "loses its slots", app => app.Find("AcShowRect/Slots").DestroyChildren(), ["the list Panel/AcShowRect/Slots of 9 OneManualActionRectScript"] },
        { "hides its slots", app => app.Find("AcShowRect").Opacity = 0, ["the list Panel/AcShowRect/Slots of 9 OneManualActionRectScript"] },
        { "goes with its slots", app => app.Robots.Main.Send(CommandType.ExitEditor), [] },
    };

    [Theory]
    [MemberData(nameof(Busy))]
    public void A_screen_whose_main_list_empties_under_the_busy_box_is_a_flaw_but_not_one_that_goes(
        string screen, Action<TestApp> change, string[] flaws)
    {
        using var app = TestApp.Connected();
        // Watching starts before the editor opens, so the list is seen while it is still full.
        EmptiedUnderBusy.Watch(app);
        app.OpenManualEditor().RecordPoses(1);
        Assert.Empty(EmptiedUnderBusy.Take(app));

        TopLevelScript.ShowWaiting(2);
        // The argument is evaluated first, so three frames pass under the busy box with the list
        // intact before the change is made.
        change(app.Frames(3));
        var found = EmptiedUnderBusy.Take(app.Wait(3)).ToList();
        Assert.True(
            found.Count == flaws.Length && flaws.All(flaw => found.Any(line => line.StartsWith(flaw, StringComparison.Ordinal))),
            $"{screen}: {string.Join(" | ", found)}");
    }

    [Fact]
    public void A_text_is_a_flaw_where_the_pixels_under_it_leave_it_too_little_contrast_as_a_busy_picture_does()
    {
        // Light stripes across a light text, as a camera's picture may lie under a label.
        var stripes = new PaintedPicture(new(600, 120), painter =>
        {
            painter.Canvas.Clear(Palette.Ground.ToSkia());
            // Stripes 12 wide at every 24 leave half of the ground bare, so the text crosses light
            // and dark by turns.
            for (float x = 0; x < 600; x += 24)
                painter.Canvas.DrawRect(x, 0, 12, 120, painter.Fill(Palette.Dim));
        });
        using var app = TestApp.Showing(() => Group(
            new Image(stripes).Sized(600, 120).At(Anchor.Center, 0, 150).With(Widgets.Plain("On stripes").Fill()),
            new Box("Plain") { Color = Palette.Panel }.Sized(600, 120).At(Anchor.Center, 0, -150).With(Widgets.Plain("On a panel").Fill()),
            Widgets.Field("Empty", Widgets.Plain("The hint of an empty field")).Sized(600, 96).At(Anchor.Center, 0, -300)));

        // Compares only what precedes " stands", so the rest of the message may vary. The panel's
        // text and the field's hint are there to prove that readable texts are passed over.
        Assert.Equal(["\"On stripes\""], ContrastFlaws.Of(app).Select(flaw => flaw[..flaw.IndexOf(" stands")]));
    }

    /// <summary>
    /// Fills the screen, so children anchored at its centre are placed from the middle of the
    /// screen.
    /// </summary>
    private static Node Group(params Node[] nodes) => new Node("Group").Fill().With(nodes);

    /// <summary>
    /// A Button, and so a control that the finder judges, whereas a Cover is a plain Box that
    /// serves to hide one.
    /// </summary>
    private static Button Square(string name, float side, float x = 0, float y = 0) => new Button(name).Sized(side).At(Anchor.Center, x, y);

    private static Box Cover(string name, float side, float x = 0, float y = 0) => new Box(name).Sized(side).At(Anchor.Center, x, y);

    /// <summary>Leaves the strip along its lower edge to the block that fits under it.</summary>
    private sealed class Notched() : Button(nameof(Notched))
    {
        /// <summary>
        /// Y grows upwards, so this gives up the lowest 20 units. In its case Notched reaches down
        /// to -50 and Next up to -40; the overlap of 10 lies within that strip.
        /// </summary>
        protected override bool Catches(Vector2 local) => base.Catches(local) && local.Y > LocalRect.Y + 20;
    }
}
