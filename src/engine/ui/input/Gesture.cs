namespace Velmora.Engine.Ui;

/// <summary>One pointer from its press to its release. It stays with the node that it pressed, wherever that node goes.</summary>
internal sealed class Gesture
{
    private const float DragThreshold = 12;

    private readonly List<Node> dragCandidates;
    private Node? pressed;
    private Node? dragged;
    private PointerEvent last;

    public Gesture(Node? hit, PointerEvent pointer)
    {
        // Taken now, because a press may move the node to another parent.
        var path = hit?.SelfAndAncestors().ToList() ?? [];
        dragCandidates = path.FindAll(node => node.Get<IDragHandler>() is not null);
        pressed = path.Find(TakesPresses);
        last = pointer;
        path.ForEach(node => (node as ScrollView)?.StopCoasting());
        Send<IPressHandler>(pressed, handler => handler.OnPointerDown(last));
    }

    /// <summary>The node that takes this pointer's press and release; null when it pressed nothing that does.</summary>
    public Node? Pressed => pressed;

    public static void Send<T>(Node? node, Action<T> deliver) where T : class
    {
        if (node is { IsDestroyed: false } && node.Get<T>() is { } handler and not Actor { Enabled: false })
            Log.Guard(() => deliver(handler), handler.GetType(), typeof(T).Name);
    }

    public void Move(Vector2 position)
    {
        if (position == last.Position)
            return;
        var delta = position - (dragged is null ? last.PressPosition : last.Position);
        last = last with { Position = position, Delta = delta };
        if (dragged is null && delta.Length() >= DragThreshold)
            BeginDrag();
        Send<IDragHandler>(dragged, handler => handler.OnDrag(last));
    }

    /// <param name="hit">What lies under the pointer now; null when the gesture is broken off.</param>
    public void Release(Node? hit)
    {
        last = last with { Delta = default };
        Send<IPressHandler>(pressed, handler => handler.OnPointerUp(last));
        if (dragged is null && pressed is not null && hit?.SelfAndAncestors().FirstOrDefault(TakesPresses) == pressed)
            Send<IClickHandler>(pressed, handler => handler.OnClick(last));
        Send<IDragHandler>(dragged, handler => handler.OnEndDrag(last));
    }

    private static bool TakesPresses(Node node) => node.Get<IPressHandler>() is not null || node.Get<IClickHandler>() is not null;

    private void BeginDrag()
    {
        foreach (var candidate in dragCandidates.TakeWhile(_ => dragged is null))
            Send<IDragHandler>(candidate, handler => dragged = handler.WantsDrag(last) ? candidate : null);
        dragCandidates.Clear();
        if (dragged is null)
            return;

        if (pressed != dragged)
        {
            Send<IPressHandler>(pressed, handler => handler.OnPointerUp(last));
            pressed = dragged;
            var press = last with { Position = last.PressPosition, Delta = default };
            Send<IPressHandler>(pressed, handler => handler.OnPointerDown(press));
        }

        Send<IDragHandler>(dragged, handler => handler.OnBeginDrag(last));
    }
}
