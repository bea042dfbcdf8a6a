/*
 * Checks which node gets a finger's events, in what order, and what happens when something
 * interrupts them. Taps and presses go through the app by name or by point, and a pressed finger
 * is then moved and released by its own calls. Piece records its events in Trace and follows the
 * drag, so its position shows whether any distance was lost.
 */
namespace Velmora.Tests.Engine;

public sealed class PointerTests
{
    [Fact]
    public void A_tap_and_a_drag_arrive_in_their_orders_and_a_drag_loses_no_distance()
    {
        var piece = new Piece().Sized(200);
        using var app = TestApp.Showing(() => piece);
        app.Tap("Piece");
        Assert.Equal(["down", "up", "click"], piece.Trace);

        piece.Trace.Clear();
        app.Press("Piece").MoveBy(8, 0).MoveBy(8, 0).MoveBy(84, 50).Release().Frames(1);
        // Three moves make two drags: the first 8 units are too short to begin one.
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], piece.Trace);
        // The 8 units held back arrive with the first drag, so 16 + 84 = 100.
        Assert.Equal(new Vector2(100, 50), piece.LocalPosition);
    }

    [Fact]
    public void A_drag_from_a_button_goes_whole_to_the_piece_under_it_even_when_that_changes_parent()
    {
        int clicks = 0;
        var piece = new Piece().Sized(200).With(new Button("Value").Sized(80).OnClick(() => clicks++));
        using var app = TestApp.Showing(() => new Node().With(new Node("Other").At(Anchor.Center, 300, 300), piece));
        var finger = app.Tap("Value").Press("Value").MoveBy(40, 0);
        // Changes the parent in the middle of the drag; the finger must keep hold of the piece.
        piece.MoveTo(app.Find("Other"));
        finger.MoveBy(40, 0).Release().Frames(1);
        Assert.Equal(1, clicks);
        // The tap left nothing here, because the button took it. Once the press becomes a drag,
        // the piece gets a "down" of its own and the button no click.
        Assert.Equal(["down", "begin", "drag", "drag", "up", "end"], piece.Trace);
        // From the centre at 960, two moves of 40 lead to 1040; the change of parent adds no
        // shift.
        Assert.Equal(new Vector2(1040, 540), piece.WorldPosition);
    }

    [Fact]
    public void Hidden_covered_disabled_and_clipped_buttons_take_no_tap()
    {
        List<string> clicked = [];
        // Places a button x units right of the centre, which the taps below reach as 960 + x.
        Button At(string name, float x) => new Button(name).Sized(100).At(Anchor.Center, x).OnClick(() => clicked.Add(name));
        using var app = TestApp.Showing(() => new Node().Fill().With(
            new Canvas { SortingOrder = 1 }.With(new Box().Sized(120).At(Anchor.Center, 200)),
            At("hidden", 0).Hidden(),
            At("covered", 200),
            At("disabled", 400).Set(button => button.Interactable = false),
            new Node { Clips = true }.Sized(100).With(At("clipped", 600)),
            At("free", 800)));

        foreach (float x in new[] { 0, 200, 400, 600, 800 })
            app.Tap(new Vector2(960 + x, 540));
        Assert.Equal(["free"], clicked);
        // Tapping by name throws when the named node cannot take the tap, instead of hitting
        // whatever is there.
        Assert.All(["hidden", "covered", "disabled", "clipped"], name => Assert.Throws<TestAppException>(() => app.Tap(name)));
    }

    [Fact]
    public void Two_joysticks_follow_two_fingers_and_losing_focus_lets_both_go()
    {
        Joystick Stick(string name, float x) => new Joystick(new Node(), name).Sized(300).At(Anchor.Center, x);
        Joystick left = Stick("Left", -400), right = Stick("Right", 400);
        using var app = TestApp.Showing(() => new Node().With(left, right));
        var (first, second) = (app.Press("Left"), app.Press("Right"));
        first.MoveBy(0, 500);
        second.MoveBy(-50, 0);
        // 50 units give half, so 100 give the full deflection, and the 500 of the first finger are
        // held at length 1.
        Assert.Equal((new Vector2(0, 1), new Vector2(-0.5f, 0)), (left.Position, right.Position));

        app.Stage.NotifyFocus(false);
        // The finger is still down, but after the loss of focus its moves must not take the stick
        // up again.
        first.MoveBy(10, 10);
        Assert.All([left, right], stick => Assert.Equal((false, Vector2.Zero), (stick.IsHeld, stick.Position)));
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_button_works_again()
    {
        using var app = TestApp.Showing(() => new Button().Sized(100).OnClick(() => throw new IOException()));
        // Two exceptions mean that the second tap reached the handler too; taking them keeps
        // Dispose from failing the test.
        Assert.Equal(2, app.Tap("Button").Tap("Button").TakeExceptions().Count);
    }

    private sealed class Piece : Node, IPressHandler, IClickHandler, IDragHandler
    {
        public List<string> Trace { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Trace.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Trace.Add("up");

        public void OnClick(PointerEvent pointer) => Trace.Add("click");

        public void OnBeginDrag(PointerEvent pointer) => Trace.Add("begin");

        public void OnEndDrag(PointerEvent pointer) => Trace.Add("end");

        public void OnDrag(PointerEvent pointer)
        {
            Trace.Add("drag");
            // Adds up the deltas, so the final position equals the distance that was reported.
            WorldPosition += pointer.Delta;
        }
    }
}
