/*
 * Paints a frame by walking node trees depth first, each parent before its children so that they
 * land on top. Every call combines its node's transform and opacity with those handed down, and
 * narrows the view where a node clips. Lifted nodes are queued instead, and the queue is emptied
 * after each layer, so they cover their own layer but not the next.
 */
using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>Draws the shown canvases back to front, skipping what lies out of view.</summary>
internal static class TreeRenderer
{
    // Borders, glyph overhangs and focus rings reach a little beyond a node's rectangle.
    private const float Overhang = 24;

    public static void Draw(Stage stage, SKCanvas canvas)
    {
        var screen = stage.Screen;
        // World y runs up and pixel y down: at 2 pixels per unit and height 1080, (10, 100) lands
        // on (20, 880).
        var worldToPixels = new Matrix3x2(screen.PixelsPerUnit, 0, 0, -screen.PixelsPerUnit, 0, screen.Height);
        using var painter = new Painter(canvas);
        canvas.Clear(SKColors.Black);
        var whole = new Rect(0, 0, screen.Width, screen.Height);
        Queue<Deferred> lifted = [];
        var layers = stage.ShownCanvases.ToList();
        // With no opaque layer the index is -1, and Skip then drops nothing.
        foreach (var layer in layers.Skip(layers.FindLastIndex(layer => layer.IsOpaque)))
        {
            Draw(layer, painter, worldToPixels, whole, 1, keepsContentInside: false, lifted);
            while (lifted.TryDequeue(out var next))
                Draw(next.Node, painter, next.ParentToPixels, whole, next.Opacity, next.KeepsContentInside, lifted);
        }

        canvas.ResetMatrix();
    }

    private static void Draw(
        Node node,
        Painter painter,
        Matrix3x2 parentToPixels,
        Rect view,
        float opacity,
        bool keepsContentInside,
        Queue<Deferred> lifted)
    {
        opacity *= node.ShownOpacity;
        if (opacity <= 0)
            return;

        var toPixels = node.LocalToParent * parentToPixels;
        var rect = node.LocalRect;
        var reach = new Rect(rect.Min - new Vector2(Overhang), rect.Size + new Vector2(2 * Overhang));
        bool inView = reach.Transformed(toPixels).Overlaps(view);
        // Otherwise the walk goes on, since children may reach into view from a parent outside it.
        if (!inView && (keepsContentInside || node.Clips))
            return;

        var canvas = painter.Canvas;
        int saved = canvas.SaveCount;
        if (inView && (node.Clips || node.GetType() != typeof(Node)))
        {
            // Node code draws from the rectangle's top left with y down. SetMatrix replaces the
            // matrix, so siblings need no undoing.
            var m = new Matrix3x2(1, 0, 0, -1, rect.X, rect.Top) * toPixels;
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            painter.Opacity = opacity;
            DrawGuarded(node, painter, saved);
            if (node.Clips)
            {
                canvas.Save();
                canvas.ClipRect(SKRect.Create(rect.Width, rect.Height));
                view = view.Intersect(rect.Transformed(toPixels));
            }
        }

        bool skips = node.SkipsChildrenOutOfView || node.Layout is not null;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not { Active: true } child || child is Canvas)
                continue;
            // Drawn later against the whole screen, after the clips around it are restored, so no
            // ancestor cuts it off.
            if (child.IsLifted)
                lifted.Enqueue(new(child, toPixels, opacity, skips && !child.IgnoresLayout));
            else
                Draw(child, painter, toPixels, view, opacity, skips && !child.IgnoresLayout, lifted);
        }

        if (node.Clips)
            canvas.RestoreToCount(saved);
    }

    private static void DrawGuarded(Node node, Painter painter, int saved)
    {
        try
        {
            node.Draw(painter);
        }
        catch (Exception error)
        {
            // Saves left open by the failed draw would otherwise carry its clips into the
            // children.
            painter.Canvas.RestoreToCount(saved);
            Log.Exception(error, node.GetType(), nameof(Node.Draw));
        }
    }

    private readonly record struct Deferred(Node Node, Matrix3x2 ParentToPixels, float Opacity, bool KeepsContentInside);
}
