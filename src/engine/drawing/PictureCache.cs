using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>
/// Holds the pixels of the textures that can be decoded again from a compact copy, up to a budget.
/// The least recently used ones are let go of, and decoded again when they are next drawn.
/// </summary>
/// <remarks>
/// Each texture owns its entry and the cache refers to entries alone, so that a texture nobody holds is collected
/// and its pixels go with it, as they would without the cache. The pixels held count as memory pressure, so that
/// the collector knows what a forgotten texture weighs.
/// </remarks>
public static class PictureCache
{
    /// <summary>Some twenty covers of a list on a full-HD window, three times as many as it shows at once.</summary>
    public const long BudgetBytes = 32 << 20;

    private static readonly LinkedList<Entry> ByAge = [];

    /// <summary>The pixels held now, in bytes.</summary>
    public static long Bytes { get; private set; }

    public static bool Holds(Texture texture) => texture.Held is { } entry && Holds(entry);

    internal static bool Holds(Entry entry)
    {
        lock (ByAge)
            return entry.Pixels is not null;
    }

    internal static SKImage Pixels(Entry entry, Func<SKImage> decode)
    {
        lock (ByAge)
        {
            if (entry.Pixels is null)
                return Keep(entry, decode());

            ByAge.Remove(entry.Node);
            ByAge.AddLast(entry.Node);
            return entry.Pixels;
        }
    }

    internal static SKImage Keep(Entry entry, SKImage pixels)
    {
        lock (ByAge)
        {
            Release(entry);
            entry.Pixels = pixels;
            ByAge.AddLast(entry.Node);
            Bytes += entry.Bytes;
            GC.AddMemoryPressure(entry.Bytes);

            // The newest stays even when it alone exceeds the budget: it is about to be drawn.
            while (Bytes > BudgetBytes && ByAge.First is { Value: var oldest } && oldest != entry)
                Release(oldest);
            return pixels;
        }
    }

    /// <summary>Lets the pixels go; also from the finalizer of a texture that was never disposed of.</summary>
    internal static void Release(Entry entry)
    {
        lock (ByAge)
        {
            if (entry.Pixels is not { } pixels)
                return;
            ByAge.Remove(entry.Node);
            entry.Pixels = null;
            Bytes -= entry.Bytes;
            GC.RemoveMemoryPressure(entry.Bytes);
            pixels.Dispose();
        }
    }

    /// <summary>One texture's place in the cache, with its pixels while they are held.</summary>
    internal sealed class Entry
    {
        public Entry(int width, int height) => (Node, Bytes) = (new(this), 4L * width * height);

        public LinkedListNode<Entry> Node { get; }

        public long Bytes { get; }

        public SKImage? Pixels { get; set; }
    }
}
