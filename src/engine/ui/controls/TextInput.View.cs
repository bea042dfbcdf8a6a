/*
 * Draws the text field and translates between points and places in the text. The layout is shaped
 * from the text with the unfinished composition inserted at the caret, and is kept until Refresh
 * or a resize drops it. Draw first scrolls just enough to show the caret, then paints marks, text
 * and caret in the scrolled space, where y runs down. IndexAt uses the same origin, so a point is
 * matched to the text as it was last scrolled.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

public partial class TextInput
{
    private const double BlinkSeconds = 0.53;
    private const float CaretWidth = 3;

    /// <summary>
    /// Must be dropped whenever the text, the composition or the width changes; Refresh does so
    /// after an edit.
    /// </summary>
    private TextLayout? shaped;
    private Vector2 scroll;
    private double lastEdit;
    private bool caretVisible;

    public float FontSize { get; init; } = 32;

    public Color TextColor { get; init; } = Color.Black;

    /// <summary>The colour of the caret, the selection and the border of the focused field.</summary>
    public Color FocusColor { get; init; } = Color.Black;

    private string Shown => text.Insert(caret, composition);

    // The blank gives the caret a line to stand on after a final line break, and in an empty field.
    private TextLayout Shaped => shaped ??=
        new([new(Shown + " ")], Font.Default, FontSize, FontWeight.Regular, IsMultiline ? Math.Max(1, Inner.Width) : null, null, 0);

    private SKRect Inner => new(Padding.Left, Padding.Top, Size.X - Padding.Right, Size.Y - Padding.Bottom);

    private Vector2 TextOrigin => new Vector2(Inner.Left, IsMultiline ? Inner.Top : (Size.Y - Shaped.Size.Y) / 2) - scroll;

    private float LineHeight => FontSize * TextLayout.LineSpacing;

    internal void FocusChanged()
    {
        composition = "";
        Refresh();
        if (!IsFocused)
            Stage.Current.Platform.SetTextInput(null);
        else
            PlaceInputMethod();
    }

    /// <summary>
    /// Time counts from the last edit, so the caret shows for the first 0.53 seconds after one,
    /// then hides as long.
    /// </summary>
    protected internal override void OnUpdate() =>
        Repaint(ref caretVisible, IsFocused && (int)((Clock.RealTime - lastEdit) / BlinkSeconds) % 2 == 0);

    protected override void OnResized()
    {
        shaped = null;
        if (IsCreated && IsFocused)
            PlaceInputMethod();
    }

    protected internal override void Draw(Painter painter)
    {
        base.Draw(painter);
        var ring = FocusColor.WithAlpha(IsFocused ? 1 : 0.4f);
        if (IsFocused || (IsHovered && Interactable))
            painter.RoundRect(SKRect.Inflate(Area, -1, -1), CornerRadius, painter.Stroke(ring, 2));

        var at = CaretAt(caret + composition.Length);
        // The smallest scroll that shows the caret's far edge, while at is the largest that shows
        // its near edge. With the caret at 500 and a width of 203 the scroll stays between 300 and
        // 500. Applying at last lets the near edge win when the field is too small for both.
        var least = at + new Vector2(CaretWidth - Inner.Width, LineHeight - Inner.Height);
        scroll = Vector2.Max(Vector2.Zero, Vector2.Min(Vector2.Max(scroll, least), at));
        var canvas = painter.Canvas;
        canvas.Save();
        // A single line is clipped only at the sides, so the vertical padding cannot cut into its
        // glyphs.
        canvas.ClipRect(IsMultiline ? Inner : Inner with { Top = 0, Bottom = Size.Y });
        canvas.Translate(TextOrigin.X, TextOrigin.Y);
        if (IsFocused && composition.Length > 0)
            Mark(painter, caret, caret + composition.Length, LineHeight - 3, FocusColor);
        else if (IsFocused)
            Mark(painter, Selection.Start.Value, Selection.End.Value, 0, FocusColor.WithAlpha(0.3f));
        foreach (var run in Shaped.Runs)
            canvas.DrawText(run.Blob, 0, 0, painter.Fill(TextColor));
        if (caretVisible)
            canvas.DrawRect(at.X, at.Y, CaretWidth, LineHeight, painter.Fill(FocusColor));
        canvas.Restore();
    }

    private void Mark(Painter painter, int from, int to, float top, Color color)
    {
        var (start, end) = (CaretAt(from), CaretAt(to));
        // One band for each line: the first starts at start.X, the last ends at end.X and those
        // between span the full width. The margin of 1 absorbs rounding from the repeated
        // addition.
        for (float y = start.Y; y < end.Y + 1; y += LineHeight)
        {
            var band = new SKRect(y == start.Y ? start.X : 0, y + top, y > end.Y - 1 ? end.X : Inner.Width, y + LineHeight);
            painter.Canvas.DrawRect(band, painter.Fill(color));
        }
    }

    private Vector2 CaretAt(int index)
    {
        // The layout counts code points while the index counts UTF-16 units: after a letter and an
        // emoji the index is 3 but the count 2. IndexInText converts back.
        var (x, line) = Shaped.Caret(Shown[..index].EnumerateRunes().Count());
        return new(x, line * LineHeight);
    }

    private int IndexAt(Vector2 world)
    {
        var local = ToLocal(world);
        return IndexInText(new Vector2(local.X - LocalRect.X, LocalRect.Top - local.Y) - TextOrigin);
    }

    private int IndexLinesAway(int lines) => IndexInText(CaretAt(caret) + new Vector2(0, (lines + 0.5f) * LineHeight));

    private int IndexInText(Vector2 point) =>
        text.EnumerateRunes().Take(Shaped.CodePointAt(point.X, (int)(point.Y / LineHeight))).Sum(rune => rune.Utf16SequenceLength);

    private void PlaceInputMethod()
    {
        var screen = Stage.Current.Screen;
        var corner = screen.ToPixel(new(WorldRect.X, WorldRect.Top));
        Stage.Current.Platform.SetTextInput(new(corner, WorldRect.Size * screen.PixelsPerUnit));
    }

    private void Refresh()
    {
        (shaped, lastEdit) = (null, Clock.RealTime);
        // Judged by the shown text, so a composition hides the placeholder before anything is
        // committed.
        Placeholder.Active = Shown.Length == 0;
        Repaint();
    }
}
