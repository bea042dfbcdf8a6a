using SkiaSharp;

namespace Velmora.Engine.Ui;

public enum ImageFit
{
    /// <summary>The whole picture, as large as fits.</summary>
    Contain,

    /// <summary>The whole rectangle, cropping the picture.</summary>
    Cover,
    Stretch,

    /// <summary>
    /// The whole picture, as large as fits, and the rest of the rectangle filled by drawing out its edges: for a texture
    /// whose subject stands on a backdrop that would go on past its edges, as a stage or a sky does. Other pictures are
    /// shown as <see cref="Contain"/> shows them.
    /// </summary>
    Extend,
}

/// <summary>Shows a picture multiplied by its colour. Without a picture it shows <see cref="Placeholder"/>.</summary>
public class Image(Picture? picture = null, string? name = null) : Graphic(name)
{
    private static readonly SKColorFilter Greyscale = SKColorFilter.CreateColorMatrix(
        [0.2f, 0.5f, 0.1f, 0, 0, 0.2f, 0.5f, 0.1f, 0, 0, 0.2f, 0.5f, 0.1f, 0, 0, 0, 0, 0, 1, 0]);

    public Picture? Picture
    {
        get;
        set
        {
            var before = field;
            if (Repaint(ref field, value) && (FixedWidth is null || FixedHeight is null) && before?.Size != value?.Size)
                ContentChanged();
        }
    } = picture;

    /// <summary>Fills the rectangle while there is no picture. White makes the image a plain patch of its own colour.</summary>
    public Color Placeholder { get; set => Repaint(ref field, value); }

    public ImageFit Fit { get; set => Repaint(ref field, value); }

    public float CornerRadius { get; set => Repaint(ref field, value); }

    /// <summary>How much of the image shows, counted from the left, from 0 to 1.</summary>
    public float FillAmount { get; set => Repaint(ref field, Math.Clamp(value, 0, 1)); } = 1;

    public bool IsGrey { get; set => Repaint(ref field, value); }

    /// <summary>How large a picture needs to be here; the whole canvas before the image is laid out.</summary>
    public DrawnSize DrawnSize => Size is { X: > 0, Y: > 0 } ? DrawnSize.OnCanvas(Size, Fit != ImageFit.Contain) : DrawnSize.Canvas;

    protected override float MeasureWidth() =>
        Picture is null ? 0 : FixedHeight * Picture.Size.X / Picture.Size.Y ?? Picture.Size.X;

    protected override float MeasureHeight(float width) =>
        Picture is null ? 0 : Math.Min(width, PreferredWidth) * Picture.Size.Y / Picture.Size.X;

    protected internal override void Draw(Painter painter)
    {
        if (FillAmount <= 0 || Color.A <= 0 || Size.X <= 0 || Size.Y <= 0)
            return;

        var canvas = painter.Canvas;
        canvas.Save();
        if (FillAmount < 1)
            canvas.ClipRect(Area with { Right = Size.X * FillAmount });
        if (Picture is not null)
            DrawPicture(painter, Picture);
        else if (Placeholder.A > 0)
            painter.RoundRect(Area, CornerRadius, painter.Fill(Placeholder * Color));
        canvas.Restore();
    }

    /// <summary>
    /// Where the picture is drawn, in the drawing space of the node (y down from its upper left corner). Only the part
    /// within the node's own rectangle shows.
    /// </summary>
    public SKRect PictureArea => Picture is null ? Area : Fitted(Picture);

    private SKRect Fitted(Picture shown)
    {
        var ratio = Size / shown.Size;
        float scale = Fit == ImageFit.Cover ? Math.Max(ratio.X, ratio.Y) : Math.Min(ratio.X, ratio.Y);
        var size = Fit == ImageFit.Stretch ? Size : shown.Size * scale;
        return SKRect.Create((Size.X - size.X) / 2, (Size.Y - size.Y) / 2, size.X, size.Y);
    }

    private void DrawPicture(Painter painter, Picture shown)
    {
        var area = Fitted(shown);
        var edges = shown is Texture { IsFleeting: false } texture && Fit == ImageFit.Extend ? texture : null;
        if (CornerRadius > 0)
        {
            using var corners = new SKRoundRect(edges is null ? SKRect.Intersect(area, Area) : Area, CornerRadius);
            painter.Canvas.ClipRoundRect(corners, antialias: true);
        }
        else if (Fit == ImageFit.Cover)
        {
            painter.Canvas.ClipRect(Area);
        }

        var paint = painter.Fill(Color);
        bool tinted = shown is not IconPicture && Color.WithAlpha(1) != Color.White;
        using var tint = tinted ? SKColorFilter.CreateBlendMode(Color.WithAlpha(1).ToSkia(), SKBlendMode.Modulate) : null;
        paint.ColorFilter = IsGrey ? Greyscale : tint;
        if (edges is not null && !area.Contains(Area))
            DrawEdges(painter.Canvas, edges, area, paint);
        shown.Draw(painter.Canvas, area, paint);
    }

    /// <summary>Fills the node's rectangle with the texture's outermost pixels, drawn out from where it lies.</summary>
    private void DrawEdges(SKCanvas canvas, Texture texture, SKRect area, SKPaint paint)
    {
        var placed = SKMatrix.CreateScale(area.Width / texture.Width, area.Height / texture.Height)
            .PostConcat(SKMatrix.CreateTranslation(area.Left, area.Top));
        using var drawnOut = texture.Image.ToShader(
            SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Linear), placed);
        paint.Shader = drawnOut;
        canvas.DrawRect(Area, paint);
        paint.Shader = null;
    }
}
