/*
 * Creates the panel's widgets and lays them out in three columns: truck robot, skills, small
 * robot. Field initializers make the parts that stand alone, and Build, called last by the
 * constructor, joins those that refer to one another. Each usable skill gets a script that sends
 * its code and enters it in a lock group. The masks and markers made here are switched later by
 * the locks and the form toggles.
 */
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
    /// <summary>
    /// The markers also hold the steering mode: the stick handlers read their Active state to
    /// decide which directions are allowed, so hiding one changes how its robot can be driven.
    /// </summary>
    private readonly Node m_joystickUnDir = Barred("VehicleMarker", Right, RightDown, LeftDown, Left);
    private readonly Node m_joystickRightUnDir = Barred("StraightMarker", RightTop, Right, RightDown, LeftDown, Left, LeftTop);

    private readonly Node m_personPanel = Grid(3, TileHeight, Space.S, SkillButtons(SkillGroup.Humanoid));

    /// <summary>
    /// Starts hidden because the transform toggle starts on, which stands for the humanoid form,
    /// until the truck robot reports its state.
    /// </summary>
    private readonly Node m_carPanel = Grid(2, TileHeight, Space.S, SkillButtons(SkillGroup.Vehicle)).Hidden();

    /// <summary>
    /// The order matters: ZQBtnClck and the ALL button address these switches by index, up to 4,
    /// with the ramp at 3. Reordering the skills of this group would flip the wrong switches.
    /// </summary>
    private readonly List<On_Off_Btn> ZQCommandBtn = [.. Skills.In(SkillGroup.TrailerSwitch).Select(TrailerSwitch)];

    private readonly Button m_allSkillBtn = Pressable("AllBtn", radius: Radius.Round).Sized(360, Metrics.ButtonHeight)
        .Row(Space.S, Icon(Symbol.StarFourPoints), Text("Remote_All", TextStyle.Heading)).Centered()
        .InStyle(ButtonStyle.Solid(Palette.Warm));

    /// <summary>
    /// Null until Build, since it holds ZQCommandBtn and a field initializer cannot refer to
    /// another instance field.
    /// </summary>
    private Node m_zqPanel = null!;

    /// <summary>What must be shown while the camera's picture lies under the panel.</summary>
    public List<Node> FilmBackings { get; } = [];

    private void Build()
    {
        var allCover = ProgressCover.Over(m_allSkillBtn, Radius.Round, Palette.Warm);
        m_allSkillBtn.Attach(new ControlAllSkillBtnScript(m_transformOnOffBtn, ZQCommandBtn, allCover));

        m_zqPanel = Section(
            "Remote_Trailer",
            Grid(5, TileHeight, Space.S, ZQCommandBtn),
            Grid(3, TileHeight, Space.S, SkillButtons(SkillGroup.Trailer)));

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

    private Node DriverSide(string robotKey, Node toggle, Node stick) =>
        Column(Space.XL, toggle, Column(Space.M, stick, Text(robotKey, TextStyle.Caption).Backed(FilmBackings)).Centered())
            .Centered().Padded(0, 160, 0, 0).Grow();

    private static IEnumerable<Node> SkillButtons(SkillGroup group) => Skills.In(group).Select(SkillButton);

    private static Button SkillButton(Skill skill)
    {
        var tile = Tile(skill.Name, skill.Icon, skill.TextKey).Padded(Space.XS);
        // A skill without Info stays visible but disabled. It gets no script and so joins no lock
        // group, which means that releasing a lock cannot enable it by accident.
        if (skill.Info is { } info)
            tile.Attach(new ControlSkillBtnScript(skill.Robot, info, ProgressCover.Over(tile)));
        else
            tile.Interactable = false;
        return tile;
    }

    private static On_Off_Btn TrailerSwitch(Skill skill)
    {
        var on = Face(Palette.Accent, Palette.Accent);
        var off = Face(Palette.Text, Color.Clear);
        var toggle = new On_Off_Btn(skill.Name) { OnStateImg = on, OffStateImg = off, CornerRadius = Radius.Control };
        toggle.Tinted(Palette.Raised).With(on, off);
        // As with the buttons, only a switch with a code gets a script, and that script also calls
        // the switch's Init.
        if (skill.Info is { } info)
            return toggle.Having(new ControlOnOffSkillBtnScript(info, ProgressCover.Over(toggle)));
        toggle.Interactable = false;
        return toggle;

        Node Face(Color ink, Color border) => Patch(Color.Clear).Set(face => face.BorderColor = border).Fill()
            .Column(Space.XS, Icon(skill.Icon, 56, ink), Text(skill.TextKey, TextStyle.Small).Lines(1)).Centered()
            .Padded(Space.XS);
    }
}
