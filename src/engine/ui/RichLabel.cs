using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A link of a rich text, with the rectangles that it covers in the label's local space.</summary>
public sealed record TextLink(string Id, string Text, IReadOnlyList<Rect> Areas);

/// <summary>
/// Text with <see cref="Markup"/>. Whatever comes from outside the app goes through <see cref="Markup.Escape"/> first.
/// </summary>
public class RichLabel(string markup = "", string? name = null) : Label(markup, name)
{
    /// <summary>The pictures that sprite tags name.</summary>
    public Dictionary<string, Picture> Sprites { get; } = [];

    public IReadOnlyList<TextLink> Links =>
    [
        .. Spans(1).Where(span => span.Link is not null).GroupBy(span => span.Link!).Select(link => new TextLink(
            link.Key,
            string.Concat(link.Select(span => span.Text)),
            [.. Fitted.Runs.Where(run => run.Span.Link == link.Key).Select(run => ToLocalRect(run.Bounds))])),
    ];

    /// <summary>The index in <see cref="Links"/> of the link at a point of the world, or -1.</summary>
    public int LinkIndexAt(Vector2 world) =>
        Links.ToList().FindIndex(link => link.Areas.Any(area => area.Contains(ToLocal(world))));

    private protected override IEnumerable<TextSpan> Spans(float scale) =>
        Markup.Parse(Text, FontSize).Select(span => span with { Size = span.Size * scale });

    private protected override void DrawRun(Painter painter, GlyphRun run)
    {
        var color = run.Span.Color is { } own ? own.WithAlpha(own.A * Color.A) : Color;
        float size = run.Font.Size;
        if (run.Span.Sprite is { } sprite)
        {
            var area = SKRect.Create(run.Bounds.MidX - size / 2, run.Baseline - size * 0.86f, size, size);
            Sprites.GetValueOrDefault(sprite)?.Draw(painter.Canvas, area, painter.Fill(color));
            return;
        }

        painter.Canvas.DrawText(run.Blob, 0, 0, painter.Fill(color));
        if (run.Span.Underline)
            painter.Canvas.DrawRect(run.Bounds.Left, run.Baseline + size * 0.14f, run.Bounds.Width, size / 16, painter.Fill(color));
    }

    private Rect ToLocalRect(SKRect bounds) =>
        new(LocalRect.X + bounds.Left, LocalRect.Top - Origin.Y - bounds.Bottom, bounds.Width, bounds.Height);
}
