namespace Velmora.App.Theater;

/// <summary>An extra robot's portrait: in colour while it is joined, grey while it is missing.</summary>
public sealed class ExtraRobotIcon : Box
{
    private readonly Image portrait;

    public ExtraRobotIcon(ExtraRobot robot, float size) : base(robot.Model)
    {
        (Robot, CornerRadius, CatchesPointer) = (robot, size / 4, false);
        portrait = this.Sized(size).Add(new Image(robot.Portrait()).Fill(size / 10));
        IsJoined = false;
    }

    public ExtraRobot Robot { get; }

    public bool IsJoined
    {
        get => !portrait.IsGrey;
        set => (portrait.IsGrey, Color) = (!value, value ? Palette.Wash(Palette.Accent) : Palette.Ground);
    }
}
