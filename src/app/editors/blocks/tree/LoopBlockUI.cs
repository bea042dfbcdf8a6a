/*
 * Shows a repeat count, kept as label text between loading and saving, and decides whether a
 * dropped block goes into the loop or on to the loop's parent.
 */
namespace Velmora.App.Editors;

/// <summary>Repeats the actions and loops that it holds.</summary>
public class LoopBlockUI : ContainerBlockUI
{
    public LoopBlockUI() : this(560) => Add(Face(
        Word("TEXT_Visual_Loop", FontWeight.Bold),
        ChangeValueBtn.OnClick(() => LoopSetValue?.Invoke(this)),
        Word("TEXT_Visual_Times", FontWeight.Medium)));

    /// <summary>A block with a blank face.</summary>
    protected LoopBlockUI(float width) : base(BlockType.LoopBlock, Palette.Warm, width)
    {
    }

    public static event Action<LoopBlockUI>? LoopSetValue;

    public static (int Min, int Max) LoopRange => (2, 20);

    public ValueButton ChangeValueBtn { get; } = new("ChangeValueBtn", new LoopBlockModel().LoopTimes);

    public string LoopTimes => LoopTimesText.Text;

    private Label LoopTimesText => ChangeValueBtn.ValueText;

    public void SetLoopValue(int times) => LoopTimesText.Text = $"{times}";

    /// <summary>A block held at the foot is meant to follow the loop, so it goes to the loop's parent.</summary>
    public override void AddChild(VisualViewBase child, Vector2 center)
    {
        if (IsInside(child))
            return;
        // Bounds.Y is the lower edge, as y points up here. With the edge at 100 and DownSideSize
        // at 54, a centre at 140 counts as the foot, while one at 160 goes into the loop.
        if (Math.Abs(center.Y - Bounds.Y) <= DownSideSize)
        {
            Log.Info("插入到父级");
            // A free loop, or a parent that cannot take the child, falls through to the normal
            // insert below. If the parent is a loop too, it tests its own foot in turn, so a block
            // can climb several levels.
            if (ParentBlock is { } parent && child.CanParent(parent.selfType))
            {
                parent.AddChild(child, center);
                return;
            }
        }

        base.AddChild(child, center);
    }

    public override void CreatMSaveDataModel() => MBlockModle = new LoopBlockModel();

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        LoopTimesText.Text = ((LoopBlockModel)model).LoopTimes;
    }

    public override void SaveDataToModel()
    {
        base.SaveDataToModel();
        ((LoopBlockModel)MBlockModle).LoopTimes = LoopTimes;
    }
}
