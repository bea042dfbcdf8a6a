using static Velmora.App.Remote.DirectionJ6;
using static Velmora.App.Remote.RemoteWidgets;

namespace Velmora.App.Remote;

public sealed partial class RobotControlBtnsManager
{
    private const float TileHeight = 122;

    private readonly On_Off_Btn m_transformOnOffBtn = Segmented("TransformBtn", "HumanTxt", "TransTxt");
    private readonly On_Off_Btn m_DPMStateOnOffBtn = Segmented("ModeBtn", "Remote_Free", "Remote_Straight");
    private readonly Joystick m_joystickLeft = Stick("LeftJoystick", StickSize);
    private readonly Joystick m_joystickRight = Stick("RightJoystick", StickSize);
    private readonly Node m_transformOnOffBtnMask = Mask();
    private readonly Node m_DPMStateOnOffMask = Mask();
    private readonly Node m_joystickMask = Mask();
    private readonly Node m_joystickRightMask = Mask();
    private readonly Node m_joystickUnDir = Barred("VehicleMarker", Right, RightDown, LeftDown, Left);
    private readonly Node m_joystickRightUnDir = Barred("StraightMarker", RightTop, Right, RightDown, LeftDown, Left, LeftTop);

    private readonly Node m_personPanel = Grid(
        3, TileHeight, Space.S,
        Skill(RobotType.BRV, "Wave", Symbol.HandWave),
        Skill(RobotType.BRV, "Kick", Symbol.Karate),
        Skill(RobotType.BRV, "Cheer", Symbol.HumanHandsup),
        Skill(RobotType.BRV, "Dash", Symbol.Run),
        Skill(RobotType.BRV, "Guard", Symbol.Shield),
        Skill(RobotType.BRV, "Strike", Symbol.Flash));

    private readonly Node m_carPanel = Grid(
        2, TileHeight, Space.S,
        Skill(RobotType.BRV, "Horn", Symbol.Bugle),
        Skill(RobotType.BRV, "Boost", Symbol.Speedometer),
        Skill(RobotType.BRV, "Drift", Symbol.CarTractionControl),
        Skill(RobotType.BRV, "Spin", Symbol.Autorenew)).Hidden();

    // The order matters: ZQBtnClck and the ALL button address the switches by their place.
    private readonly List<On_Off_Btn> ZQCommandBtn =
    [
        TrailerSwitch("Doors", Symbol.DoorSlidingOpen),
        TrailerSwitch("Radar", Symbol.Radar),
        TrailerSwitch("Lights", Symbol.Lightbulb),
        TrailerSwitch("Ramp", Symbol.SlopeUphill),
        TrailerSwitch("Crane", Symbol.Crane),
    ];

    private readonly Button m_allSkillBtn = Pressable("AllBtn", radius: Radius.Round).Sized(360, Metrics.ButtonHeight)
        .Row(Space.S, Icon(Symbol.StarFourPoints), Text("Remote_All", TextStyle.Heading)).Centered()
        .InStyle(ButtonStyle.Solid(Palette.Warm));

    private Node m_zqPanel = null!;

    private void Build()
    {
        var allCover = ProgressCover.Over(m_allSkillBtn, Radius.Round, Palette.Warm);
        m_allSkillBtn.Attach(new ControlAllSkillBtnScript(m_transformOnOffBtn, ZQCommandBtn, allCover));

        m_zqPanel = Section(
            "Remote_Trailer",
            Grid(5, TileHeight, Space.S, ZQCommandBtn),
            Grid(
                3, TileHeight, Space.S,
                Skill(RobotType.ZQ, "Siren", Symbol.AlarmLight),
                Skill(RobotType.ZQ, "Deploy", Symbol.ArrowExpandAll),
                Skill(RobotType.ZQ, "PackUp", Symbol.ArrowCollapseAll)));

        this.Row(
            Space.XL,
            DriverSide(
                "Remote_MainRobot",
                m_transformOnOffBtn.Under(m_transformOnOffBtnMask),
                m_joystickLeft.Marked(m_joystickUnDir).Under(m_joystickMask)),
            Column(Space.M, Section("Remote_MainRobot", m_personPanel, m_carPanel), m_zqPanel, m_allSkillBtn)
                .Aligned(Alignment.Stretch, Alignment.Center).Wide(800),
            DriverSide(
                "Remote_SmallRobot",
                m_DPMStateOnOffBtn.Under(m_DPMStateOnOffMask),
                m_joystickRight.Marked(m_joystickRightUnDir).Under(m_joystickRightMask)));
    }

    private static Node DriverSide(string robotKey, Node toggle, Node stick) =>
        Column(Space.XL, toggle, Column(Space.M, stick, Text(robotKey, TextStyle.Caption)).Centered())
            .Centered().Padded(0, 160, 0, 0).Grow();

    private static Button Skill(RobotType robot, string name, Picture icon) => Tile(name, icon, $"Remote_{name}").Padded(Space.XS)
        .Set(tile => tile.Attach(new ControlSkillBtnScript(robot, SkillInfo.Of(name), ProgressCover.Over(tile))));

    private static On_Off_Btn TrailerSwitch(string name, Picture icon)
    {
        var on = Face(Palette.Accent, Palette.Accent);
        var off = Face(Palette.Text, Color.Clear);
        var toggle = new On_Off_Btn(name) { OnStateImg = on, OffStateImg = off, CornerRadius = Radius.Control };
        toggle.Tinted(Palette.Raised).With(on, off);
        return toggle.Having(new ControlOnOffSkillBtnScript(SkillInfo.Of(name), ProgressCover.Over(toggle)));

        Node Face(Color ink, Color border) => Patch(Color.Clear).Set(face => face.BorderColor = border).Fill()
            .Column(Space.XS, Icon(icon, 56, ink), Text($"Remote_{name}", TextStyle.Small).Lines(1)).Centered().Padded(Space.XS);
    }
}
