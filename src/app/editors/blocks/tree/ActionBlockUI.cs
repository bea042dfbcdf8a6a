/*
 * Holds the joint blocks of one step and shows its speed and delay. Both values live as label
 * text, which SetMSaveDataModel fills from a model and SaveDataToModel writes back. The two
 * buttons raise static events that carry the block, so one subscription serves all action blocks.
 */
namespace Velmora.App.Editors;

/// <summary>One step of a program: the joints that it holds move together, at its speed, and then it waits for its delay.</summary>
public class ActionBlockUI : ContainerBlockUI
{
    /// <summary>
    /// Shared by all action blocks and only read, for the first texts of the buttons. A block's own
    /// model comes from CreatMSaveDataModel.
    /// </summary>
    private static readonly ActionBlockModel Defaults = new();

    public ActionBlockUI() : this(520) => Add(Face(
        Word("TEXT_Visual_Speed"), SpeedValueBtn.OnClick(() => SpeedSetValue?.Invoke(this)), Spacer(),
        Word("TEXT_Visual_Delay"), DelayValueBtn.OnClick(() => DelaySetValue?.Invoke(this))));

    /// <summary>A block with a blank face.</summary>
    protected ActionBlockUI(float width) : base(BlockType.ActionBlock, Palette.Accent, width)
    {
    }

    public static event Action<ActionBlockUI>? SpeedSetValue;

    public static event Action<ActionBlockUI>? DelaySetValue;

    /// <summary>
    /// SetSpeedValue writes the number as given, so its caller has to keep within this range.
    /// </summary>
    public static (int Min, int Max) SpeedRange => (1, 100);

    public static (int Min, int Max) DelayRange => (0, 100);

    public static Color RefusedColor => new(1, 0, 0);

    public ValueButton SpeedValueBtn { get; } = new("SpeedValueBtn", Defaults.Speed);

    public ValueButton DelayValueBtn { get; } = new("DelayValueBtn", Defaults.Delay);

    public string Speed => SpeedValueText.Text;

    public string Delay => DelayValueText.Text;

    private Label SpeedValueText => SpeedValueBtn.ValueText;

    private Label DelayValueText => DelayValueBtn.ValueText;

    public void SetSpeedValue(int speed) => SpeedValueText.Text = $"{speed}";

    public void SetDelayValue(int delay) => DelayValueText.Text = $"{delay}";

    public override void CreatMSaveDataModel() => MBlockModle = new ActionBlockModel();

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        var stored = (ActionBlockModel)model;
        (SpeedValueText.Text, DelayValueText.Text) = (stored.Speed, stored.Delay);
    }

    public override void SaveDataToModel()
    {
        base.SaveDataToModel();
        var stored = (ActionBlockModel)MBlockModle;
        (stored.Speed, stored.Delay) = (Speed, Delay);
    }

    /// <summary>A joint can have only one target in a step.</summary>
    protected override bool Admit(VisualViewBase child)
    {
        var joint = ((ActionBlockChildUI)child).CurrentJoint;
        // All is true for an empty block, so the first joint is admitted. With Joint03 already
        // held, a second Joint03 turns red and is refused, while Joint04 gets its normal colour.
        // The child must not be in ChildBlocks yet, or it would match itself.
        bool isNew = ChildBlocks.Cast<ActionBlockChildUI>().All(other => other.CurrentJoint != joint);
        child.Tint = isNew ? ImgNormalColor : RefusedColor;
        return isNew;
    }
}
