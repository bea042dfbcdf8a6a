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
            return;
        WorkSpaceDeleteBlock(block);
        StartRoutine(WaitSaveEditorData());
    }
}
