using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>
/// Keeps costly pictures rendered at the pixel size they are shown in, so that a frame only copies them.
/// The least recently used ones go when the budget is spent.
/// </summary>
internal static class RasterCache
{
    private const long BudgetBytes = 24 << 20;
    private const int LongestSide = 4096;

    private static readonly Dictionary<(object Owner, int Width, int Height), LinkedListNode<Entry>> Entries = [];
    private static readonly LinkedList<Entry> ByAge = [];
    private static long bytes;

    public static void Draw(Picture picture, SKCanvas canvas, SKRect area, SKPaint paint, Action<SKCanvas, SKRect> render)
    {
        var matrix = canvas.TotalMatrix;
        int width = PixelLength(area.Width, matrix.ScaleX, matrix.SkewY);
        int height = PixelLength(area.Height, matrix.ScaleY, matrix.SkewX);
        lock (Entries)
        {
            var image = Get((picture.CacheKey, width, height), render).Image;
            if (matrix is { SkewX: 0, SkewY: 0, ScaleX: > 0, ScaleY: > 0 } && Math.Max(width, height) < LongestSide)
            {
                // On whole pixels the copy needs no filtering, which is both sharper and several times faster.
                var corner = matrix.MapPoint(area.Left, area.Top);
                canvas.ResetMatrix();
                canvas.DrawImage(image, MathF.Round(corner.X), MathF.Round(corner.Y), SKSamplingOptions.Default, paint);
                canvas.SetMatrix(matrix);
            }
            else
            {
                canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear), paint);
            }
        }
    }

    private static int PixelLength(float length, float scale, float skew) =>
        Math.Clamp((int)MathF.Round(length * float.Hypot(scale, skew)), 1, LongestSide);

    private static Texture Get((object Owner, int Width, int Height) key, Action<SKCanvas, SKRect> render)
    {
        if (Entries.TryGetValue(key, out var entry))
        {
            ByAge.Remove(entry);
        }
        else
        {
            var texture = Texture.Render(key.Width, key.Height, canvas => render(canvas, SKRect.Create(key.Width, key.Height)));
            Entries[key] = entry = new(new(key, texture));
            bytes += entry.Value.Bytes;

            // On a large screen one frame's pictures alone exceed a fixed budget.
            long budget = Math.Max(BudgetBytes, Stage.Current is { Screen: var screen } ? 16L * screen.Width * screen.Height : 0);
            while (bytes > budget && ByAge.First is { Value: var oldest })
            {
                ByAge.RemoveFirst();
                Entries.Remove(oldest.Key);
                bytes -= oldest.Bytes;
                oldest.Texture.Dispose();
            }
        }

        ByAge.AddLast(entry);
        return entry.Value.Texture;
    }

    private sealed record Entry((object Owner, int Width, int Height) Key, Texture Texture)
    {
        public long Bytes => 4L * Key.Width * Key.Height;
    }
}
