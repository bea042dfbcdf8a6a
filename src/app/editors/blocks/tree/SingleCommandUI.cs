/*
 * Shows one fixed command as a bar whose label is looked up from its command type. Loading a model
 * goes through SetValue, which stores the type and refreshes the label; saving copies the type
 * back.
 */
namespace Velmora.App.Editors;

/// <summary>A fixed command, which stands directly under the Start block.</summary>
public class SingleCommandUI : VisualViewBase
{
    private const float BarHeight = 76;

    private static readonly BlockType[] mParentType = [BlockType.StartBlock];

    private readonly Label QTX_CommandViewText;

    /// <summary>
    /// The height is 76 + 14 = 90, so the face leaves the tab strip below it free.
    /// </summary>
    public SingleCommandUI(float width = 416) : base(BlockType.SingleCommand, Palette.Violet, width, BarHeight + OverlapHeight) =>
        Add(Face(QTX_CommandViewText = Word(weight: FontWeight.Bold).Grow()).High(BarHeight));

    public override IReadOnlyList<BlockType> ParentType => mParentType;

    public SingleCommandType CommandType { get; private set; }

    /// <summary>
    /// RobotPose gives TEXT_Visual_RobotPose, so renaming an enum member also changes the key.
    /// </summary>
    public string ViewNameKey => $"TEXT_Visual_{CommandType}";

    public void SetValue(SingleCommandType command)
    {
        // Set before the text refresh, which builds its key from it.
        CommandType = command;
        SetNormalText();
    }

    public override void SetNormalText()
    {
        base.SetNormalText();
        I18nTextDatas.SetTextView(QTX_CommandViewText, ViewNameKey);
    }

    public override void CreatMSaveDataModel() => MBlockModle = new SingleCommandModel();

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        SetValue(((SingleCommandModel)model).CommandType);
    }

    public override void SaveDataToModel()
    {
        base.SaveDataToModel();
        ((SingleCommandModel)MBlockModle).CommandType = CommandType;
    }
}
