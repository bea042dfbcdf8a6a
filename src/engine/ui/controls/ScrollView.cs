/*
 * Shows a clipped stretch of a longer node and moves that node along one axis. Drags, the wheel,
 * coasting and layout all end in MoveTo, which keeps the offset between 0 and MaxOffset and places
 * the content. While a pointer holds the view, OnUpdate measures the speed of the content; once it
 * lets go, OnUpdate spends that speed as coasting. The thumb is a child of the view and not of the
 * content, so it stays put and reads its place from the offset.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

public enum ScrollDirection
{
    Vertical,
    Horizontal,
}

/// <summary>
/// A window onto content that is as long as it needs to be. It follows drags and the wheel, and coasts after a flick.
/// </summary>
public class ScrollView : Node, IDragHandler, IWheelHandler
{
    private const float WheelStep = 140;
    private const float SpeedKeptPerSecond = 0.04f;
    private const float StoppingSpeed = 20;

    private readonly bool vertical;
    private float offset;
    private float velocity;
    private float offsetAtLastFrame;
    /// <summary>
    /// The pointer whose drag moves the content; null lets OnUpdate coast.
    /// </summary>
    private long? holder;

    public ScrollView(Node content, ScrollDirection direction = ScrollDirection.Vertical, string? name = null) : base(name)
    {
        vertical = direction == ScrollDirection.Vertical;
        Clips = true;
        Content = Add(content.Dock(vertical ? Anchor.Top : Anchor.Left));
        Add(new Thumb(this).Fill());
    }

    public Node Content { get; }

    public Color ThumbColor { get; init; }

    /// <summary>How far the content has moved from its start.</summary>
    public float Offset
    {
        get => offset;
        set
        {
            velocity = 0;
            // MaxOffset depends on both sizes, so a pending layout has to be done before the value
            // is clamped.
            LayOutNow();
            MoveTo(value);
        }
    }

    public float MaxOffset => Math.Max(0, Length(Content.Size) - Length(Size));

    public bool IsMoving => velocity != 0;

    protected override bool MeasuresChildren => true;

    /// <summary>Scrolls just far enough to show a node of the content.</summary>
    public void Reveal(Node node)
    {
        LayOutNow();
        var (low, high) = (ToLocal(node.WorldRect.Min) - LocalRect.Min, ToLocal(node.WorldRect.Max) - LocalRect.Max);
        // How far the node sticks out before the start and beyond the end of the window; negative
        // when it lies inside that edge. With a window of 100 and a node of 30 that starts at 120,
        // before is -120 and beyond is 50, so the view scrolls by 50. A node longer than the
        // window stops with its start at the window's start.
        var (before, beyond) = vertical ? (high.Y, -low.Y) : (-low.X, high.X);
        Offset += before > 0 ? -before : Math.Max(0, Math.Min(beyond, -before));
    }

    // With nothing to scroll the drag is refused, so that a tap with an unsteady hand still counts.
    public bool WantsDrag(PointerEvent pointer) => MaxOffset > 0;

    public void OnBeginDrag(PointerEvent pointer)
    {
        // The latest finger takes over; following two would scroll twice as far.
        (holder, offsetAtLastFrame) = (pointer.Id, offset);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (holder != pointer.Id)
            return;
        // Converting both ends of the movement cancels the view's own position and leaves the
        // distance in local units.
        var moved = ToLocal(pointer.Position) - ToLocal(pointer.Position - pointer.Delta);
        MoveTo(offset + (vertical ? moved.Y : -moved.X));
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (holder == pointer.Id)
            holder = null;
    }

    /// <summary>
    /// A horizontal view also follows an ordinary vertical wheel. Going through Offset ends any
    /// coasting.
    /// </summary>
    public void OnWheel(Vector2 notches) => Offset += (vertical ? -notches.Y : notches.X - notches.Y) * WheelStep;

    internal void StopCoasting() => velocity = 0;

    protected internal override void OnUpdate()
    {
        float elapsed = Clock.RealDelta;
        if (holder is not null)
        {
            // Blending evens out jerky frames, and a finger that rests before lifting loses its
            // speed: 1000 falls to 400, then 160. A frame without elapsed time would divide by
            // zero.
            if (elapsed > 0)
                velocity = float.Lerp(velocity, (offset - offsetAtLastFrame) / elapsed, 0.6f);
            offsetAtLastFrame = offset;
        }
        else if (velocity != 0)
        {
            // The power makes the slowdown independent of the frame rate: after half a second a
            // fifth of the speed is left. MoveTo returns false at either end, which stops the
            // coasting there.
            velocity *= MathF.Pow(SpeedKeptPerSecond, elapsed);
            if (Math.Abs(velocity) < StoppingSpeed || !MoveTo(offset + velocity * elapsed))
                velocity = 0;
        }
    }

    protected override float MeasureWidth() => Content.PreferredWidth;

    protected override float MeasureHeight(float width) => Content.PreferredHeight(vertical ? width : Content.PreferredWidth);

    protected override void Arrange()
    {
        // The content's new size must be known before the offset is clamped again. If content in a
        // window of 200 shrinks from 500 to 300, an offset of 250 becomes 100.
        Content.LayOutNow();
        MoveTo(offset);
    }

    private float Length(Vector2 size) => vertical ? size.Y : size.X;

    private bool MoveTo(float wanted)
    {
        // Clamp lets NaN through, so it is refused first.
        if (float.IsNaN(wanted) || !Repaint(ref offset, Math.Clamp(wanted, 0, MaxOffset)))
            return false;
        Content.AnchoredPosition = vertical ? new(0, offset) : new(-offset, 0);
        return true;
    }

    private sealed class Thumb(ScrollView view) : Node
    {
        private const float Thickness = 6;
        private const float Margin = 16;

        protected internal override void Draw(Painter painter)
        {
            if (view.MaxOffset < 1)
                return;
            float track = view.Length(Size) - 2 * Margin;
            // The thumb's share of the track is the window's share of the content, but at least 48
            // so that it stays visible.
            float length = Math.Max(48, track * view.Length(Size) / view.Length(view.Content.Size));
            float start = Margin + (track - length) * view.offset / view.MaxOffset;
            var bar = view.vertical
                ? SKRect.Create(Size.X - 2 * Thickness, start, Thickness, length)
                : SKRect.Create(start, Size.Y - 2 * Thickness, length, Thickness);
            painter.RoundRect(bar, Thickness, painter.Fill(view.ThumbColor));
        }
    }
}
