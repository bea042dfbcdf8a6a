using System.Globalization;
using System.Text;

namespace Velmora.App.Shell.Web;

/// <summary>
/// Masks a secret in a text as the text reads once decoded: a server that echoes the secret may have written it with JSON
/// escapes ("\u0031", "\/") or percent escapes, which a plain search does not see.
/// </summary>
internal static class SecretMask
{
    private const string Mask = "***";

    public static string Apply(string text, string secret)
    {
        if (secret == "")
            return text;
        text = text.Replace(secret, Mask, StringComparison.Ordinal);

        // Each decoded character remembers the part of the text that spelt it.
        var decoded = new StringBuilder(text.Length);
        List<(int From, int To)> spelt = [];
        for (int at = 0; at < text.Length;)
        {
            int length = Decode(text, at, out string chars);
            foreach (char c in chars)
            {
                decoded.Append(c);
                spelt.Add((at, at + length));
            }

            at += length;
        }

        string plain = decoded.ToString();
        var masked = new StringBuilder(text.Length);
        int copied = 0;
        for (int found = plain.IndexOf(secret, StringComparison.Ordinal); found >= 0;
             found = plain.IndexOf(secret, found + secret.Length, StringComparison.Ordinal))
        {
            int from = spelt[found].From, to = spelt[found + secret.Length - 1].To;
            masked.Append(text, copied, Math.Max(0, from - copied)).Append(Mask);
            copied = Math.Max(copied, to);
        }

        return copied == 0 ? text : masked.Append(text, copied, text.Length - copied).ToString();
    }

    /// <summary>The characters that the text spells at a place, and how many of its characters spell them.</summary>
    private static int Decode(string text, int at, out string chars)
    {
        if (text[at] == '\\' && at + 1 < text.Length)
        {
            if (text[at + 1] == 'u' && Hex(text, at + 2, 4) is { } code)
            {
                chars = ((char)code).ToString();
                return 6;
            }

            if (JsonEscape(text[at + 1]) is { } escaped)
            {
                chars = escaped.ToString();
                return 2;
            }
        }

        if (text[at] == '%' && PercentBytes(text, at) is { } bytes)
        {
            chars = Encoding.UTF8.GetString(bytes);
            return bytes.Length * 3;
        }

        chars = text[at].ToString();
        return 1;
    }

    private static char? JsonEscape(char c) => c switch
    {
        '"' or '\\' or '/' => c,
        'b' => '\b',
        'f' => '\f',
        'n' => '\n',
        'r' => '\r',
        't' => '\t',
        _ => null,
    };

    /// <summary>One character's UTF-8 bytes, each written as "%XX"; null where there is none.</summary>
    private static byte[]? PercentBytes(string text, int at)
    {
        if (Hex(text, at + 1, 2) is not { } lead)
            return null;
        int count = lead switch { < 0x80 => 1, >= 0xF0 => 4, >= 0xE0 => 3, >= 0xC0 => 2, _ => 0 };
        var bytes = new byte[count];
        for (int i = 0; i < count; i++)
        {
            int place = at + 3 * i;
            if (place >= text.Length || text[place] != '%' || Hex(text, place + 1, 2) is not { } value
                || (i > 0 && (value & 0xC0) != 0x80))
                return null;
            bytes[i] = (byte)value;
        }

        return count == 0 ? null : bytes;
    }

    private static int? Hex(string text, int at, int digits) =>
        at + digits <= text.Length
        && int.TryParse(text.AsSpan(at, digits), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int value)
            ? value
            : null;
}
