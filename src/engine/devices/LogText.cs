using System.Runtime.CompilerServices;
using System.Text;

namespace Velmora.Engine.Devices;

/// <summary>
/// A log entry as a terminal may show it. Written as an interpolated string, it keeps the line breaks of its literal
/// parts, and shows each value put into it on one line: replies, names and files from outside can neither steer the
/// terminal nor forge a line. Control characters (C0, DEL, C1), the Unicode line and paragraph separators and the
/// bidirectional controls are shown as "\x1B" or "\u202E"; all other text, Chinese included, stays as it is.
/// </summary>
[InterpolatedStringHandler]
public readonly struct LogText
{
    private readonly StringBuilder text;

    public LogText(int literalLength, int formattedCount) => text = new(literalLength + 16 * formattedCount);

    /// <summary>Text from outside, or of unknown origin, as one line.</summary>
    public static LogText Value(string? text)
    {
        var line = new LogText(0, 1);
        line.AppendFormatted(text);
        return line;
    }

    public void AppendLiteral(string literal) => Append(literal, keepLineBreaks: true);

    public void AppendFormatted<T>(T value) => AppendFormatted(value, 0, null);

    public void AppendFormatted<T>(T value, string? format) => AppendFormatted(value, 0, format);

    public void AppendFormatted<T>(T value, int alignment) => AppendFormatted(value, alignment, null);

    public void AppendFormatted<T>(T value, int alignment, string? format)
    {
        string shown = (value is IFormattable formattable ? formattable.ToString(format, null) : value?.ToString()) ?? "";
        Append(alignment < 0 ? shown.PadRight(-alignment) : shown.PadLeft(alignment), keepLineBreaks: false);
    }

    /// <summary>
    /// This text after a change that only masks or removes parts of it, such as a secret; whatever the change brings
    /// in is escaped as well.
    /// </summary>
    public LogText Masked(Func<string, string> mask)
    {
        var masked = new LogText(0, 1);
        masked.AppendFormatted(new OwnLines(mask(ToString())));
        return masked;
    }

    public override string ToString() => text?.ToString() ?? "";

    /// <summary>Text of the app's own that spans lines, such as a stack trace.</summary>
    internal void AppendFormatted(OwnLines lines) => Append(lines.Text, keepLineBreaks: true);

    /// <summary>Whether the log shows the character as an escape.</summary>
    public static bool IsEscaped(char c) =>
        char.IsControl(c) || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E')
            or (>= '\u2066' and <= '\u2069');

    private void Append(string? part, bool keepLineBreaks)
    {
        foreach (char c in part ?? "")
        {
            if (!IsEscaped(c) || (c == '\n' && keepLineBreaks))
                text.Append(c);
            else if (c <= '\u00FF')
                text.Append($@"\x{(int)c:X2}");
            else
                text.Append($@"\u{(int)c:X4}");
        }
    }

    internal readonly record struct OwnLines(string? Text);
}
