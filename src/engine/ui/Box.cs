using SkiaSharp;

namespace Velmora.Engine.Ui;

/// <summary>A node that draws something in one main colour.</summary>
public abstract class Graphic(string? name) : Node(name)
{
    public Color Color { get; set => Repaint(ref field, value); } = Color.White;

    /// <summary>The node's rectangle as <see cref="Node.Draw"/> counts.</summary>
    protected SKRect Area => SKRect.Create(Size.X, Size.Y);
}

/// <summary>A filled rectangle with round corners and a border. It stops the pointer.</summary>
public class Box(string? name = null) : Graphic(name)
{
    public float CornerRadius { get; set => Repaint(ref field, value); }

    public Color BorderColor { get; set => Repaint(ref field, value); }

    public float BorderWidth { get; set => Repaint(ref field, value); } = 2;

    protected override bool IsSolid => true;

    protected internal override void Draw(Painter painter)
    {
        if (Color.A > 0)
            painter.RoundRect(Area, CornerRadius, painter.Fill(Color));
        if (BorderColor.A > 0)
        {
            float inset = BorderWidth / 2;
            painter.RoundRect(SKRect.Inflate(Area, -inset, -inset), CornerRadius - inset, painter.Stroke(BorderColor, BorderWidth));
        }
    }
}
