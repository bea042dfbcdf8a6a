using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>
/// Works the tool bar's delete zone, which lies over the palette, during the drag of a block. The zone itself lights up
/// only under the pointer, so this panel covers the palette for the whole drag and says what a drop there does.
/// </summary>
public sealed class DeleteZone : Box
{
    private const float LeastAlpha = 0.01f;

    private Texture? DeleteBlockTexture2D;

    public DeleteZone()
    {
        (Color, BorderColor, CornerRadius, Active) = (Palette.Panel, Palette.Danger, Radius.Panel, false);
        this.Column(Space.M, Icon(Symbol.TrashCanOutline, 144, Palette.Danger), Text("Blocks_DropToDelete", TextStyle.Strong))
            .Centered().Padded(Space.L);
    }

    public Image DeleteBlockRect { get; set; } = null!;

    public void Begin() => DeleteBlockRect.Active = Active = true;

    public void Follow(Vector2 pointer) => DeleteBlockRect.Active = SpotOf(pointer) is not null;

    /// <summary>Whether the pointer is inside the zone's shape, which leaves out the corners of its rectangle.</summary>
    public bool Holds(Vector2 pointer) =>
        SpotOf(pointer) is { } spot && (DeleteBlockTexture2D ??= CreateMask()).AlphaAt(spot) > LeastAlpha;

    public void End() => DeleteBlockRect.Active = Active = false;

    protected override void OnDestroy()
    {
        DeleteBlockRect?.Active = false;
        DeleteBlockTexture2D?.Dispose();
    }

    /// <summary>From (0, 0) at the lower left of the zone's rectangle to (1, 1); null outside it.</summary>
    private Vector2? SpotOf(Vector2 pointer)
    {
        var spot = (DeleteBlockRect.ToLocal(pointer) - DeleteBlockRect.LocalRect.Min) / DeleteBlockRect.Size;
        return spot is { X: > 0 and < 1, Y: > 0 and < 1 } ? spot : null;
    }

    private Texture CreateMask() => Texture.Render((int)DeleteBlockRect.Size.X, (int)DeleteBlockRect.Size.Y, canvas =>
    {
        using var painter = new Painter(canvas);
        painter.RoundRect((SKRect)canvas.DeviceClipBounds, DeleteBlockRect.CornerRadius, painter.Fill(Color.White));
    });
}
