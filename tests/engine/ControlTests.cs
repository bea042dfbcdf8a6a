/*
 * Drives the gallery's lists, toggles, sliders, dropdowns, text fields and rich labels with
 * simulated fingers, wheel and keys, then checks what they report and hold. xUnit builds the class
 * anew for each test, so each has its own app, which Dispose ends. Calls on the app chain and take
 * effect in the order written, and some results show only after a further frame.
 */
namespace Velmora.Tests.Engine;

public sealed class ControlTests : IDisposable
{
    private readonly TestApp app = TestApp.Showing(() => new ControlGallery(), new() { Draws = true });

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_list_follows_a_drag_without_clicking_coasts_and_stops_at_its_ends()
    {
        var list = app.Find<ScrollView>("List");
        app.Find<Button>("Row3").Clicked += () => Assert.Fail("A drag is not a click.");
        app.Press("Row3").MoveBy(0, 200, frames: 4).Release().Frames(1);
        // The finger's whole way of 200 must arrive; the other 60 leave room for one frame of
        // coasting.
        Assert.InRange(list.Offset, 200, 260);
        app.Until(() => !list.IsMoving);
        // From at most 260, reaching 400 takes at least 140 of coasting after the release.
        Assert.InRange(list.Offset, 400, list.MaxOffset);

        app.Wheel("List", 100);
        Assert.Equal(0, list.Offset);
        app.Wheel("List", -100);
        // ToList takes a snapshot, so rows that leave Children while they are destroyed cannot
        // disturb the enumeration.
        list.Content.Children.Skip(2).ToList().ForEach(row => row.Destroy());
        app.Frames(1);
        Assert.Equal(0, list.Offset);
    }

    [Fact]
    public void Toggle_slider_and_dropdown_report_what_the_user_chose()
    {
        List<object> reports = [];
        app.Find<Toggle>("Check").Changed += on => reports.Add(on);
        app.Find<Slider>("Slider").Changed += value => reports.Add(value);
        app.Find<Dropdown>("Choice").Changed += index => reports.Add(index);

        app.Tap("Check").Slide("Slider", 2.3f).Tap("Choice").Tap("DropdownList/繁體中文");
        app.Tap("Choice").Tap(app.Find("Card").WorldPosition);
        // Sliding to 2.3 passes the whole steps 1 and 2 and reports each. The second opening of
        // the dropdown ends with a tap elsewhere, which closes it and reports nothing.
        Assert.Equal([true, 1f, 2f, 2], reports);
        Assert.False(app.Shows("DropdownList"));
    }

    [Fact]
    public void A_touch_on_a_row_stops_a_coasting_list_and_two_fingers_move_it_no_further_than_one()
    {
        var list = app.Find<ScrollView>("List");
        app.Press("Row3").MoveBy(0, 200, frames: 4).Release().Frames(1);
        Assert.True(list.IsMoving);
        var first = app.Press(app.PointOn(list.Content.Children[5]));
        Assert.False(list.IsMoving);

        // The second finger lands where the first one now is, and both drag before the offset is
        // noted.
        var second = app.Press(first.MoveBy(0, 20).Position).MoveBy(0, 20);
        float before = list.Offset;
        first.MoveBy(0, 100).Release();
        second.MoveBy(0, 100);
        // The fingers travel 200 between them, yet the list may move only 100.
        Assert.Equal(before + 100, list.Offset, 0.1);
    }

    [Fact]
    public void A_dropdown_opens_one_list_at_most_and_closes_it_when_the_window_is_resized()
    {
        var panel = app.Tap("Choice").Find("DropdownList/Panel").WorldRect;
        // Three units inside the panel's edge, a tap must neither close the list nor open another.
        app.Tap(new Vector2(panel.X + 3, panel.Center.Y));
        Assert.Single(app.Finder.Matching("DropdownList"));

        app.Stage.Screen = new(1600, 720);
        Assert.False(app.Frames(2).Shows("DropdownList"));
    }

    [Fact]
    public void A_field_loses_the_keyboard_when_it_is_disabled_and_nothing_to_an_empty_clipboard()
    {
        var field = app.Find<TextInput>("Name");
        app.Tap("Name").Type("kept").Key(Key.SelectAll).Key(Key.Paste);
        field.Interactable = false;
        // A Backspace that still reached the disabled field would change "kept".
        app.Key(Key.Backspace);
        Assert.Equal(("kept", false), (field.Text, app.Platform.IsTyping));
    }

    /// <summary>
    /// The first two rows try odd characters, such as direction controls, a NUL and a lone
    /// combining accent; the last two try sheer length.
    /// </summary>
    [Theory]
    [InlineData("\u2068a\r\n\u2069b", 1)]
    [InlineData("\0\u202Eab\u0301\t\U0010FFFFمرحبا", 1)]
    [InlineData("W", 1_000_000)]
    [InlineData("\n", 100_000)]
    public void Hostile_text_is_laid_out_and_drawn_without_a_failure(string piece, int times)
    {
        string text = string.Concat(Enumerable.Repeat(piece, times));
        app.Find<Button>("Primary").Label!.Text = app.Find<Label>("Rich").Text = app.Platform.Clipboard = text;
        app.Find("Rich").FixedHeight = 100;
        app.Tap("Story").Key(Key.Paste).Key(Key.Up).Key(Key.Backspace);
        Assert.Empty(app.TakeExceptions());
    }

    [Fact]
    public void A_field_edits_whole_characters_with_selection_and_clipboard()
    {
        var field = app.Find<TextInput>("Name");
        // Two steps left pass d and 中, so Backspace meets the robot, which is two UTF-16 units and
        // must go as one.
        app.Tap("Name").Type("ab🤖中d").Key(Key.Left).Key(Key.Left).Key(Key.Backspace);
        Assert.Equal("ab中d", field.Text);

        // Shift+Home selects the "ab" before the caret; cutting it leaves "中d", and pasting at the
        // end gives "中dab".
        app.Key(Key.Home, shift: true).Key(Key.Cut).Key(Key.End).Key(Key.Paste);
        Assert.Equal(("中dab", "ab"), (field.Text, app.Platform.Clipboard));

        var left = new Vector2(field.WorldRect.X + field.Padding.Left, field.WorldPosition.Y);
        // 中 is about one font size wide, so this drag selects just that character and X replaces
        // it.
        app.Drag(left, left + new Vector2(field.FontSize, 0)).Type("X");
        Assert.Equal("Xdab", field.Text);

        app.Tap("Card");
        Assert.False(app.Platform.IsTyping);
    }

    [Fact]
    public void Composed_text_enters_a_field_only_when_it_is_committed()
    {
        var field = app.Find<TextInput>("Story");
        app.Tap("Story").Type("a").Key(Key.Enter).Stage.Input.Compose("ni");
        // While "ni" is being composed it is not in Text, and Backspace must not eat the committed
        // line break.
        app.Key(Key.Backspace);
        Assert.Equal("a\n", field.Text);
        // Up takes the caret from behind 你 to the end of the first line, so b lands after a.
        app.Type("你").Key(Key.Up).Type("b");
        Assert.Equal("ab\n你", field.Text);
    }

    [Fact]
    public void A_link_is_found_where_it_is_drawn_and_escaped_text_makes_none()
    {
        var text = app.Find<RichLabel>("Rich");
        var link = Assert.Single(text.Links);
        Assert.Equal(("more", "links"), (link.Id, link.Text));
        Assert.Equal(0, text.LinkIndexAt(text.ToWorld(link.Areas[0].Center)));
        Assert.Equal(-1, text.LinkIndexAt(text.WorldRect.Min));

        // The text closes a noparse tag itself, so escaping by merely wrapping it in one would let
        // the link through.
        const string hostile = "</noparse><link=\"x\">a</link> <b>";
        text.Text = Markup.Escape(hostile);
        Assert.Empty(text.Links);
        Assert.Equal(hostile, text.ShownText);
    }
}
