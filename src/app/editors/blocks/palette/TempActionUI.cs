/*
 * Passes the press, drag and release of the palette's action block to a PaletteGrip, which makes
 * the real block and then puts this item back in its place.
 */
namespace Velmora.App.Editors;

/// <summary>The palette's action block.</summary>
public sealed class TempActionUI : ActionBlockUI, IPaletteItem
{
    private readonly PaletteGrip grip;

    public TempActionUI(float width) : base(width)
    {
        // The lambda reads CreatOneAction at the moment of the drop, so AddListen may set it after
        // construction.
        grip = new(this, block => CreatOneAction?.Invoke(block));
        Add(Face(Word("TEXT_Visual_AddAction", FontWeight.Bold)));
    }

    public Action<VisualViewBase>? CreatOneAction { get; set; }

    public void AddListen(Predicate<Vector2> inCreatBox, Action<VisualViewBase> created) =>
        (grip.InCreatBox, CreatOneAction) = (inCreatBox, created);

    public void SetCreatEnable(bool enabled) => grip.SetCreatEnable(enabled);

    protected override void HandleDown() => grip.Press();

    protected override void HandleUp() => grip.Release();

    protected override bool FollowPointer(PointerEvent pointer) => grip.Follow(pointer);
}
