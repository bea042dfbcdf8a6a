namespace Velmora.Engine.Ui;

/// <summary>The mouse or one finger, in the world.</summary>
/// <param name="Delta">The movement since the last event. The first of a drag covers the whole way from the press.</param>
/// <param name="ClickCount">1 for a single press, 2 for the second of a quick pair, and so on.</param>
public readonly record struct PointerEvent(long Id, Vector2 Position, Vector2 Delta, Vector2 PressPosition, int ClickCount);

/// <summary>
/// A node or component that takes pointer events, its own and those that its children leave. One gesture arrives as
/// down, begin-drag, a drag for each movement, up, end-drag; a tap as down, up, click.
/// </summary>
public interface IPointerHandler;

public interface IPressHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent pointer);

    void OnPointerUp(PointerEvent pointer)
    {
    }
}

public interface IClickHandler : IPointerHandler
{
    void OnClick(PointerEvent pointer);
}

/// <summary>
/// When a drag goes to another node than the press did, the pressed one gets its up and the dragged one a down first.
/// </summary>
public interface IDragHandler : IPointerHandler
{
    /// <summary>Asked once the pointer has moved far enough; false offers the drag to the nodes above.</summary>
    bool WantsDrag(PointerEvent pointer) => true;

    void OnBeginDrag(PointerEvent pointer)
    {
    }

    void OnDrag(PointerEvent pointer);

    void OnEndDrag(PointerEvent pointer)
    {
    }
}

public interface IWheelHandler : IPointerHandler
{
    /// <param name="notches">Positive y is away from the user, positive x to the right.</param>
    void OnWheel(Vector2 notches);
}

public interface IHoverHandler : IPointerHandler
{
    void OnHover(bool hovered);
}
