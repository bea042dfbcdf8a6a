/*
 * Draws a label's glyphs as outlines so that an effect can move and recolour them. The corners of
 * every visible glyph go into one list, the effect rewrites that list, and each outline is then
 * drawn from its own four corners. The list must keep its order and groups of four, since corners
 * and outlines are matched by position alone.
 */
using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A corner of a glyph, y up.</summary>
public record struct TextVertex(Vector2 Position, Color Color);

/// <summary>A component of a label that rewrites its glyphs' corners before they are drawn.</summary>
public interface ITextEffect
{
    /// <summary>Each glyph has four vertices: upper left, upper right, lower right, lower left.</summary>
    void ModifyMesh(List<TextVertex> vertices);
}

internal static class TextMesh
{
    public static void Draw(Painter painter, TextLayout layout, Color color, ITextEffect effect)
    {
        List<(SKPath Outline, SKRect Bounds)> glyphs = [];
        List<TextVertex> vertices = [];
        foreach (var run in layout.Runs)
        {
            foreach (var (glyph, position) in run.Glyphs.Zip(run.Positions))
            {
                // Glyphs without an outline, such as blanks, get no corners either, which keeps
                // both lists in step.
                if (run.Font.GetGlyphPath(glyph) is not { IsEmpty: false } outline)
                    continue;
                var box = outline.Bounds;
                glyphs.Add((outline, box));
                Vector2[] corners =
                    [new(box.Left, box.Top), new(box.Right, box.Top), new(box.Right, box.Bottom), new(box.Left, box.Bottom)];
                vertices.AddRange(
                    corners.Select(corner => new TextVertex(new(position.X + corner.X, -position.Y - corner.Y), color)));
            }
        }

        effect.ModifyMesh(vertices);
        foreach (var ((outline, box), quad) in glyphs.Zip(vertices.Chunk(4)))
        {
            using var shade = SKShader.CreateLinearGradient(
                new(0, box.Top), new(0, box.Bottom), [quad[0].Color.ToSkia(), quad[3].Color.ToSkia()], SKShaderTileMode.Clamp);
            var paint = painter.Fill(Color.White);
            paint.Shader = shade;
            painter.Canvas.Save();
            // Only the upper left corner moves the glyph. Unchanged, it gives back the glyph's
            // position: with position.Y 40 and box.Top -20 the corner is at -20, and 20 + 20 = 40.
            painter.Canvas.Translate(quad[0].Position.X - box.Left, -quad[0].Position.Y - box.Top);
            painter.Canvas.DrawPath(outline, paint);
            painter.Canvas.Restore();
            outline.Dispose();
        }
    }
}
