/*
 * Maps a value between Min and Max to a handle on a track and back. HandleX turns a value into a
 * position for drawing, and OnDrag does the reverse for the pointer that pressed last. Both user
 * input and code set the value through SetSilently, which rounds and clamps it; only the Value
 * setter then raises Changed.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>Picks a value along a horizontal track; a press anywhere on it takes the handle there.</summary>
public class Slider : Control, IDragHandler
{
    private const float HandleRadius = 22;
    private const float TrackHeight = 12;

    private float value;
    private long holder;

    public Slider(string? name = null) : base(name) => (Color, ShadesItself) = (Color.Clear, false);

    public event Action<float>? Changed;

    public float Min { get; private set; }

    public float Max { get; private set; } = 1;

    public bool WholeSteps { get; set; }

    public Color TrackColor { get; init; }

    public Color FillColor { get; init; }

    public Color HandleColor { get; init; }

    /// <summary>Kept inside the range. Setting another value raises <see cref="Changed"/>.</summary>
    public float Value
    {
        get => value;
        set
        {
            // Listeners get the rounded and clamped value, not the one asked for.
            if (SetSilently(value))
                Changed?.Invoke(this.value);
        }
    }

    /// <summary>
    /// The distance the handle's centre can cover, at least 1 because OnDrag divides by it. A
    /// slider 344 wide has 300, so in a range of 0 to 10 the value 5 stands at 22 + 150 = 172.
    /// </summary>
    private float Travel => Math.Max(1, Size.X - 2 * HandleRadius);

    public void SetRange(float min, float max)
    {
        (Min, Max) = (min, Math.Max(min, max));
        // Brings the old value into the new range without raising Changed. The repaint below is
        // still needed, as the handle moves even when the value stays.
        SetSilently(value);
        Repaint();
    }

    /// <summary>True when the value changed.</summary>
    public bool SetSilently(float wanted) =>
        !float.IsNaN(wanted) && Repaint(ref value, Math.Clamp(WholeSteps ? MathF.Round(wanted) + 0 : wanted, Min, Max));

    /// <summary>Where the handle stands for a value, in the world.</summary>
    public Vector2 PositionOf(float at) => ToWorld(new(LocalRect.X + HandleX(at), LocalRect.Center.Y));

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // Must be set before OnDrag, which ignores other pointers. A later press takes the handle
        // over.
        holder = pointer.Id;
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Interactable && holder == pointer.Id)
            Value = float.Lerp(Min, Max, (ToLocal(pointer.Position).X - LocalRect.X - HandleRadius) / Travel);
    }

    protected internal override void Draw(Painter painter)
    {
        float x = HandleX(value), y = Size.Y / 2;
        var track = new SKRect(HandleRadius / 2, y - TrackHeight / 2, Size.X - HandleRadius / 2, y + TrackHeight / 2);
        painter.RoundRect(track, TrackHeight, painter.Fill(TrackColor));
        painter.RoundRect(track with { Right = x }, TrackHeight, painter.Fill(FillColor));
        if (Interactable && (IsHovered || IsPressed))
            painter.Canvas.DrawCircle(x, y, HandleRadius + 12, painter.Fill(FillColor.WithAlpha(IsPressed ? 0.35f : 0.2f)));
        painter.Canvas.DrawCircle(x, y, HandleRadius, painter.Fill(HandleColor));
    }

    /// <summary>
    /// An empty range would divide by zero, so the handle then rests at the left end.
    /// </summary>
    private float HandleX(float at) => HandleRadius + (Max > Min ? (at - Min) / (Max - Min) * Travel : 0);
}
