namespace Velmora.App.Editors;

/// <summary>A block view that lives in the palette, and leaves a real block where it is dropped.</summary>
public interface IPaletteItem;

/// <summary>Takes a palette item to the workspace and back. The items derive from different views, so each owns one.</summary>
/// <param name="created">Given the new block once it stands in the item's place.</param>
public sealed class PaletteGrip(VisualViewBase item, Action<VisualViewBase> created)
{
    private const float PressedScale = 1.05f;

    private Node? NormalParent;
    private int NormalIndex;
    private bool OnHandle;
    private bool isOverWorkspace;

    /// <summary>Whether a point of the world lies in the palette.</summary>
    public Predicate<Vector2>? InCreatBox { get; set; }

    /// <summary>False once the item has been dragged out of the palette.</summary>
    public bool InNormalPos { get; private set; } = true;

    /// <summary>The colour of an item that cannot be used.</summary>
    private static Color GreyMaterial => Palette.Faint;

    public void SetCreatEnable(bool enabled) => (item.CatchesPointer, item.Material) = (enabled, enabled ? null : GreyMaterial);

    /// <param name="carrier">Holds the item meanwhile, when its own place would clip it or scroll it away.</param>
    public void Press(Node? carrier = null)
    {
        if (OnHandle)
            return;
        (OnHandle, NormalParent, NormalIndex) = (true, item.Parent, item.Index);
        if (carrier is not null)
            item.MoveTo(carrier);
        item.Scale *= PressedScale;
    }

    /// <summary>Moves the item to the workspace when the pointer leaves the palette. False while it is over the palette.</summary>
    public bool Follow(PointerEvent pointer)
    {
        isOverWorkspace = InCreatBox?.Invoke(pointer.Position) == false;
        if (!isOverWorkspace)
        {
            item.ParentBlock?.RemoveChild(item);
        }
        else if (InNormalPos)
        {
            VisualViewBase.WorkSpaceRect.Add(item);
            (item.Scale, item.WorldPosition, InNormalPos) = (Vector2.One, pointer.Position, false);
        }

        return isOverWorkspace;
    }

    public void Release()
    {
        try
        {
            // A block made under the palette could not be seen, so bringing the item back makes none.
            if (isOverWorkspace)
                CreateBlock();
        }
        finally
        {
            SetNormalState();
        }
    }

    private void CreateBlock()
    {
        var block = VisualViewBase.CreatBlockUI(item.selfType, item.WorldPosition)!;
        block.CreatMSaveDataModel();
        Log.Info("创建新块");
        if (item.ParentBlock is { ChildBlocks: var siblings } parent)
        {
            siblings[siblings.IndexOf(item)] = block;
            block.ParentBlock = parent;
            parent.RootBlock.UpDateUI();
        }

        created(block);
    }

    private void SetNormalState()
    {
        NormalParent!.Add(item).Index = NormalIndex;
        (item.Scale, item.ParentBlock, item.Slot) = (Vector2.One, null, null);
        (InNormalPos, OnHandle, isOverWorkspace) = (true, false, false);
        item.SetNormalImg();
        CreatBoxDone(NormalParent);
    }

    // At once, or the item would be drawn for a frame where it was dropped.
    private static void CreatBoxDone(Node container) => container.LayOutNow();
}
