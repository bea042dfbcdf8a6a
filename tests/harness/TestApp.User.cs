namespace Velmora.Harness;

// What a user can see and do. A path is a node's name or a label's text, or several joined by "/" (see Finder).
public sealed partial class TestApp
{
    public Finder Finder => new(Stage);

    /// <summary>Every text on the shown canvases, also those under a popup or scrolled out of view.</summary>
    public IEnumerable<string> Texts =>
        Finder.Shown.OfType<Label>().Select(label => label.ShownText).Where(text => text.Length > 0);

    public bool Shows(string path) => Finder.Matching(path).Any();

    public bool Shows<T>() where T : class => Shown<T>().Any();

    public bool CanTap(string path) => Finder.Reach(Finder.Matching(path)) is not null;

    public IEnumerable<T> Shown<T>() where T : class => Finder.Shown.Select(node => node.Get<T>()).OfType<T>();

    public Node Find(string path) => Find<Node>(path);

    public T Find<T>(string path) where T : class =>
        Finder.Matching(path).Select(node => node.Get<T>()).OfType<T>().FirstOrDefault()
            ?? throw Failure($"No {typeof(T).Name} \"{path}\" is shown.");

    /// <summary>Where a press reaches it; fails when it is hidden, covered or disabled.</summary>
    public Vector2 PointOn(string path) =>
        Finder.Reach(Finder.Matching(path))?.Point
            ?? throw Failure($"\"{path}\" is {(Shows(path) ? "covered or disabled" : "not shown")}.");

    public Vector2 PointOn(Node node) => Finder.Reach([node])?.Point ?? throw Failure($"{node} is hidden, covered or disabled.");

    public TestApp Tap(string path) => Tap(PointOn(path));

    public TestApp Tap(Node node) => Tap(PointOn(node));

    /// <summary>Takes two frames: one for the press and one for the release.</summary>
    public TestApp Tap(Vector2 point) => Press(point).Release().Frames(1);

    /// <summary>Puts a finger down and keeps it there. Several can be down at once.</summary>
    public Finger Press(Vector2 point) => new(this, point);

    public Finger Press(string path) => Press(PointOn(path));

    /// <summary>Moves the mouse there and presses its button, both in one frame, as a quick hand does.</summary>
    public Finger PressMouse(string path)
    {
        var point = PointOn(path);
        Stage.Input.PointerMove(Input.Mouse, point);
        return new(this, point, Input.Mouse);
    }

    /// <summary>Drags by canvas units, y up, holds and lets go.</summary>
    public TestApp Drag(string path, (float X, float Y) by, double holdSeconds = 0) =>
        Press(path).MoveBy(by.X, by.Y).Hold(holdSeconds).Release().Frames(1);

    public TestApp Drag(Vector2 from, Vector2 to) => Press(from).MoveTo(to, frames: 6).Release().Frames(1);

    /// <summary>Drags a slider's handle to a value.</summary>
    public TestApp Slide(string path, float value)
    {
        PointOn(path);
        var slider = Find<Slider>(path);
        return Drag(slider.PositionOf(slider.Value), slider.PositionOf(value));
    }

    public TestApp Hover(string path) => Send(input => input.PointerMove(Input.Mouse, PointOn(path)));

    /// <summary>Turns the wheel; negative notches scroll down.</summary>
    public TestApp Wheel(string path, float notches) => Send(input => input.Wheel(PointOn(path), new(0, notches)));

    /// <summary>Types into the focused field, a character at a time.</summary>
    public TestApp Type(string text) => Stage.Input.Focus is null
        ? throw Failure("No field has the keyboard.")
        : Send(input => text.EnumerateRunes().ToList().ForEach(rune => input.Type(rune.ToString())));

    public TestApp Key(Key key, bool shift = false) => Send(input => input.KeyDown(key, shift));

    private TestApp Send(Action<Input> report)
    {
        report(Stage.Input);
        return Frames(1);
    }
}
