namespace Velmora.Engine.Ui;

/// <summary>A box that the user works: it lightens under the mouse, darkens while pressed and fades while disabled.</summary>
public abstract class Control(string? name) : Box(name), IPressHandler, IHoverHandler
{
    private int presses;

    /// <summary>A control that is not interactable still stops the pointer, but does nothing.</summary>
    public bool Interactable { get; set => Repaint(ref field, value); } = true;

    public float DisabledOpacity { get; set => Repaint(ref field, value); } = 0.4f;

    /// <summary>False for a control that shows these states in its own way, or not at all.</summary>
    public bool ShadesItself { get; set; } = true;

    public bool IsHovered { get; private set => Repaint(ref field, value); }

    public bool IsPressed => presses > 0;

    protected internal override float ShownOpacity => Interactable ? Opacity : Opacity * DisabledOpacity;

    public void OnHover(bool hovered) => IsHovered = hovered;

    public virtual void OnPointerDown(PointerEvent pointer) => Repaint(ref presses, presses + 1);

    public virtual void OnPointerUp(PointerEvent pointer) => Repaint(ref presses, Math.Max(0, presses - 1));

    protected internal override void Draw(Painter painter)
    {
        base.Draw(painter);
        var shade = IsPressed ? Color.Black.WithAlpha(0.22f) : Color.White.WithAlpha(0.08f);
        if (ShadesItself && Interactable && (IsPressed || IsHovered))
            painter.RoundRect(Area, CornerRadius, painter.Fill(shade));
    }
}
