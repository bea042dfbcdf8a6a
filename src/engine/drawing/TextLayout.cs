using System.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Velmora.Engine.Drawing;

/// <summary>Text that has been shaped and broken into lines. Positions count from its upper left corner, y down.</summary>
internal sealed class TextLayout
{
    private readonly TextBlock block;
    private List<GlyphRun>? runs;

    /// <param name="align">0 for flush left, 0.5 for centred, 1 for flush right.</param>
    public TextLayout(
        IEnumerable<TextSpan> spans, Font font, float size, FontWeight weight, float? width, int? maxLines, float align)
    {
        block = new()
        {
            FontMapper = Font.Mapper,
            MaxWidth = width,
            Alignment = align < 0.25f ? TextAlignment.Left : align > 0.75f ? TextAlignment.Right : TextAlignment.Center,
        };
        foreach (var span in spans)
            Add(span, font, span.Size ?? size, (int)(span.Bold ? FontWeight.Bold : weight));

        // Given a limit, the shaper reports a cut also when the text has exactly that many lines.
        IsTruncated = block.LineCount > maxLines;
        if (IsTruncated)
            block.MaxLines = maxLines;

        // The shaper's own line heights differ from face to face, which would make a mixed list of labels uneven.
        float top = 0;
        foreach (var line in block.Lines)
        {
            float largest = line.Runs.Count == 0 ? size : line.Runs.Max(run => run.Style.FontSize);
            Baselines[line] = top + largest * (LineSpacing / 2 + 0.36f);
            top += largest * LineSpacing;
        }

        Size = new(block.MeasuredWidth, Math.Max(top, size * LineSpacing));
    }

    public static float LineSpacing => 1.3f;

    public Vector2 Size { get; }

    public bool IsTruncated { get; }

    public IReadOnlyList<GlyphRun> Runs => runs ??=
    [
        .. from line in block.Lines
           from run in line.Runs
           where run.Glyphs.Length > 0 && run.RunKind != FontRunKind.TrailingWhitespace
           select new GlyphRun(run, (run.Style as SpanStyle)?.Span ?? new(""), Baselines[line]),
    ];

    private Dictionary<TextLine, float> Baselines { get; } = [];

    /// <summary>Where the caret stands before that code point.</summary>
    public (float X, int Line) Caret(int codePoint)
    {
        var caret = block.GetCaretInfo(new(codePoint));
        return (caret.CaretXCoord, caret.LineIndex);
    }

    public int CodePointAt(float x, int line) =>
        Math.Max(0, block.HitTestLine(Math.Clamp(line, 0, block.LineCount - 1), x).ClosestCodePointIndex);

    private void Add(TextSpan span, Font font, float size, int weight)
    {
        var piece = new StringBuilder();
        string family = font.Family;
        foreach (var rune in span.Text.ReplaceLineEndings("\n").Replace('\t', ' ').EnumerateRunes())
        {
            string needed = font.FamilyFor(rune.Value, weight);
            if (needed != family)
                Flush();
            family = needed;

            // The shaper throws on a directional isolate that spans two lines. A blank of no width keeps the count of code points.
            piece.Append(rune.Value is >= 0x2066 and <= 0x2069 ? "\u200B" : rune.ToString());
        }

        Flush();

        void Flush()
        {
            if (piece.Length > 0)
                block.AddText(piece.ToString(), new SpanStyle(span) { FontFamily = family, FontSize = size, FontWeight = weight });
            piece.Clear();
        }
    }

    private sealed class SpanStyle(TextSpan span) : Style
    {
        public TextSpan Span => span;
    }
}

/// <summary>Glyphs of one face and style on one line.</summary>
internal sealed class GlyphRun
{
    public GlyphRun(FontRun run, TextSpan span, float baseline)
    {
        float size = run.Style.FontSize, shift = baseline - (run.Line.YCoord + run.Line.BaseLine);
        Span = span;
        Baseline = baseline;
        Bounds = SKRect.Create(run.XCoord, baseline - size, run.Width, size * TextLayout.LineSpacing);
        Font = new(run.Typeface, size) { Subpixel = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias };
        Glyphs = run.Glyphs.ToArray();
        Positions = [.. run.GlyphPositions.ToArray().Select(point => new SKPoint(point.X, point.Y + shift))];
        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(Glyphs, Font, Positions);
        Blob = builder.Build()!;
    }

    public TextSpan Span { get; }

    public float Baseline { get; }

    public SKRect Bounds { get; }

    public SKFont Font { get; }

    public ushort[] Glyphs { get; }

    public SKPoint[] Positions { get; }

    public SKTextBlob Blob { get; }
}
