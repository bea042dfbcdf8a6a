/*
 * Builds the app's buttons from a name, some content and a ButtonStyle. Pressable makes the empty
 * button, the other builders fill it, and InStyle paints the fill, the border and the content's
 * ink. InStyle reaches only what is already inside, so builders that want the style's ink call it
 * after adding their content. MenuCard does not, which lets its emblem, title and note keep their
 * own colours.
 */
namespace Velmora.App.Theme;

public sealed record ButtonStyle(Color Fill, Color Ink, Color Border)
{
    public static ButtonStyle Primary => Solid(Palette.Accent);
    public static ButtonStyle Secondary => new(Palette.Raised, Palette.Text, Palette.Line);
    public static ButtonStyle Quiet => new(Palette.Panel, Palette.Text, Palette.Line);
    public static ButtonStyle Bare => new(Color.Clear, Palette.Dim, Color.Clear);
    public static ButtonStyle Danger => new(Palette.Wash(Palette.Danger), Palette.Danger, Color.Clear);

    /// <summary>Marks the chosen or running one of several.</summary>
    public static ButtonStyle Outlined => new(Palette.Raised, Palette.Accent, Palette.Accent);

    /// <summary>
    /// The ink is the dark Ground, so the fill has to be light enough for a caption to be read on
    /// it.
    /// </summary>
    public static ButtonStyle Solid(Color fill) => new(fill, Palette.Ground, Color.Clear);
}

// A key of null gives a button whose label the code fills.
public static partial class Widgets
{
    /// <summary>An empty button, for content of the caller's own.</summary>
    public static Button Pressable(string name, ButtonStyle? style = null, float radius = Radius.Control) =>
        new Button(name) { CornerRadius = radius }.InStyle(style ?? ButtonStyle.Secondary);

    /// <summary>
    /// Pressable has already applied Secondary, but to a button without content, so the style is
    /// set again at the end. With Primary, the caption thereby changes from Text to Ground.
    /// </summary>
    public static Button TextButton(string name, string? key, ButtonStyle? style = null, Picture? icon = null) => Pressable(name)
        .Row(Space.S, icon is null ? [] : [Icon(icon)]).With(Caption(key, TextStyle.Strong).Lines(2))
        .Centered().Padded(Space.L, 0).High(Metrics.ButtonHeight).InStyle(style ?? ButtonStyle.Secondary);

    /// <summary>
    /// The symbol takes 55% of the side, which is 44 at the default size of 80.
    /// </summary>
    public static Button IconButton(string name, Picture icon, ButtonStyle? style = null, float size = Metrics.Target) =>
        Pressable(name, radius: Radius.Round).Sized(size).With(Icon(icon, size * 0.55f)).InStyle(style ?? ButtonStyle.Secondary);

    /// <summary>A symbol over a short word.</summary>
    public static Button Tile(string name, Picture icon, string? key, ButtonStyle? style = null) => Pressable(name)
        .Column(Space.XS, Icon(icon, 56), Caption(key, TextStyle.Small).Lines(1)).Centered().Padded(Space.XS, Space.S)
        .InStyle(style ?? ButtonStyle.Secondary with { Border = Color.Clear });

    /// <summary>A large entry of a menu.</summary>
    public static Button MenuCard(string name, Picture icon, Color color, string titleKey, string noteKey) =>
        Pressable(name, ButtonStyle.Quiet, Radius.Panel).Padded(40).Row(
            40,
            Emblem(icon, color),
            Column(0, Text(titleKey, TextStyle.Title).Left().Lines(1), Text(noteKey, TextStyle.Note).Left().Lines(2)).Grow())
        .Aligned(Alignment.Center);

    /// <summary>Recolours a button with the labels and symbols in it.</summary>
    public static T InStyle<T>(this T button, ButtonStyle style) where T : Box
    {
        (button.Color, button.BorderColor) = (style.Fill, style.Border);
        // Only labels and icon symbols take the ink; images with other pictures, and patches such
        // as an emblem's ground, keep their colours. Restyling a finished MenuCard would therefore
        // also recolour its symbol and both texts.
        foreach (var part in button.All<Graphic>().Where(part => part is Label or Image { Picture: IconPicture }))
            part.Color = style.Ink;
        return button;
    }
}
