using SkiaSharp;

namespace Velmora.App.Editors;

public abstract partial class VisualViewBase
{
    /// <summary>The height of the strip that carries a block's words and values.</summary>
    protected const float FaceHeight = 60;

    private readonly List<Label> words = [];
    private SKPath? outline;

    public static Color ImgNormalColor => Color.White;

    public static Color ImgDownColor => Color.White.WithAlpha(0.5f);

    /// <summary>Multiplies into the block's colour.</summary>
    public Color Tint
    {
        get;
        set
        {
            // Dark words could not be read on a block that lets the dark ground through.
            if (Repaint(ref field, value))
                words.ForEach(word => word.Color = value == ImgNormalColor ? Palette.Ground : Palette.Text);
        }
    } = ImgNormalColor;

    /// <summary>Stands in for the block's colour while it is set.</summary>
    public Color? Material { get; set => Repaint(ref field, value); }

    private List<Label> Texts => words.FindAll(word => word is KeyedLabel);

    public void SetDownImg() => Tint = ImgDownColor;

    public void SetNormalImg()
    {
        Tint = ImgNormalColor;
        if (LastDownUI == this)
            LastDownUI = null;
    }

    public virtual void SetNormalText() => I18nTextDatas.SetTextListString(Texts);

    protected static Node Face(params IEnumerable<Node> parts) =>
        Row(Space.S, parts).Named("Face").Aligned(Alignment.Center).Padded(Space.M, 2, Space.S, 0).High(FaceHeight).Dock(Anchor.Top);

    /// <summary>A label on the block. Without a key the code fills it.</summary>
    protected Label Word(string? key = null, FontWeight weight = FontWeight.SemiBold)
    {
        var style = new TextStyle(28, weight, Palette.Ground);
        words.Add((key is null ? Plain("", style) : Text(key, style)).Left().Lines(1));
        return words[^1];
    }

    protected virtual SKPath CreateOutline() => BlockShape.Bar(Size);

    protected override void OnResized()
    {
        outline?.Dispose();
        outline = null;
    }

    // The strip of the tab belongs to the block below.
    protected override bool Catches(Vector2 local) => base.Catches(local) && local.Y > LocalRect.Y + OverlapHeight;

    protected override void Draw(Painter painter)
    {
        outline ??= CreateOutline();
        var (canvas, own) = (painter.Canvas, Material ?? Color);
        if (IsLifted)
        {
            canvas.Translate(6, 10);
            canvas.DrawPath(outline, painter.Fill(Color.Black.WithAlpha(0.4f)));
            canvas.Translate(-6, -10);
        }

        var edge = Tint == ImgNormalColor ? Palette.Ground : Tint == ImgDownColor ? own : Palette.Danger;
        canvas.DrawPath(outline, painter.Fill(own * Tint));
        canvas.DrawPath(outline, painter.Stroke(edge, BlockShape.EdgeWidth));
    }
}
