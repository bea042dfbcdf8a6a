namespace Velmora.App.Theme;

/// <summary>Gaps and margins, on the 8-unit grid.</summary>
public static class Space
{
    public const float XS = 8;
    public const float S = 16;
    public const float M = 24;
    public const float L = 32;
    public const float XL = 48;
}

public static class Radius
{
    public const float Control = 24;
    public const float Panel = 32;
    public const float Round = 1000;
}

public static class Metrics
{
    /// <summary>The least size of something to tap.</summary>
    public const float Target = 80;

    public const float ButtonHeight = 96;

    /// <summary>The strip at the top of every window that belongs to the tool bar.</summary>
    public const float ToolBarHeight = 144;

    /// <summary>The block editor's palette, over which the tool bar lays its delete zone.</summary>
    public const float PaletteWidth = 464;
}

public sealed record TextStyle(float Size, FontWeight Weight, Color Color)
{
    public static TextStyle Title => new(52, FontWeight.Bold, Palette.Text);
    public static TextStyle Heading => new(40, FontWeight.Bold, Palette.Text);
    public static TextStyle Strong => new(32, FontWeight.SemiBold, Palette.Text);
    public static TextStyle Body => new(32, FontWeight.Regular, Palette.Text);
    public static TextStyle Note => new(30, FontWeight.Regular, Palette.Dim);
    public static TextStyle Small => new(26, FontWeight.SemiBold, Palette.Text);
    public static TextStyle Caption => new(26, FontWeight.Medium, Palette.Dim);
}
