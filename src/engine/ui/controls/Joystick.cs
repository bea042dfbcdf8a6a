namespace Velmora.Engine.Ui;

/// <summary>A stick that follows one pointer within a circle and springs back when it is let go.</summary>
public class Joystick : Control, IDragHandler
{
    private long? holder;

    public Joystick(Node handle, string? name = null) : base(name)
    {
        (Color, ShadesItself) = (Color.Clear, false);
        Handle = Add(handle);
    }

    public event Action<Vector2>? Pressed;

    /// <summary>Every change of <see cref="Position"/>, the return to the centre included.</summary>
    public event Action<Vector2>? Moved;

    public event Action<Vector2>? Released;

    public Node Handle { get; }

    /// <summary>How far the handle's centre can leave the middle.</summary>
    public float Reach { get; set; } = 100;

    /// <summary>The deflection, y forward, of length at most 1.</summary>
    public Vector2 Position { get; private set; }

    public bool IsHeld => holder is not null;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        if (IsHeld || !Interactable)
            return;
        holder = pointer.Id;
        Pressed?.Invoke(Position);
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        var wanted = (ToLocal(pointer.Position) - LocalRect.Center) / Reach;
        if (holder != pointer.Id || !float.IsFinite(wanted.LengthSquared()))
            return;

        // Rounding in the transforms must not turn a push straight ahead into a diagonal.
        wanted = Vector2.Round(wanted * 10000) / 10000;
        Deflect(wanted.Length() > 1 ? Vector2.Normalize(wanted) : wanted);
    }

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (holder == pointer.Id)
            LetGo();
    }

    /// <summary>Springs back as if the pointer had been lifted, and no longer follows it.</summary>
    public void LetGo()
    {
        if (!IsHeld)
            return;
        holder = null;
        Deflect(Vector2.Zero);
        Released?.Invoke(Position);
    }

    protected internal override bool Catches(Vector2 local) =>
        base.Catches(local) && Vector2.Distance(local, LocalRect.Center) <= Math.Min(Size.X, Size.Y) / 2;

    private void Deflect(Vector2 position)
    {
        if (position == Position)
            return;
        Position = position;
        Handle.AnchoredPosition = position * Reach;
        Moved?.Invoke(position);
    }
}
