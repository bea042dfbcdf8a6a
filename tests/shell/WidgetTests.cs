/*
 * Exercises single widgets in a running test app: toggle, radio group, sliding side panel, safe
 * area notice and gradient text. Show puts a widget on the top level and runs a frame, after which
 * the tests tap it and compare its visible state with the calls collected in a list named told.
 * The gradient test needs no widget on screen and works on bare vertices.
 */
using Velmora.App.Shell;
using static Velmora.App.Theme.Widgets;

namespace Velmora.Tests.Shell;

public sealed class WidgetTests : IDisposable
{
    private readonly TestApp app = TestApp.Started();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_toggle_flips_on_the_press_and_tells_only_what_it_should()
    {
        List<bool> told = [];
        var toggle = Show(Segmented("Form", "HumanTxt", "TransTxt"));
        toggle.Init(true, told.Add);
        var finger = app.Press("Form");
        // The finger is still down here: the flip belongs to the press, and the release must not
        // add another.
        Assert.Equal((false, true, Color.Black), (toggle.OnStateImg!.Active, toggle.OffStateImg!.Active, toggle.OffText!.Color));
        finger.Release().Frames(1);

        // The two setters leave the toggle on and report true once between them; ClickEvent turns
        // it off and reports false. After Dispose a tap still flips the toggle, back to on, but
        // reports nothing.
        toggle.SetState(true);
        toggle.SetOnOff(true);
        toggle.ClickEvent();
        toggle.Dispose();
        app.Tap("Form");
        Assert.Equal([false, true, false], told);
        Assert.Equal((true, Color.Black, Color.White), (toggle.GetOn_Off(), toggle.OnText!.Color, toggle.OffText.Color));
    }

    [Fact]
    public void A_radio_group_tells_the_name_and_lights_one_member()
    {
        List<string> told = [];
        var group = Show(Tabs("Tabs", ("Yes", "Confirm"), ("No", "Cancel")).Wide(600));
        group.Init(told.Add, "Yes");
        app.Tap("No").Tap("No");
        // An empty name neither reports nor changes the lit member. Both taps on No were reported,
        // though the second changed nothing.
        group.Init(told.Add, "");
        Assert.Equal([false, true], Lit());

        // A name that no member bears is still reported and puts out every light, while SelectName
        // stays at the last real member.
        group.ChooseBtn("Nobody");
        Assert.Equal([false, false], Lit());
        Assert.Equal(("Yes No No Nobody", "No"), (string.Join(' ', told), group.SelectName));

        bool[] Lit() => [.. group.m_btns.Select(member => member.Children[0].Active)];
    }

    [Fact]
    public void A_side_panel_slides_for_a_second_under_the_mask_and_takes_the_mask_with_it()
    {
        var (open, close) = (IconButton("Open", Symbol.Menu), IconButton("Shut", Symbol.Close).At(Anchor.Top));
        var panel = new Side_Popup_Panel(open, close) { m_isOpened = false, m_Direction = Side_Popup_Panel.Direction.Right };
        Show(open);
        TopLevelScript.ShowTipWindowOnTop(() => panel.Wide(400).Dock(Anchor.Right).With(close));
        // Closed, the panel starts just past the right edge at 1920; open, its width of 400 brings
        // it to 1520. Halfway through the second it should be near 1720, hence the range below.
        Assert.Equal(1920, app.Frames(1).Find("Side_Popup_Panel").WorldRect.X);

        app.Tap("Open").Wait(0.5);
        Assert.InRange(panel.WorldRect.X, 1700, 1740);
        Assert.Equal((true, false, false), (app.Shows("MaskPlane"), open.Active, close.Active));
        app.Wait(0.55);
        Assert.Equal((1520, false, false), (panel.WorldRect.X, app.Shows("MaskPlane"), open.Active));

        Assert.True(app.Tap("Shut").Shows("MaskPlane"));
        // Destroyed in the middle of its slide, the panel can no longer finish it, so the mask has
        // to go with the panel or it would keep covering the screen.
        panel.Destroy();
        Assert.False(app.Frames(1).Shows("MaskPlane"));
    }

    [Fact]
    public void A_turn_of_the_screen_alone_is_told_to_the_safe_area_views()
    {
        List<Rect> told = [];
        SafeAreaAutoServer.OnSafeSreaChanged += told.Add;
        // The safe area keeps its value and only the orientation differs, which must still cause
        // exactly one call.
        app.Frames(1).Stage.Screen = app.Stage.Screen with { Orientation = ScreenOrientation.Portrait };
        app.Frames(2);
        Assert.Equal([app.Stage.Screen.SafeArea], told);
    }

    [Fact]
    public void The_gradient_runs_from_the_lowest_vertex_to_the_highest()
    {
        // The middle vertex lies at (0 + 10) / 20 = 0.5, and half of 255 cut to a whole number is
        // 127, or 7F. The red they start with leaves no trace.
        List<TextVertex> mesh = [.. new[] { -10, 0, 10 }.Select(y => new TextVertex(new(0, y), Color.Hex(0xFF0000)))];
        new GradientText().ModifyMesh(mesh);
        Assert.Equal([Color.Black, Color.Hex(0x7F7F7F), Color.White], mesh.Select(vertex => vertex.Color));
    }

    private T Show<T>(T widget) where T : Node
    {
        TopLevelScript.ShowTipWindowOnTop(() => widget.At(Anchor.Center));
        app.Frames(1);
        return widget;
    }
}
