namespace Velmora.App.Editors;

/// <summary>A bright line along the seam at which the dragged block will land. It lies over the workspace.</summary>
public sealed class InsertionMarker : Node
{
    // The dragged block is drawn over the line, which must therefore show beyond it.
    private const float Overhang = 40;

    public InsertionMarker() => this.Fill();

    /// <summary>The left end of the line in the world; null while the block would land nowhere.</summary>
    public Vector2? Seam { get; private set => Repaint(ref field, value); }

    private float Length { get; set; }

    protected override void OnUpdate()
    {
        if (VisualViewBase.HeldBlock is not { IsDragged: true, ParentBlock: StackBlockUI parent } block)
        {
            Seam = null;
            return;
        }

        var previous = parent.ChildBlocks.ElementAtOrDefault(parent.ChildBlocks.IndexOf(block) - 1);
        Seam = VisualViewBase.WorkSpaceRect.ToWorld(parent.CornerAfter(previous));
        Length = Math.Max(block.Size.X, parent.Size.X) + Overhang;
    }

    protected override void Draw(Painter painter)
    {
        if (Seam is not { } seam)
            return;
        var (canvas, start) = (painter.Canvas, ToLocal(seam));
        using var line = BlockShape.Seam(Length);
        canvas.Translate(start.X - LocalRect.X, LocalRect.Top - start.Y);
        foreach (var (color, width) in (ReadOnlySpan<(Color, float)>)[(Palette.Ground, 13), (Palette.Text, 7)])
        {
            canvas.DrawPath(line, painter.Stroke(color, width));
            canvas.DrawCircle(-8, 0, 7 + width / 2, painter.Fill(color));
        }
    }
}
