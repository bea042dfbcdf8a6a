/*
 * Builds the tool bar on a canvas of its own, which starts disabled with its content hidden. Every
 * button and tab is created here once; which of them show depends on the ToolBarConfige of a
 * window. The buttons are collected in Buttons and the tabs in TitleButtons, and the pictures
 * defined here are the ones that the battery and volume code switches between.
 */
namespace Velmora.App.Shell;

public sealed partial class ToolBarLevelScript
{
    private const float TabWidth = 296;

    private readonly Node content;
    private readonly Node tabTrack;

    public ToolBarLevelScript() : base("ToolBar")
    {
        (SortingOrder, Enabled) = (Layers.ToolBar, false);
        // Buttons follows the order of these statements, not the order on the screen.
        var back = IconButton("ReturnBtn", Symbol.ChevronLeft).ListedIn(Buttons);
        var settings = IconButton("SettingBtn", Symbol.Cog).ListedIn(Buttons);
        var help = IconButton("HelpBtn", Symbol.HelpCircle).ListedIn(Buttons);
        var record = IconButton("OpenRecordBtn", Symbol.Video).ListedIn(Buttons);
        var volume = IconButton("RobotVolumBtn", Volume_on).ListedIn(Buttons);
        var shop = IconButton("OpenMiniBtn", Symbol.Storefront).ListedIn(Buttons);
        var product = IconButton("OpenProLinkBtn", Symbol.OpenInNew).ListedIn(Buttons);
        // Taken from the button itself, so that ShowVolume changes what the button shows. It can
        // only be set once the button exists, hence here and not in an initialiser.
        VolumViewImg = volume.Icon!;
        // Gives the battery icon a parent of its own, which ShowRobotGroups can hide without
        // touching the rest of the row.
        var battery = new Node("Battery").Sized(64, Metrics.Target).With(PowerViewImg);

        // Inactive until the bar is first shown, so that the first frame lays out no text and loads no font.
        content = Add(new Node(IAppComMethod.SafeArea_Name).Fill().Hidden().Having(new SafeAreaRectView()).With(
            Page().With(VisualDeleteRect.Wide(Metrics.PaletteWidth + 2 * Space.XS).Dock(Anchor.Left, -Space.XS).Hidden()),
            Group(
                Row(Space.L, back, LogoView).At(Anchor.Left, Space.XL),
                tabTrack = PillTrack(Enumerable.Range(0, 3).Select(TitleTab)).At(Anchor.Center),
                Row(Space.M, PowerLowTipPlane, battery, volume, shop, product, record, help, settings).At(Anchor.Right, -Space.XL))
            .High(Metrics.ToolBarHeight).Dock(Anchor.Top)));
    }

    public static Color BtnWhite => Color.White;

    public static Color BtnBlack => Color.Black;

    public static Color TitleBtnNormal => Color.Clear;

    public static Color TitleBtnSelect => Palette.Accent;

    public static Picture Power_100 => Symbol.Battery90;

    public static Picture Power_60 => Symbol.Battery50;

    public static Picture Power_20 => Symbol.Battery10;

    public static Picture Volume_on => Symbol.VolumeHigh;

    /// <summary>
    /// RobotVolumBtnClick compares the shown picture with this one to tell whether the robot is
    /// muted, so it must stay different from Volume_on.
    /// </summary>
    public static Picture Volume_off => Symbol.VolumeOff;

    public Canvas MCanvas => this;

    /// <summary>
    /// Initialised before the constructor's body runs, which already adds to it; the same holds for
    /// TitleButtons.
    /// </summary>
    public List<Button> Buttons { get; } = [];

    public List<Button> TitleButtons { get; } = [];

    public Node LogoView { get; } =
        Plain(VelmoraApp.Wordmark, TextStyle.Heading with { Weight = FontWeight.Heavy }).Named(nameof(LogoView));

    public Image PowerViewImg { get; } = Icon(Power_100, 52, Palette.Accent).Named(nameof(PowerViewImg));

    public Image VolumViewImg { get; }

    public Node PowerLowTipPlane { get; } = Badge(null, Palette.Danger).Named(nameof(PowerLowTipPlane)).Hidden();

    /// <summary>
    /// Searched for in the badge at each call, so the badge must contain a label.
    /// </summary>
    public Label PowerLowTipText => PowerLowTipPlane.All<Label>().First();

    public Image VisualDeleteRect { get; } = new(null, nameof(VisualDeleteRect))
    {
        Placeholder = Palette.Danger.WithAlpha(0.3f),
        CornerRadius = Radius.Panel + Space.XS,
    };

    /// <summary>
    /// Indexes 0 to 2 give TitleBtn_000 to TitleBtn_002, the names and order of the tabs in
    /// ToolBarConfige. The fixed width and single line keep the tabs equal whatever their text,
    /// which starts empty.
    /// </summary>
    private Button TitleTab(int index) => Pressable($"TitleBtn_00{index}", ButtonStyle.Bare, Radius.Round).ListedIn(TitleButtons)
        .Wide(TabWidth).With(Plain("", TextStyle.Strong).Lines(1).Fill(Space.S, 0, Space.S, 0));
}
