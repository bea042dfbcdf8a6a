/*
 * Builds the window's page of commands, joystick and robot pictures, together with the music
 * panel. ShowForm swaps the humanoid controls for the vehicle picture; Build calls it once, and
 * SetBtnState again whenever the robot's form is known or changed. Running gives each usable
 * command tile a CommandSingleRunScript and stores it in m_skillBtnScriptList, from which IsBusy
 * tells whether a command is running.
 */
using static Velmora.App.Remote.RemoteWidgets;

namespace Velmora.App.Remote;

public sealed partial class RobotControlScript
{
    private const float SideWidth = 680;

    private readonly On_Off_Btn transformOnOffBtn = Segmented("TransformBtn", "HumanTxt", "TransTxt");
    private readonly Node transformOnOffBtnShadow = Mask();
    private readonly List<CommandSingleRunScript> m_skillBtnScriptList = [];
    private readonly Joystick m_joystick = CommandStick();
    private readonly Image robotPicture = new(Art.Robot(MainRobot.IsVariant));
    private readonly Image vehiclePicture = new(Art.Robot(MainRobot.IsVariant, vehicle: true));
    private Node commands = null!;

    protected override Node Build()
    {
        commands = Section("Remote_MainRobot", Grid(
            3, 160, Space.S,
            [
                .. Skills.In(SkillGroup.Humanoid).Select(Command),
                StoredAction("Bow", Symbol.HumanGreetingVariant),
                StoredAction("Disco", Symbol.DanceBallroom),
                StoredAction("Drummer", Symbol.MusicNote, needsAccessories: true),
            ]));

        // The pictures would stand between the camera and the user.
        var pictures = Group(
            OnGlow(robotPicture).Sized(SideWidth - 2 * Space.XL, 720).At(Anchor.Right),
            OnGlow(vehiclePicture).Sized(800, 560).At(Anchor.Left, 120, -Space.XL)).Fill();
        Recorder.OnRecordHidObjs.Add(pictures);
        // ShowForm reads commands and the parents of both pictures, so it can run only after the
        // section is built and OnGlow has wrapped the pictures.
        ShowForm(isVehicle: false);

        // The call to MusicPanel also assigns m_sidePopupPanel and TapeRotate, which OnStart and
        // the handlers rely on.
        return Group(
            Page().With(
                pictures,
                transformOnOffBtn.Under(transformOnOffBtnShadow).At(Anchor.Left, 0, 260),
                m_joystick.At(Anchor.Left, 20, -104),
                commands.Wide(570).At(Anchor.Center, -125)),
            MusicPanel());
    }

    private void ShowForm(bool isVehicle)
    {
        // Switches the parent rather than the picture, so that the glow behind it disappears too.
        commands.Active = m_joystick.Active = robotPicture.Parent!.Active = !isVehicle;
        vehiclePicture.Parent!.Active = isVehicle;
    }

    /// <summary>
    /// The negative inset lets the glow reach past the picture by Space.XL.
    /// </summary>
    private static Node OnGlow(Image picture) =>
        Group(new Image(Backdrops.Glow) { Fit = ImageFit.Stretch }.Fill(-Space.XL), picture.Fill());

    private Button Command(Skill skill)
    {
        var tile = Tile(skill.Name, skill.Icon, skill.TextKey);
        // A skill without info keeps its tile, but disabled and without a script, so it has no
        // part in IsBusy.
        if (skill.Info is not { } info)
        {
            tile.Interactable = false;
            return tile;
        }

        // An action gets a duration of 0; any other skill passes on its own.
        float seconds = info.IsAction ? 0 : info.Duration;
        return Running(tile, cover => new(cover) { OnClickKey = $"{info.Code}", Duration = seconds });
    }

    /// <summary>
    /// One name serves three purposes: "Bow" names the tile, gives the text key Remote_Bow and the
    /// path SpeAction/Bow. Renaming it changes all three.
    /// </summary>
    private Button StoredAction(string name, Picture icon, bool needsAccessories = false) => Running(
        Tile(name, icon, $"Remote_{name}"),
        cover => new(cover) { IsAction = true, ActionPathOnMachine = $"SpeAction/{name}", UseInstall = needsAccessories });

    /// <summary>
    /// Takes a function because the script needs a cover, and the cover can be made only once the
    /// tile exists.
    /// </summary>
    private Button Running(Button tile, Func<ProgressCover, CommandSingleRunScript> behaviour)
    {
        m_skillBtnScriptList.Add(tile.Attach(behaviour(ProgressCover.Over(tile))));
        return tile;
    }

    private static Joystick CommandStick()
    {
        // GetValues sorts by value, so Skip(1) leaves out the lowest direction, and markers[0]
        // belongs to the second.
        Node[] markers = [.. Enum.GetValues<DirectionJ6>().Skip(1).Select(Marker)];
        var stick = Stick("Joystick", StickSize).Marked(markers);
        // Stick and script hold the same marker nodes, so what the script does to one shows on the
        // stick.
        return stick.Having(new CommandSingleRunScript(ProgressCover.Over(stick, Radius.Round)) { JoystickDir_List = markers });

        // Markers start hidden and are placed by direction, at half the stick's size plus a gap
        // from its anchor.
        static Node Marker(DirectionJ6 direction) => Patch(Palette.Accent, Radius.Round).Named($"{direction}Marker")
            .Sized(20).Set(dot => dot.AnchoredPosition = Towards(direction) * (StickSize / 2 + Space.M)).Hidden();
    }
}
