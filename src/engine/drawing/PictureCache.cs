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
/// Only the main thread keeps pixels and lets those of other textures go, since it may be drawing them at any moment:
/// pixels decoded on another thread wait, outside the budget, for the start of its next frame.
/// </remarks>
public static class PictureCache
{
    /// <summary>Some twenty covers of a list on a full-HD window, three times as many as it shows at once.</summary>
    public const long BudgetBytes = 32 << 20;

    // Both lists are guarded by this one: a forgotten texture lets its own pixels go from the finalizer's thread.
    private static readonly LinkedList<Entry> ByAge = [];
    private static readonly LinkedList<Entry> Arrived = [];
    private static volatile int mainThread;
    private static long frame = 1;

    /// <summary>The pixels held within the budget now, in bytes; those still waiting for the main thread are not counted.</summary>
    public static long Bytes { get; private set; }

    public static bool Holds(Texture texture) => texture.Held is { } entry && Holds(entry);

    internal static bool Holds(Entry entry)
    {
        lock (ByAge)
            return entry.Pixels is not null;
    }

    /// <summary>Main thread, once a frame: counts the pixels decoded elsewhere since the last frame.</summary>
    internal static void Settle()
    {
        mainThread = Environment.CurrentManagedThreadId;
        lock (ByAge)
        {
            while (Arrived.First is { Value: var entry })
                Keep(entry);
        }
    }

    /// <summary>Main thread, as a frame is drawn: what it draws stays until the next, however much that is.</summary>
    internal static void NewFrame()
    {
        lock (ByAge)
            frame++;
    }

    internal static SKImage Pixels(Entry entry, Func<SKImage> decode)
    {
        lock (ByAge)
        {
            entry.DrawnIn = frame;
            if (entry.Pixels is null)
                Take(entry, decode());
            Keep(entry);
            return entry.Pixels!;
        }
    }

    /// <summary>Any thread: gives an entry its freshly decoded pixels, kept at once on the main thread only.</summary>
    internal static void Hand(Entry entry, SKImage pixels)
    {
        lock (ByAge)
        {
            Take(entry, pixels);
            if (Environment.CurrentManagedThreadId == mainThread)
                Keep(entry);
            else
                Arrived.AddLast(entry.Node);
        }
    }

    /// <summary>Lets the pixels go; also from the finalizer of a texture that was never disposed of.</summary>
    internal static void Release(Entry entry)
    {
        lock (ByAge)
        {
            if (entry.Pixels is not { } pixels)
                return;
            if (entry.Node.List == ByAge)
                Bytes -= entry.Bytes;
            entry.Node.List?.Remove(entry.Node);
            entry.Pixels = null;
            GC.RemoveMemoryPressure(entry.Bytes);
            pixels.Dispose();
        }
    }

    private static void Take(Entry entry, SKImage pixels)
    {
        entry.Pixels = pixels;
        GC.AddMemoryPressure(entry.Bytes);
    }

    // Only on the main thread.
    private static void Keep(Entry entry)
    {
        bool counted = entry.Node.List == ByAge;
        entry.Node.List?.Remove(entry.Node);
        ByAge.AddLast(entry.Node);
        if (counted)
            return;
        Bytes += entry.Bytes;

        // The newest stays even when it alone exceeds the budget, and so does what this frame draws: letting go of
        // one of the pictures shown together would decode them all again in every frame.
        for (var node = ByAge.First; Bytes > BudgetBytes && node is not null && node.Value != entry;)
        {
            var (oldest, next) = (node.Value, node.Next);
            if (oldest.DrawnIn != frame)
                Release(oldest);
            node = next;
        }
    }

    /// <summary>One texture's place in the cache, with its pixels while they are held.</summary>
    internal sealed class Entry
    {
        public Entry(int width, int height) => (Node, Bytes) = (new(this), 4L * width * height);

        public LinkedListNode<Entry> Node { get; }

        public long Bytes { get; }

        public SKImage? Pixels { get; set; }

        /// <summary>The frame in which the pixels were last drawn or read.</summary>
        public long DrawnIn { get; set; }
    }
}
