using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>A number on a block. It takes taps only, so a drag that starts on it moves the block.</summary>
public sealed class ValueButton : Button
{
    // The button is as high as the block's face, to be easy to hit; the pill is drawn smaller.
    private const float Margin = 8;

    public ValueButton(string name, string value) : base(name)
    {
        Size = new(104, 58);
        ValueText = Add(Plain(value, TextStyle.Small with { Size = 28 }).Lines(1).Fill(Space.XS, 0, Space.XS, 0));
    }

    public Label ValueText { get; }

    protected override void Draw(Painter painter)
    {
        var color = Palette.Ground.WithAlpha(IsPressed ? 1 : IsHovered ? 0.88f : 0.72f);
        painter.RoundRect(SKRect.Inflate(Area, 0, -Margin), Radius.Round, painter.Fill(color));
    }
}
