namespace Velmora.App.Editors;

public abstract partial class VisualViewBase : IPressHandler, IDragHandler
{
    // An unsteady hand must not reorder the program: this near to its slot, a block stays in it.
    private const float SlotReach = 30;

    // One block is held at a time. A second finger would lay out the tree, and so pull the first one's block away.
    private static (VisualViewBase Block, long Pointer)? hold;

    private long? draggingPointer;

    public static event Action<VisualViewBase, PointerEvent>? OnPointerDownAction;

    public static event Action<VisualViewBase, PointerEvent>? OnPointerUpAction;

    public static event Action<VisualViewBase, PointerEvent>? OnBeginDragAction;

    public static event Action<VisualViewBase, PointerEvent>? OnDragAction;

    public static event Action<VisualViewBase, PointerEvent>? OnEndDragAction;

    /// <summary>The block that was pressed last, and is shown so.</summary>
    public static VisualViewBase? LastDownUI { get; private set; }

    /// <summary>The block or palette item that a pointer is down on.</summary>
    public static VisualViewBase? HeldBlock => hold is { Block: { IsDestroyed: false } block } ? block : null;

    public bool IsDragged => draggingPointer is not null;

    public void OnPointerDown(PointerEvent pointer)
    {
        if (HeldBlock is not null)
            return;
        hold = (this, pointer.Id);
        HandleDown();
        OnPointerDownAction?.Invoke(this, pointer);
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (hold != (this, pointer.Id))
            return;
        hold = null;
        Lift(false);
        HandleUp();
        OnPointerUpAction?.Invoke(this, pointer);
    }

    public virtual bool WantsDrag(PointerEvent pointer) => true;

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (hold != (this, pointer.Id))
            return;
        draggingPointer = pointer.Id;
        Lift(true);
        OnBeginDragAction?.Invoke(this, pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (draggingPointer != pointer.Id)
            return;
        OnDragAction?.Invoke(this, pointer);
        var offset = WorkSpaceRect.ToLocal(pointer.Position) - WorkSpaceRect.ToLocal(pointer.Position - pointer.Delta);
        MoveTranform(offset, isMoveStart: true);
        if (FollowPointer(pointer))
            SeekParent();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (draggingPointer != pointer.Id)
            return;
        draggingPointer = null;
        OnEndDragAction?.Invoke(this, pointer);
    }

    protected virtual void HandleDown()
    {
        if (LastDownUI == this)
            return;
        LastDownUI?.SetNormalImg();
        SetDownImg();
        LastDownUI = this;
        BringToFront();
        UpDateUI();
    }

    protected virtual void HandleUp() => RootBlock.UpDateUI();

    /// <summary>Called after each move of a drag. False while the block is not over the workspace, and so can join nothing.</summary>
    protected virtual bool FollowPointer(PointerEvent pointer) => true;

    /// <summary>Joins, moves within or leaves a parent, by where the block now lies. The layout waits for the release.</summary>
    private void SeekParent()
    {
        var center = Bounds.Center;
        if (Slot is { } slot && Vector2.Distance(slot, center) <= SlotReach)
            return;

        if (GetParentBlock() is { } candidate)
            candidate.AddChild(this, center);
        else if (ParentBlock is not null)
            ParentBlock.RemoveChild(this);
        else if (selfType == BlockType.ActionBlockChild)
            SetDownImg();
    }

    private void Lift(bool lifted)
    {
        IsLifted = lifted;
        InnerBlocks().ForEach(block => block.IsLifted = lifted);
    }
}
