using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>The dotted ground behind the blocks. The drags that no block takes, and the wheel, pan the workspace over it.</summary>
public sealed class WorkSpaceMoveControl : Node, IDragHandler, IWheelHandler
{
    private const float DotSpacing = 48;
    private const float WheelStep = 120;

    public WorkSpaceMoveControl(Node workspace)
    {
        // The origin is at the top, so that a program begins at the same height in a window of any shape.
        this.Fill().Pivot = workspace.AnchorMin = workspace.AnchorMax = Anchor.Top;
        WorkSpaceRectTransform = Add(workspace);
    }

    public Node WorkSpaceRectTransform { get; }

    public void OnDrag(PointerEvent pointer)
    {
        Log.Info($"WorkSpace拖拽 OnDrag-->eventData.clickCount=>{pointer.ClickCount}");
        Pan(ToLocal(pointer.Position) - ToLocal(pointer.Position - pointer.Delta));
    }

    public void OnWheel(Vector2 notches) => Pan(-notches * WheelStep);

    protected override void Draw(Painter painter)
    {
        var origin = WorkSpaceRectTransform.LocalPosition;
        var paint = painter.Fill(Palette.Line);
        for (float y = -origin.Y % DotSpacing; y < Size.Y; y += DotSpacing)
        {
            for (float x = origin.X % DotSpacing; x < Size.X; x += DotSpacing)
                painter.Canvas.DrawRect(SKRect.Create(x, y, 3, 3), paint);
        }
    }

    // Panning would pull a held block from under its pointer.
    private void Pan(Vector2 by)
    {
        if (VisualViewBase.HeldBlock is null)
            WorkSpaceRectTransform.LocalPosition += by;
    }
}
