using System.Globalization;
using System.Text.RegularExpressions;

namespace Velmora.Engine.Drawing;

/// <summary>A stretch of text in one style. What is null comes from the label.</summary>
public sealed record TextSpan(
    string Text,
    Color? Color = null,
    float? Size = null,
    bool Bold = false,
    bool Underline = false,
    string? Link = null,
    string? Sprite = null);

/// <summary>
/// The tags of rich text: b, u, color=#RRGGBB[AA], size=N or N%, link="id", sprite=name, br, and noparse around text that must
/// stay as it is. Anything else in angle brackets is text.
/// </summary>
public static partial class Markup
{
    /// <summary>Makes text from a user, a robot or the web safe to put inside markup.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><</noparse>");

    public static List<TextSpan> Parse(string markup, float baseSize)
    {
        List<TextSpan> spans = [];
        List<(string Tag, Func<TextSpan, TextSpan> Apply)> open = [];
        int position = 0;
        foreach (Match tag in Tag().Matches(markup))
        {
            Emit(markup[position..tag.Index]);
            position = tag.Index + tag.Length;
            string name = tag.Groups["name"].Value, value = tag.Groups["value"].Value.Trim('"');
            if (tag.Groups["literal"] is { Success: true } literal)
                Emit(literal.Value);
            else if (tag.Groups["end"].Success)
                Close(name);
            else if (name == "br")
                Emit("\n");
            else if (name == "sprite")
                Emit("M", value);
            else
                open.Add((name, Style(name, value, baseSize)));
        }

        Emit(markup[position..]);
        return spans;

        void Emit(string text, string? sprite = null)
        {
            if (text.Length > 0)
                spans.Add(open.Aggregate(new TextSpan(text, Sprite: sprite), (span, style) => style.Apply(span)));
        }

        void Close(string name)
        {
            if (open.FindLastIndex(style => style.Tag == name) is >= 0 and int index)
                open.RemoveAt(index);
        }
    }

    private static Func<TextSpan, TextSpan> Style(string tag, string value, float baseSize) => tag switch
    {
        "b" => span => span with { Bold = true },
        "u" => span => span with { Underline = true },
        "link" => span => span with { Link = value },
        "color" when ParseColor(value) is { } color => span => span with { Color = color },
        "size" when float.TryParse(value.TrimEnd('%'), CultureInfo.InvariantCulture, out float size) && size > 0 =>
            span => span with { Size = value.EndsWith('%') ? baseSize * size / 100 : size },
        _ => span => span,
    };

    private static Color? ParseColor(string value) =>
        value is ['#', .. var digits]
            && digits.Length is 6 or 8 && uint.TryParse(digits, NumberStyles.HexNumber, null, out uint number)
            ? digits.Length == 6 ? Color.Hex(number) : Color.Hex(number >> 8).WithAlpha((number & 255) / 255f)
            : null;

    [GeneratedRegex(
        "<noparse>(?<literal>.*?)</noparse>|<(?<end>/)?(?<name>b|u|br|color|size|link|sprite)(=(?<value>[^<>]*))?>",
        RegexOptions.Singleline)]
    private static partial Regex Tag();
}
