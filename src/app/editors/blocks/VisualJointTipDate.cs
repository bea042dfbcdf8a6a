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

        // The right thigh's range is even, and its upper end would hide the leg behind the body.
        int end = max < -min || joint == RobotJointType.Joint06 ? min : max;
        return new(joint, RobotPortraits.JointHint(joint, Math.Clamp(end, -PlainestTurn, PlainestTurn)));
    }
}
