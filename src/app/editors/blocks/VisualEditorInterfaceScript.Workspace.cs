namespace Velmora.App.Editors;

public partial class VisualEditorInterfaceScript
{
    private static List<VisualViewBase> Blocks => VisualViewBase.AllBlockUI;

    private void WorkSpaceInit()
    {
        VisualViewBase.Init(
            WorkSpaceRect,
            () => new ActionBlockUI(), () => new ActionBlockChildUI(), () => new LoopBlockUI(), () => new SingleCommandUI());
        startBlockUI.CreatMSaveDataModel();
        Blocks.Clear();
        ClearEditorUI();
    }

    /// <summary>Empties the workspace down to the Start block, and brings both home.</summary>
    private void ClearEditorUI()
    {
        // A block that is deleted while it is held never ends its drag.
        deleteZone.End();
        foreach (var root in Blocks.FindAll(block => block.ParentBlock is null && block != startBlockUI))
            VisualViewBase.WorkSpaceDeleteBlock(root);
        WorkSpaceDeleteBlock(startBlockUI);

        // A file without a Start block keeps this one's model, whose links would name blocks of that file.
        startBlockUI.MBlockModle.childIds = [];
        Blocks.Clear();
        Blocks.Add(startBlockUI);
    }

    private void WorkSpaceDeleteBlock(VisualViewBase block)
    {
        if (block == startBlockUI)
        {
            block.LocalPosition = StartBlockNormalPos;
            block.SetNormalImg();
        }

        block.ParentBlock?.RemoveChild(block);
        VisualViewBase.WorkSpaceDeleteBlock(block);
    }

    private void VisualViewBase_OnBeginDragAction(VisualViewBase block, PointerEvent pointer)
    {
        if (block is not IPaletteItem)
            deleteZone.Begin();
    }

    private void VisualViewBase_OnDragAction(VisualViewBase block, PointerEvent pointer)
    {
        if (block is not IPaletteItem)
            deleteZone.Follow(pointer.Position);
    }

    private void VisualViewBase_OnEndDragAction(VisualViewBase block, PointerEvent pointer)
    {
        if (block is IPaletteItem)
            return;
        deleteZone.End();
        if (!deleteZone.Holds(pointer.Position))
        {
            KeepInView(block);
            return;
        }

        WorkSpaceDeleteBlock(block);
        StartRoutine(WaitSaveEditorData());
    }

    /// <summary>
    /// Moves a block that was dropped on its own, with all it holds, into the open ground. Dropped near an edge it would lie
    /// under the palette, the program buttons or the tool bar, or off the screen, and seem to be gone. The whole program
    /// is brought in where it fits; a larger one keeps at least its head in view.
    /// </summary>
    private void KeepInView(VisualViewBase block)
    {
        if (block.ParentBlock is not null || block.Child("Face") is not { } face)
            return;
        var head = face.WorldRect;

        // The Start block's rectangle reaches above its face, where nothing is drawn.
        var (min, max) = block.InnerBlocks().Select(inner => inner.WorldRect)
            .Aggregate((head.Min, head.Max), (sum, rect) => (Vector2.Min(sum.Item1, rect.Min), Vector2.Max(sum.Item2, rect.Max)));
        var ground = OpenGround();
        var (left, right) = (max - min).X <= ground.Width ? (min.X, max.X) : (head.X, head.Right);
        var (bottom, top) = (max - min).Y <= ground.Height ? (min.Y, max.Y) : (head.Y, head.Top);

        // Where even the head does not fit, its upper left corner stays in view, as a program is read from there.
        var shift = new Vector2(
            Math.Max(ground.X - left, Math.Min(0, ground.Right - right)),
            Math.Min(ground.Top - top, Math.Max(0, ground.Y - bottom)));
        if (shift != Vector2.Zero)
            block.MoveTranform(WorkSpaceRect.ToLocal(head.Min + shift) - WorkSpaceRect.ToLocal(head.Min), isMoveStart: false);
    }

    /// <summary>The part of the screen between the palette and the program buttons, under the tool bar, less a margin.</summary>
    private Rect OpenGround()
    {
        var page = CreatBoxTransform.Parent!.WorldRect;
        float left = CreatBoxTransform.WorldRect.Right + Space.M, right = programButtons.WorldRect.X - Space.M;
        return new(new(left, page.Y + Space.M), new(Math.Max(0, right - left), Math.Max(0, page.Height - 2 * Space.M)));
    }
}
