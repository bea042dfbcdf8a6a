using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Tools.Window;

/// <summary>
/// Gives the characters that no key of the X server's keyboard makes a spare key each, for as long as they are typed.
/// Left to itself, xdotool lends one spare key to each such character in turn; the app reads the keyboard map only
/// when it takes the key from its queue, and by then the key often makes the next character, or none.
/// </summary>
internal sealed class LentKeys : IDisposable
{
    private const string X11 = "libX11.so.6";

    // Both levels of a lent key make its character, so that no shift is wanted and no case is guessed.
    private const int Levels = 2;

    private readonly IntPtr display;
    private readonly HashSet<long> made = [];
    private readonly Queue<byte> spare = [];
    private readonly Dictionary<long, byte> lent = [];

    public LentKeys()
    {
        display = XOpenDisplay(null);
        if (display == IntPtr.Zero)
            throw new InvalidOperationException("The X server cannot be reached.");
        XDisplayKeycodes(display, out int low, out int high);
        var table = XGetKeyboardMapping(display, (byte)low, high - low + 1, out int perKey);
        var keysyms = new long[(high - low + 1) * perKey];
        Marshal.Copy(table, keysyms, 0, keysyms.Length);
        XFree(table);
        for (int key = low; key <= high; key++)
        {
            var row = keysyms.AsSpan((key - low) * perKey, perKey);
            foreach (long keysym in row)
                made.Add(keysym);
            if (!row.ContainsAnyExcept(0))
                spare.Enqueue((byte)key);
        }

        // One stays free for xdotool, which takes a spare key of its own for what it cannot find.
        if (spare.Count < 2)
            throw new InvalidOperationException("The X server's keyboard has no spare key to lend.");
        spare.Dequeue();
    }

    /// <summary>
    /// The text in pieces, each to be typed whole before the next is asked for: pieces that the keys make
    /// already, for xdotool's type, and pieces whose characters have been lent keys, for its key by <see cref="NameOf"/>.
    /// </summary>
    public IEnumerable<(string Text, bool OnLentKeys)> Pieces(string text)
    {
        var piece = new StringBuilder();
        bool onLentKeys = false;
        foreach (var rune in text.EnumerateRunes())
        {
            long keysym = KeysymOf(rune);
            bool wantsKey = !Rune.IsControl(rune) && !made.Contains(keysym);
            bool mustLend = wantsKey && !lent.ContainsKey(keysym);
            if (piece.Length > 0 && (wantsKey != onLentKeys || (mustLend && spare.Count == 0)))
            {
                yield return (piece.ToString(), onLentKeys);
                piece.Clear();
                ReturnAll();
            }

            if (mustLend)
                Lend(keysym);
            onLentKeys = wantsKey;
            piece.Append(rune.ToString());
        }

        if (piece.Length > 0)
            yield return (piece.ToString(), onLentKeys);
        ReturnAll();
    }

    /// <summary>The name by which xdotool's key presses the key of a character.</summary>
    public static string NameOf(Rune rune) => $"U{rune.Value:X4}";

    public void Dispose()
    {
        ReturnAll();
        XCloseDisplay(display);
    }

    // Latin-1 characters are keysyms of their own numbers; every other character is its number above 0x1000000.
    private static long KeysymOf(Rune rune) => rune.Value < 0x100 ? rune.Value : 0x1000000 | rune.Value;

    private void Lend(long keysym)
    {
        byte key = spare.Dequeue();
        XChangeKeyboardMapping(display, key, Levels, [keysym, keysym], 1);
        XSync(display, false);
        lent[keysym] = key;
    }

    private void ReturnAll()
    {
        foreach (byte key in lent.Values)
        {
            XChangeKeyboardMapping(display, key, Levels, [0, 0], 1);
            spare.Enqueue(key);
        }

        XSync(display, false);
        lent.Clear();
    }

    [DllImport(X11)]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern int XDisplayKeycodes(IntPtr display, out int low, out int high);

    [DllImport(X11)]
    private static extern IntPtr XGetKeyboardMapping(IntPtr display, byte first, int count, out int perKey);

    [DllImport(X11)]
    private static extern int XChangeKeyboardMapping(IntPtr display, int first, int perKey, long[] keysyms, int count);

    [DllImport(X11)]
    private static extern int XSync(IntPtr display, bool discard);

    [DllImport(X11)]
    private static extern int XFree(IntPtr data);
}
