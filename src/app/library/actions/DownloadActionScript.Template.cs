/*
 * Lays out the download window: a scrolling grid of tiles on one side and a preview pane of fixed
 * width on the other. Several nodes are alternatives, of which the window's logic keeps one
 * active: video or picture, with or without weapons, download or already downloaded, details or
 * the hint to choose. The window starts with the details hidden and the hint visible.
 */
namespace Velmora.App.Library;

public sealed partial class DownloadActionScript
{
    /// <summary>
    /// Build also derives the preview's height from it: the width less the inset on both sides,
    /// times 9/16, which gives a 16:9 area.
    /// </summary>
    private const float PaneWidth = 600;

    private readonly ScrollView _actionScroll = Scroller(Grid(3, 260, 20).Padded(Space.L, Space.M)).Named("ActionList");
    /// <summary>
    /// Hidden at first, so that the window does not call itself empty while the first request runs.
    /// </summary>
    private readonly Node emptySign = EmptyState(Symbol.CloudOutline, "Library_Empty").Hidden();
    private readonly Node chooseSign = EmptyState(Symbol.GestureTap, "Library_ChooseToPreview");

    private readonly Node _actionDetil = new("ActionDetail");
    private readonly MediaPlayer videoPlayer = new() { RefusesFiles = true, CornerRadius = Radius.Control };
    private readonly Image showImage = new() { Fit = ImageFit.Cover, CornerRadius = Radius.Control };
    private readonly Label _actionNameText = Plain("", TextStyle.Heading).Left().Lines(2);
    private readonly Label _actionStateText = Plain();
    private readonly Node _haveWeapons = Fact(Symbol.ShieldSword, Palette.Warm, Text("TEXT_RAC_006"));
    private readonly Node _noWeapons = Fact(Symbol.HandBackRight, Palette.Sky, Text("TEXT_RAC_007"));
    /// <summary>
    /// The first argument is the name that BtnClickMethod switches on, so change both together.
    /// </summary>
    private readonly Button _downloadBtn = TextButton("DownloadBtn", "TEXT_DAPS_003", ButtonStyle.Primary, Symbol.Download);
    private readonly Button _downloadDoneBtn = TextButton("DownloadDoneBtn", "TEXT_DW_006", ButtonStyle.Outlined, Symbol.Check);

    protected override Node Build() => Page().Row(
        Space.L,
        Panel().Grow().With(_actionScroll.Fill(0, Space.XS, 0, Space.XS), emptySign),
        Panel().Wide(PaneWidth).With(chooseSign, _actionDetil.Fill(Space.L).Hidden().Column(
            Space.M,
            Patch(Palette.Ground).High((PaneWidth - 2 * Space.L) * 9 / 16).With(showImage.Fill(), videoPlayer.Fill()),
            _actionNameText,
            Fact(Symbol.Robot, Palette.Violet, _actionStateText),
            _haveWeapons,
            _noWeapons,
            Spacer(),
            _downloadBtn.ListedIn(Buttons),
            _downloadDoneBtn.ListedIn(Buttons))));

    private static Node Fact(Picture symbol, Color color, Label text) =>
        Row(Space.M, Emblem(symbol, color, 72), text.Left().Lines(1).Grow());
}
