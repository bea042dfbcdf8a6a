using Velmora.App.RobotLink;

namespace Velmora.App.Theater;

/// <summary>An extra robot's place in the cast of a show.</summary>
public sealed class ExtraRobotSlot : Button
{
    private readonly ExtraRobotIcon BtnImg;
    private readonly Label DevTxt = Plain();
    private readonly Label status = Text("Theater_TapToJoin");
    private readonly Image mark = new();

    public ExtraRobotSlot(string name, ExtraRobot robot) : base(name)
    {
        BtnImg = new(robot, CastRow.PortraitSize);
        this.AsCastRow(BtnImg, DevTxt, status, mark).Hidden();
        Show(null, robot.Label);
    }

    public ExtraRobot Robot => BtnImg.Robot;

    public bool IsJoined => BtnImg.IsJoined;

    /// <param name="joined">Null while the robot is missing.</param>
    /// <param name="missingLabel">What the slot reads while the robot is missing; null keeps what it reads.</param>
    public void Show(BTDevice? joined, string? missingLabel)
    {
        BtnImg.IsJoined = joined is not null;
        DevTxt.Text = joined?.BT_name ?? missingLabel ?? DevTxt.Text;
        (status.Name, mark.Picture, mark.Color, BorderColor) = IsJoined
            ? ("Theater_Joined", (Picture)Symbol.CheckCircle, Palette.Accent, Color.Clear)
            : ("Theater_TapToJoin", (Picture)Symbol.PlusCircle, Palette.Warm, Palette.Warm);
        I18nTextDatas.SetTextView(status);
    }
}
