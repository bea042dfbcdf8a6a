using System.Collections.Concurrent;
using SkiaSharp;
using Topten.RichTextKit;

namespace Velmora.Engine.Drawing;

/// <summary>
/// A font family, and the one that supplies the characters it lacks. A family that is not installed gives way to the system's.
/// </summary>
/// <param name="Fallback">Named outright, because the system's own choice for Chinese characters is often a Japanese face.</param>
public sealed record Font(string Family, string Fallback)
{
    private static readonly ConcurrentDictionary<(string Family, int Weight), SKTypeface> Faces = [];

    static Font() => FontFallback.CharacterMatcher = new CachingMatcher(FontFallback.CharacterMatcher);

    /// <summary>The font of every label that has none of its own.</summary>
    public static Font Default { get; set; } = new("Inter", "Noto Sans CJK SC");

    internal static FontMapper Mapper { get; } = new CachingMapper();

    internal string FamilyFor(int codePoint, int weight)
    {
        if (codePoint < 0x250)
            return Family;
        using var font = new SKFont(Face(Family, weight));
        return font.ContainsGlyph(codePoint) ? Family : Fallback;
    }

    private static SKTypeface Face(string family, int weight) => Faces.GetOrAdd((family, weight), Find);

    // Where the system names no default family, Skia's default is an empty face, on which the shaper fails.
    private static SKTypeface Find((string Family, int Weight) wanted)
    {
        using var style = new SKFontStyle(wanted.Weight, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return SKFontManager.Default.MatchFamily(wanted.Family, style)
            ?? SKFontManager.Default.MatchCharacter("sans-serif", style, [], 'a')
            ?? SKTypeface.Default;
    }

    private sealed class CachingMapper : FontMapper
    {
        public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
            Face(style.FontFamily, style.FontWeight);
    }

    // The shaper has the system search all its fonts for each line break and each character that a face lacks, every time.
    private sealed class CachingMatcher(ICharacterMatcher system) : ICharacterMatcher
    {
        private readonly ConcurrentDictionary<(string Family, int Weight, int Character), SKTypeface?> found = [];

        public SKTypeface? MatchCharacter(
            string family, int weight, int width, SKFontStyleSlant slant, string[] languages, int character) =>
            found.GetOrAdd(
                (family, weight, character), _ => system.MatchCharacter(family, weight, width, slant, languages, character));
    }
}

public enum FontWeight
{
    Regular = 400,
    Medium = 500,
    SemiBold = 600,
    Bold = 700,
    Heavy = 800,
}
