using SkiaSharp;

namespace Velmora.App.Editors;

/// <summary>The dotted ground behind the blocks. The drags that no block takes pan the workspace over it.</summary>
public sealed class WorkSpaceMoveControl : Node, IDragHandler
{
    private const float DotSpacing = 48;

    public WorkSpaceMoveControl(Node workspace)
    {
        // The origin is at the top, so that a program begins at the same height in a window of any shape.
        this.Fill().Pivot = workspace.AnchorMin = workspace.AnchorMax = Anchor.Top;
        WorkSpaceRectTransform = Add(workspace);
    }

    public Node WorkSpaceRectTransform { get; }

    private Node WorkSpaceRectTransformParent => WorkSpaceRectTransform.Parent!;

    public void OnDrag(PointerEvent pointer)
    {
        Log.Info($"WorkSpace拖拽 OnDrag-->eventData.clickCount=>{pointer.ClickCount}");

        // Panning would pull a block that another finger holds from under it.
        if (VisualViewBase.HeldBlock is not null)
            return;
        var view = WorkSpaceRectTransformParent;
        WorkSpaceRectTransform.LocalPosition += view.ToLocal(pointer.Position) - view.ToLocal(pointer.Position - pointer.Delta);
    }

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
}
