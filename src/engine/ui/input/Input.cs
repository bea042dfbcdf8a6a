namespace Velmora.Engine.Ui;

/// <summary>Collects what the host reports and delivers it at the start of the next frame. Positions are in the world.</summary>
public sealed class Input
{
    /// <summary>The pointer id of the mouse; fingers have any other.</summary>
    public const long Mouse = -1;

    private const double DoubleClickSeconds = 0.35;

    private readonly Stage stage;
    private readonly Queue<Action> pending = [];
    private readonly Dictionary<long, Gesture> gestures = [];
    private (double Time, Vector2 Position, int Count) lastPress;
    private Vector2? mouse;
    private bool hoverStale;
    private Node? hovered;

    internal Input(Stage stage) => this.stage = stage;

    /// <summary>The field that takes the keyboard.</summary>
    public TextInput? Focus
    {
        get;
        internal set
        {
            var before = field;
            if (before == value)
                return;
            field = value;
            before?.FocusChanged();
            value?.FocusChanged();
        }
    }

    public void PointerDown(long id, Vector2 position) => pending.Enqueue(() =>
    {
        End(id, null);
        bool again = stage.Clock.RealTime - lastPress.Time < DoubleClickSeconds
            && Vector2.Distance(position, lastPress.Position) < 16;
        lastPress = (stage.Clock.RealTime, position, again ? lastPress.Count + 1 : 1);
        var hit = HitTest(position);
        if (hit?.Above<TextInput>() != Focus)
            Focus = null;
        gestures[id] = new(hit, new(id, position, default, position, lastPress.Count));
        hoverStale = true;
    });

    public void PointerMove(long id, Vector2 position) => pending.Enqueue(() =>
    {
        if (id == Mouse)
            (mouse, hoverStale) = (position, true);
        gestures.GetValueOrDefault(id)?.Move(position);
    });

    public void PointerUp(long id, Vector2 position) => pending.Enqueue(() =>
    {
        gestures.GetValueOrDefault(id)?.Move(position);
        End(id, HitTest(position));
    });

    /// <summary>Ends a gesture without a click.</summary>
    public void PointerCancel(long id) => pending.Enqueue(() => End(id, null));

    public void MouseLeft() => pending.Enqueue(() => (mouse, hoverStale) = (null, true));

    public void Wheel(Vector2 position, Vector2 notches) => pending.Enqueue(() =>
        Gesture.Send<IWheelHandler>(Handler<IWheelHandler>(position), handler => handler.OnWheel(notches)));

    public void KeyDown(Key key, bool shift = false) => pending.Enqueue(() => Focus?.Press(key, shift));

    public void Type(string text) => pending.Enqueue(() => Focus?.Insert(text));

    /// <summary>Text that an input method is still composing.</summary>
    public void Compose(string text) => pending.Enqueue(() => Focus?.Compose(text));

    /// <summary>The topmost node that stops a pointer at that point.</summary>
    public Node? HitTest(Vector2 position) =>
        stage.ShownCanvases.Reverse().Select(canvas => HitTest(canvas, position)).FirstOrDefault(hit => hit is not null);

    internal void ReleaseAll() => pending.Enqueue(() =>
    {
        foreach (long id in gestures.Keys.ToArray())
            End(id, null);
    });

    internal void Deliver()
    {
        if (Focus is { IsShown: false } or { Interactable: false })
            Focus = null;
        while (pending.TryDequeue(out var deliver))
            Log.Guard(deliver, typeof(Input));
    }

    internal void UpdateHover()
    {
        if (!hoverStale && !stage.NeedsDrawing)
            return;
        hoverStale = false;
        var now = mouse is { } position ? Handler<IHoverHandler>(position) : null;

        // A press speaks for its pointer: while one lasts, only a pressed node may look hovered, so that no
        // other control seems to be the one at work. The mouse's own press keeps it wherever the mouse goes.
        var pressed = gestures.Values.Select(gesture => gesture.Pressed).OfType<Node>().ToList();
        if (pressed.Count > 0)
            now = gestures.GetValueOrDefault(Mouse)?.Pressed ?? (pressed.Contains(now!) ? now : null);
        if (now == hovered)
            return;
        Gesture.Send<IHoverHandler>(hovered, handler => handler.OnHover(false));
        hovered = now;
        Gesture.Send<IHoverHandler>(hovered, handler => handler.OnHover(true));
    }

    private static Node? HitTest(Node node, Vector2 inParent)
    {
        if (!node.Active || !Matrix3x2.Invert(node.LocalToParent, out var toLocal))
            return null;
        var local = Vector2.Transform(inParent, toLocal);
        if ((node.Clips || node.Parent is { SkipsChildrenOutOfView: true }) && !node.LocalRect.Contains(local))
            return null;

        for (int i = node.Children.Count - 1; i >= 0; i--)
        {
            if (node.Children[i] is not Canvas && HitTest(node.Children[i], local) is { } hit)
                return hit;
        }

        return node.LocalRect.Contains(local) && node.Catches(local) ? node : null;
    }

    private Node? Handler<T>(Vector2 position) where T : class =>
        HitTest(position)?.SelfAndAncestors().FirstOrDefault(node => node.Get<T>() is not null);

    private void End(long id, Node? hit)
    {
        if (!gestures.Remove(id, out var gesture))
            return;
        hoverStale = true;
        gesture.Release(hit);
    }
}

/// <summary>The editing keys, with the host's shortcuts already resolved.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
