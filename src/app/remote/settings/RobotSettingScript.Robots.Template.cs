/*
 * Builds the robot tab: a column of robot cards with a search button, beside a sheet that holds
 * the settings rows. The rows of the main robot and of the trailer lie in one column, and
 * RobotBtnClick picks by position which are visible. The order in which RobotTab fills
 * m_robotSettingItems is therefore part of the logic. RobotTab also creates m_FirmwareItem and
 * robotSettings, so it has to run before a robot is selected or a reply is shown.
 */
namespace Velmora.App.Remote;

public sealed partial class RobotSettingScript
{
    private readonly List<SingleRobotBtns> m_robotBtns =
    [
        new(RobotType.BRV, "Remote_MainRobot"),
        new(RobotType.DPM, "Remote_SmallRobot"),
        new(RobotType.ZQ, "Remote_Trailer"),
    ];

    /// <summary>
    /// Holds the main robot's rows at 0 to 5 and the trailer's at 6 and 7. A row added, removed or
    /// moved shifts what WalkItem and FirstTrailerItem point at.
    /// </summary>
    private readonly List<Node> m_robotSettingItems = [];
    private readonly On_Off_Btn m_BRVAutoStand = Switch("AutoStand");
    private readonly On_Off_Btn m_BRVAutoShutDown = Switch("AutoShutDown");
    private readonly On_Off_Btn m_BRVAutoPose = Switch("AutoPose");
    private readonly On_Off_Btn m_BRVTransformModel =
        Segmented("TransformMode", "TEXT_RSC_0063", "TEXT_RSC_0062", onIsLeft: false, width: 360);
    private readonly On_Off_Btn m_BRVHumanWalk =
        Segmented("WalkSpeed", "TEXT_RSC_0073", "TEXT_RSC_0072", onIsLeft: false, width: 360);
    private readonly Slider m_BRVVolumeSlider = StepSlider("VolumeSlider", 0, 6);
    private readonly Label m_BRVVolumeSliderText = Plain("0", TextStyle.Strong).Named("VolumeText");
    private readonly Label m_FirmwareText = Plain("", TextStyle.Strong).Lines(1);
    private readonly Slider m_ZQVolumeSlider = StepSlider("TrailerVolumeSlider", 0, 10);
    private readonly Label m_ZQVolumeSliderText = Plain("0", TextStyle.Strong).Named("TrailerVolumeText");
    private readonly On_Off_Btn m_ZQAutoShutDown = Switch("TrailerAutoShutDown");
    private readonly Node nothingSelected = EmptyState(Symbol.GestureTap, "Settings_ChooseRobot");
    private readonly Node nothingToSet = EmptyState(Symbol.CheckCircleOutline, "Settings_NothingToSet");
    private Node m_FirmwareItem = null!;

    /// <summary>The selected robot's settings, or the note that stands for them.</summary>
    private Node robotSettings = null!;

    private Node RobotTab()
    {
        m_robotSettingItems.AddRange(
            SwitchItem(Symbol.HumanHandsup, "TEXT_RSC_003", m_BRVAutoStand),
            SwitchItem(Symbol.PowerSleep, "TEXT_RSC_004", m_BRVAutoShutDown),
            SwitchItem(Symbol.HumanGreeting, "TEXT_RSC_005", m_BRVAutoPose),
            Item(Symbol.SwapHorizontal, "TEXT_RSC_006", m_BRVTransformModel),
            Item(Symbol.Walk, "TEXT_RSC_007", m_BRVHumanWalk),
            VolumeItem(m_BRVVolumeSlider, m_BRVVolumeSliderText),
            VolumeItem(m_ZQVolumeSlider, m_ZQVolumeSliderText),
            SwitchItem(Symbol.PowerSleep, "TEXT_RSC_004", m_ZQAutoShutDown));

        // Kept out of m_robotSettingItems because its visibility also depends on whether a version
        // text has arrived, which ShowFirmware checks.
        m_FirmwareItem = Item(Symbol.Chip, "TEXT_RSC_008", m_FirmwareText);

        // BtnClickMethod recognises this button by its name, so the two strings must match.
        var search = TextButton("SearchButton", "TEXT_RSC_001", ButtonStyle.Primary, Symbol.Magnify).ListedIn(Buttons);
        // robotSettings is the column inside the sheet, so hiding it during a query leaves the
        // sheet's background in place.
        return Row(
            Space.L,
            Column(Space.M, [.. m_robotBtns.Select(card => card.Grow()), search]).Wide(720),
            Sheet(robotSettings = Column(0, [.. m_robotSettingItems, m_FirmwareItem, nothingSelected, nothingToSet])
                .Named("RobotSettings").Grow()).Grow()).Named("RobotTab");
    }

    private static Node VolumeItem(Slider slider, Label percentage) =>
        Item(Symbol.VolumeHigh, "TEXT_RSC_002", slider.Wide(440), percentage.Right().Wide(72));
}
