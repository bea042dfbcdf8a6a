/*
 * Shows one joint with its target angle and holds the table of angle ranges for the joints. The
 * angle is kept as the text of the button's label: SetAngle and SetMSaveDataModel write it, and
 * SaveDataToModel copies it with the joint into the model. A press on the button only raises
 * AngleSetValue with the block, and the listener does the rest.
 */
using static Velmora.App.Editors.RobotJointType;

namespace Velmora.App.Editors;

/// <summary>One joint and the angle that it turns to.</summary>
public class ActionBlockChildUI : VisualViewBase
{
    private static readonly BlockType[] mParentType = [BlockType.ActionBlock];

    private readonly Label JointNameText;

    /// <summary>
    /// Only this constructor puts the angle button on the face. A block made by the protected one
    /// still has the button as a property but does not show it.
    /// </summary>
    public ActionBlockChildUI() : this(472) => Child("Face")!.Add(JointSetValueBtn.OnClick(() => AngleSetValue?.Invoke(this)));

    /// <summary>A block that shows only the joint's name.</summary>
    protected ActionBlockChildUI(float width) : base(BlockType.ActionBlockChild, Palette.Sky, width, FaceHeight + OverlapHeight) =>
        Add(Face(JointNameText = Word().Grow()));

    public static event Action<ActionBlockChildUI>? AngleSetValue;

    /// <summary>
    /// Each range includes 0. VisualJointTipDate reads the table by indexer, which throws for a
    /// missing joint, so a new joint needs an entry here. It turns Joint12, with (-185, 30),
    /// towards -185 and clamps that to -55, while Joint00, with (0, 40), gives 40.
    /// </summary>
    public static IReadOnlyDictionary<RobotJointType, (int Min, int Max)> AllJointRange_Ren { get; } =
        new Dictionary<RobotJointType, (int, int)>
        {
            [Joint00] = (0, 40),
            [Joint01] = (-95, 95),
            [Joint02] = (-30, 95),
            [Joint03] = (-80, 95),
            [Joint04] = (-40, 20),
            [Joint05] = (-40, 0),
            [Joint06] = (-95, 95),
            [Joint07] = (-95, 30),
            [Joint08] = (-95, 80),
            [Joint09] = (-20, 40),
            [Joint10] = (0, 95),
            [Joint11] = (0, 90),
            [Joint12] = (-185, 30),
            [Joint13] = (-95, 95),
            [Joint14] = (-60, 95),
            [Joint15] = (-185, 40),
            [Joint16] = (-95, 0),
            [Joint17] = (-90, 0),
            [Joint18] = (-30, 185),
            [Joint19] = (-95, 95),
            [Joint20] = (-95, 60),
            [Joint21] = (-40, 185),
            [Joint22] = (-185, 40),
            [Joint23] = (-20, 100),
            [Joint24] = (0, 105),
            [Joint25] = (-100, 100),
            [Joint26] = (-100, 100),
        };

    public override IReadOnlyList<BlockType> ParentType => mParentType;

    public RobotJointType CurrentJoint { get; set; }

    /// <summary>
    /// A joint without an entry gets -250 to 250 rather than an exception.
    /// </summary>
    public (int Min, int Max) AngleRange => AllJointRange_Ren.GetValueOrDefault(CurrentJoint, (-250, 250));

    public ValueButton JointSetValueBtn { get; } = new("JointSetValueBtn", new ActionBlockChildModel().moveNum);

    public string MoveValue => MoveValueText.Text;

    public string JointName => JointNameText.Text;

    private Label MoveValueText => JointSetValueBtn.ValueText;

    public void SetAngle(int angle) => MoveValueText.Text = $"{angle}";

    public override void SetNormalText()
    {
        base.SetNormalText();
        // The enum member's name, such as Joint05, is the text key, so renaming a member changes
        // the key. Setting CurrentJoint does not refresh the label, so this method must be called
        // after it.
        I18nTextDatas.SetTextView(JointNameText, CurrentJoint.ToString());
    }

    public override void CreatMSaveDataModel() => MBlockModle = new ActionBlockChildModel();

    public override void SetMSaveDataModel(BlockModelBase model)
    {
        base.SetMSaveDataModel(model);
        var stored = (ActionBlockChildModel)model;
        (CurrentJoint, MoveValueText.Text) = (stored.jointNum, stored.moveNum);
        SetNormalText();
    }

    public override void SaveDataToModel()
    {
        base.SaveDataToModel();
        var stored = (ActionBlockChildModel)MBlockModle;
        (stored.jointNum, stored.moveNum) = (CurrentJoint, MoveValue);
    }
}
