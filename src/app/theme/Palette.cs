/*
 * Holds the colours that the styles, widgets and backdrops share, each built from its hex value on
 * reading, and derives the popup dimming and the quiet washes from them.
 */
namespace Velmora.App.Theme;

public static class Palette
{
    public static Color Ground => Color.Hex(0x0B1220);
    public static Color Panel => Color.Hex(0x141E30);
    public static Color Raised => Color.Hex(0x1E2B42);
    public static Color Line => Color.Hex(0x2C3C58);
    public static Color Text => Color.Hex(0xF2F6FC);
    public static Color Dim => Color.Hex(0x93A3BC);
    public static Color Faint => Color.Hex(0x566890);
    /// <summary>
    /// Art.Repaint spells this value and Warm's out as strings of its own, so a change here leaves
    /// the robot drawings as they were.
    /// </summary>
    public static Color Accent => Color.Hex(0x2FE0C8);
    public static Color Warm => Color.Hex(0xFFB547);
    public static Color Violet => Color.Hex(0xAEA0F0);
    public static Color Sky => Color.Hex(0x7FB2FF);
    public static Color Danger => Color.Hex(0xFF6B7A);

    /// <summary>Dims the screen behind a popup.</summary>
    public static Color Scrim => Color.Hex(0x04070E).WithAlpha(0.74f);

    /// <summary>A quiet ground for something drawn in <paramref name="color"/>.</summary>
    public static Color Wash(Color color) => Color.Lerp(Panel, color, 0.16f);
}
