/*
 * Acts as the loop in the palette by handing its pointer events to a PaletteGrip; until AddListen
 * has set the grip's area test, a drag counts as still over the palette and makes no block.
 */
namespace Velmora.App.Editors;

/// <summary>The palette's loop block.</summary>
public sealed class TempLoopUI : LoopBlockUI, IPaletteItem
{
    private readonly PaletteGrip grip;

    public TempLoopUI(float width) : base(width)
    {
        grip = new(this, block => CreatOneLoop?.Invoke(block));
        // The base constructor leaves the face blank, so no count button is shown here.
        Add(Face(Word("TEXT_Visual_AddLoop", FontWeight.Bold)));
    }

    public Action<VisualViewBase>? CreatOneLoop { get; set; }

    public void AddListen(Predicate<Vector2> inCreatBox, Action<VisualViewBase> created) =>
        (grip.InCreatBox, CreatOneLoop) = (inCreatBox, created);

    public void SetCreatEnable(bool enabled) => grip.SetCreatEnable(enabled);

    protected override void HandleDown() => grip.Press();

    protected override void HandleUp() => grip.Release();

    protected override bool FollowPointer(PointerEvent pointer) => grip.Follow(pointer);
}
