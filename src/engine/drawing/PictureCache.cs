using SkiaSharp;

namespace Velmora.Engine.Drawing;

/// <summary>
/// Holds the pixels of the textures that can be decoded again from a compact copy, up to a budget.
/// The least recently used ones are let go of, and decoded again when they are next drawn.
/// </summary>
public static class PictureCache
{
    /// <summary>Some twenty covers of a list on a full-HD window, three times as many as it shows at once.</summary>
    public const long BudgetBytes = 32 << 20;

    private static readonly Dictionary<Texture, LinkedListNode<(Texture Owner, SKImage Pixels)>> Entries = [];
    private static readonly LinkedList<(Texture Owner, SKImage Pixels)> ByAge = [];

    /// <summary>The pixels held now, in bytes.</summary>
    public static long Bytes { get; private set; }

    public static bool Holds(Texture texture)
    {
        lock (Entries)
            return Entries.ContainsKey(texture);
    }

    internal static SKImage Pixels(Texture owner, Func<SKImage> decode)
    {
        lock (Entries)
        {
            if (Entries.TryGetValue(owner, out var entry))
            {
                ByAge.Remove(entry);
                ByAge.AddLast(entry);
                return entry.Value.Pixels;
            }

            return Keep(owner, decode());
        }
    }

    internal static SKImage Keep(Texture owner, SKImage pixels)
    {
        lock (Entries)
        {
            Release(owner);
            Entries[owner] = ByAge.AddLast((owner, pixels));
            Bytes += BytesOf(pixels);

            // The newest stays even when it alone exceeds the budget: it is about to be drawn.
            while (Bytes > BudgetBytes && ByAge.First is { Value.Owner: var oldest } && oldest != owner)
                Release(oldest);
            return pixels;
        }
    }

    internal static void Release(Texture owner)
    {
        lock (Entries)
        {
            if (!Entries.Remove(owner, out var entry))
                return;
            ByAge.Remove(entry);
            Bytes -= BytesOf(entry.Value.Pixels);
            entry.Value.Pixels.Dispose();
        }
    }

    private static long BytesOf(SKImage pixels) => 4L * pixels.Width * pixels.Height;
}
