using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>
/// Plain text, never read as markup. It wraps at its width; what does not fit shrinks a little and then ends in an ellipsis.
/// </summary>
public class Label : Graphic
{
    private const float ShrinkStep = 0.05f;
    private const float SmallestScale = 0.75f;

    // The cost of shaping grows faster than the text, and a text from outside can be of any length.
    private const int MostCharacters = 10_000;
    private const int MostCharactersOnALine = 400;

    // Layouts hand a measured size back after some arithmetic; the last word must not fall off for a rounding error.
    private const float Slack = 0.5f;

    private TextLayout? natural;
    private TextLayout? fitted;

    public Label(string text = "", string? name = null) : base(name) => Text = text;

    public string Text { get; set => Restyle(ref field, value ?? ""); }

    /// <summary>Null for <see cref="Font.Default"/>.</summary>
    public Font? Font { get; set => Restyle(ref field, value); }

    public float FontSize { get; set => Restyle(ref field, value); } = 32;

    public FontWeight Weight { get; set => Restyle(ref field, value); } = FontWeight.Regular;

    /// <summary>Where the text sits in the rectangle; one of <see cref="Anchor"/>.</summary>
    public Vector2 Alignment { get; set => Restyle(ref field, value); } = Anchor.Center;

    public int? MaxLines { get; set => Restyle(ref field, value); }

    /// <summary>True when even the shrunken text had to be cut off.</summary>
    public bool IsCutOff => Text.Length > 0 && Fitted.IsTruncated;

    /// <summary>The text as the user reads it.</summary>
    public string ShownText => string.Concat(Spans(1).Where(span => span.Sprite is null).Select(span => span.Text));

    private protected TextLayout Fitted => fitted ??= Fit();

    private protected SKPoint Origin => new(0, (Size.Y - Fitted.Size.Y) * (1 - Alignment.Y));

    private TextLayout Natural => natural ??= Shape(1, null, null);

    protected override float MeasureWidth() => MathF.Ceiling(Natural.Size.X);

    protected override float MeasureHeight(float width) =>
        (width + Slack >= Natural.Size.X && MaxLines is null ? Natural : Shape(1, width, MaxLines)).Size.Y;

    protected override void OnResized() => fitted = null;

    protected internal override void Draw(Painter painter)
    {
        if (Text.Length == 0 || Color.A <= 0)
            return;

        painter.Canvas.Translate(Origin);
        if (Get<ITextEffect>() is { } effect)
        {
            TextMesh.Draw(painter, Fitted, Color, effect);
            return;
        }

        foreach (var run in Fitted.Runs)
            DrawRun(painter, run);
    }

    private protected virtual void DrawRun(Painter painter, GlyphRun run) =>
        painter.Canvas.DrawText(run.Blob, 0, 0, painter.Fill(Color));

    private protected virtual IEnumerable<TextSpan> Spans(float scale) => [new(Text)];

    private static IEnumerable<TextSpan> Shortened(IEnumerable<TextSpan> spans, int room)
    {
        foreach (var span in spans.TakeWhile(_ => room >= 0))
        {
            yield return span.Text.Length > room ? span with { Text = span.Text[..room] + "…" } : span;
            room -= span.Text.Length;
        }
    }

    private TextLayout Shape(float scale, float? width, int? maxLines)
    {
        float? limit = width is { } given ? Math.Max(given, 1) + Slack : null;
        var spans = Shortened(Spans(scale), Math.Min(MostCharacters, maxLines * MostCharactersOnALine ?? MostCharacters));
        return new(spans, Font ?? Font.Default, FontSize * scale, Weight, limit, maxLines, Alignment.X);
    }

    private TextLayout Fit()
    {
        for (float scale = 1; ; scale -= ShrinkStep)
        {
            int room = Math.Max(1, (int)((Size.Y + Slack) / (FontSize * scale * TextLayout.LineSpacing)));
            bool roomForAll = scale == 1 && Size.Y + Slack >= MeasureHeight(Size.X);
            var layout = Shape(scale, Size.X, roomForAll ? MaxLines : Math.Min(room, MaxLines ?? room));
            if (!layout.IsTruncated || scale - ShrinkStep < SmallestScale - 0.001f)
                return layout;
        }
    }

    private void Restyle<T>(ref T stored, T value)
    {
        if (Relayout(ref stored, value))
            (natural, fitted) = (null, null);
    }
}
