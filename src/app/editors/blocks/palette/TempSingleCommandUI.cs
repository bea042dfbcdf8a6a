/*
 * Lets a PaletteGrip carry the palette's command block, and copies its command to the block that
 * the grip leaves in the workspace.
 */
namespace Velmora.App.Editors;

/// <summary>The palette's command block.</summary>
public sealed class TempSingleCommandUI : SingleCommandUI, IPaletteItem
{
    private readonly PaletteGrip grip;

    /// <summary>
    /// The grip creates the new block from its type alone. It gets this item's command before the
    /// listener runs, so the listener sees it with the command set.
    /// </summary>
    public TempSingleCommandUI(float width) : base(width) => grip = new(this, block =>
    {
        ((SingleCommandUI)block).SetValue(CommandType);
        CreatOneSingleCommand?.Invoke(CommandType, block);
    });

    public Action<SingleCommandType, VisualViewBase>? CreatOneSingleCommand { get; set; }

    public void AddListen(Predicate<Vector2> inCreatBox, Action<SingleCommandType, VisualViewBase> created) =>
        (grip.InCreatBox, CreatOneSingleCommand) = (inCreatBox, created);

    public void SetCreatEnable(bool enabled) => grip.SetCreatEnable(enabled);

    protected override void HandleDown() => grip.Press();

    protected override void HandleUp() => grip.Release();

    protected override bool FollowPointer(PointerEvent pointer) => grip.Follow(pointer);
}
