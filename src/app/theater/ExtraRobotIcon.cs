namespace Velmora.App.Theater;

/// <summary>An extra robot's portrait: in colour while it is joined, grey while it is missing.</summary>
public sealed class ExtraRobotIcon : Box
{
    private readonly Image portrait;
    private readonly bool isBadge;

    /// <param name="isBadge">It stands alone on a panel, rather than in a row that says whether the robot is joined.</param>
    public ExtraRobotIcon(ExtraRobot robot, float size, bool isBadge = false) : base(robot.Model)
    {
        (Robot, CornerRadius, CatchesPointer, this.isBadge) = (robot, size / 4, false, isBadge);
        portrait = this.Sized(size).Add(new Image(robot.Portrait()).Fill(size / 10));
        IsJoined = false;
    }

    public ExtraRobot Robot { get; }

    public bool IsJoined
    {
        get => !portrait.IsGrey;
        set
        {
            (portrait.IsGrey, Color) = (!value, value ? Palette.Wash(Palette.Accent) : isBadge ? Palette.Raised : Palette.Ground);
            if (isBadge)
                BorderColor = value ? Palette.Accent : Palette.Line;
        }
    }
}
