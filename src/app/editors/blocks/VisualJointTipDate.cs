namespace Velmora.App.Editors;

/// <summary>The picture that shows what a joint moves.</summary>
public sealed record VisualJointTipDate(RobotJointType RobotJointType, Picture JointSprite)
{
    // Beyond this a limb folds into the body or leaves the picture.
    private const int PlainestTurn = 55;

    /// <summary>Turns the joint towards the farther end of its range.</summary>
    public static VisualJointTipDate Of(RobotJointType joint)
    {
        var (min, max) = ActionBlockChildUI.AllJointRange_Ren[joint];
        return new(joint, RobotPortraits.JointHint(joint, Math.Clamp(max >= -min ? max : min, -PlainestTurn, PlainestTurn)));
    }
}
