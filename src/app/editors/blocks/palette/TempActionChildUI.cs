namespace Velmora.App.Editors;

/// <summary>One joint of the palette's list.</summary>
public sealed class TempActionChildUI : ActionBlockChildUI, IPaletteItem
{
    // A drag steeper than this scrolls the list. It is generous, because the target often lies well above or below.
    private const float SteepestPull = 2;

    private readonly PaletteGrip grip;

    public TempActionChildUI(float width) : base(width) => grip = new(this, block =>
    {
        ((ActionBlockChildUI)block).CurrentJoint = CurrentJoint;
        block.SetNormalText();
        CreatOneJoint?.Invoke(CurrentJoint, block);
    });

    public Action<RobotJointType, VisualViewBase>? CreatOneJoint { get; set; }

    /// <summary>Lies over the list and holds the item while it is pressed.</summary>
    public Node? TempParent { get; set; }

    public void SetValue(RobotJointType joint, Node carrier) => (CurrentJoint, TempParent) = (joint, carrier);

    public void AddListen(Predicate<Vector2> inCreatBox, Action<RobotJointType, VisualViewBase> created) =>
        (grip.InCreatBox, CreatOneJoint) = (inCreatBox, created);

    public override bool WantsDrag(PointerEvent pointer) => Math.Abs(pointer.Delta.Y) <= SteepestPull * Math.Abs(pointer.Delta.X);

    protected override void HandleDown() => grip.Press(TempParent);

    protected override void HandleUp() => grip.Release();

    protected override bool FollowPointer(PointerEvent pointer) => grip.Follow(pointer);
}
