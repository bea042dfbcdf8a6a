/*
 * Lays out the screen of a show: story and cast side by side, the play button in a layer of its
 * own, and hidden modals for waiting, searching, the tip and connection trouble. Build creates the
 * nodes that are declared as null, so nothing may touch them before it has run. The play button is
 * also the stop button. ShowButton changes its look together with PrograssParent, whose Active
 * state tells PlayActionBtnClick which of the two was pressed.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Theater;

public sealed partial class RobotdramaPlayScript
{
    /// <summary>
    /// The first and last are each used twice, for the play button and for the space kept for it in
    /// the side column; changing only one use would pull the two apart.
    /// </summary>
    private const float SideWidth = 624, ContentHeight = 888, PlayHeight = 112;
    private const Symbol PlayImg = Symbol.Play, StopImg = Symbol.Stop;

    private readonly Label title = Plain("", TextStyle.Heading);
    private readonly Image Cover_image = TheaterWidgets.Cover(Radius.Panel);
    private readonly Label DetialTxt = Plain().Left().Lines(3);
    private readonly Label TimeTxt = Plain("", TextStyle.Strong with { Color = Palette.Violet });
    private readonly Label KXDevTxt = Plain();
    private readonly ExtraRobotSlot KxConBtn = new("GLWrobot", ExtraRobot.GLW);
    private readonly ExtraRobotSlot CVNConBtn = new("CVNrobot", ExtraRobot.CVN);
    private readonly On_Off_Btn realoadToggle =
        Segmented(nameof(realoadToggle), "Theater_On", "Theater_Off", onIsLeft: false, width: 248);
    private readonly Button PlayBtn = TextButton(nameof(PlayBtn), "Theater_Play", ButtonStyle.Primary, PlayImg).High(PlayHeight);
    /// <summary>
    /// Empty space in the side column where the play button appears, since the button itself
    /// belongs to the controls layer and takes no room here.
    /// </summary>
    private readonly Node roomForPlayBtn = Group().High(PlayHeight);
    private readonly ProgressBar PrograssSlider = new(Palette.Ground) { Color = Palette.Ground.WithAlpha(0.2f), FixedHeight = 8 };
    private readonly Node PrograssParent = new(nameof(PrograssParent));
    private readonly Node ConnectPanel = Patch(Palette.Wash(Palette.Warm)).Named(nameof(ConnectPanel)).Hidden();

    private readonly Label WaitingTxt = Plain("", TextStyle.Strong);
    /// <summary>
    /// ShowWaitingPanel shows it for a search only; during the preparation the stop button is the
    /// way out.
    /// </summary>
    private readonly Button CloseWaitingBtn = TextButton(nameof(CloseWaitingBtn), "Cancel");
    /// <summary>
    /// Its rows also serve as the record of the robots found: ListRobot compares addresses with
    /// them to drop repeated reports, so each new search has to empty it.
    /// </summary>
    private readonly Node Content = Column(Space.S);
    private readonly Func<OneRobotBleDevScript> OneRobotBleDev = () => new();
    private readonly Image TipImage = TheaterWidgets.Cover(Radius.Control).Named(nameof(TipImage));
    /// <summary>
    /// This text stands until the callback that OpenTipPaneltoUese gives to FetchPicture replaces
    /// it with the show's own tip, or with an empty text if the show has none.
    /// </summary>
    private readonly Label TipText = Plain(I18nTextDatas.GetTextStr("PlayStoryActionTip"), TextStyle.Note).Left().Lines(6);
    private readonly Button SureKnowTipBtn = TextButton(nameof(SureKnowTipBtn), "TEXT_Theater_012", ButtonStyle.Primary, Symbol.Check);
    private readonly ConnectTroublePanel ConnectErrorTipPanel = new(
        TextButton("CloseErrorBtn", "Cancel").Wide(248), TextButton("ToBuyBtn", "Theater_Website", icon: Symbol.OpenInNew).Wide(320));

    private Node controls = null!;
    private Node WaitingPanel = null!;
    private Node SearchPanel = null!;
    private Node TipPanel = null!;

    protected override Node Build()
    {
        // ConnectPanel lies inside this band and is hidden along with it during a recording.
        var details = Band(Row(Space.L, Story().Grow(), Side().Wide(SideWidth)).Aligned(Alignment.Stretch));
        recorder.OnRecordHidObjs.Add(details);

        // In a layer of their own, which stays while the show is filmed and can lie over the panels of the preparation.
        controls = Band(Group(PlayBtn.Wide(SideWidth).At(Anchor.BottomRight)));
        PlayBtn.Add(PrograssParent.Column(0, PrograssSlider).Padded(Space.S, 0).Dock(Anchor.Bottom, 12));

        var closeSearch = TextButton("CloseSearchBtn", "Cancel");
        Buttons.AddRange([.. Slots, CloseWaitingBtn, closeSearch, .. ConnectErrorTipPanel.All<Button>()]);
        // The modals come after the controls and so lie over them, until ShowStage or
        // OpenTipPaneltoUese brings the controls to the front.
        return Group(
            TheaterWidgets.TitleStrip(title),
            details,
            controls,
            WaitingPanel = Modal(nameof(WaitingPanel), Dialog(800, new Spinner().Sized(96), WaitingTxt, CloseWaitingBtn)),
            SearchPanel = Modal(nameof(SearchPanel), Dialog(
                800, Text("Theater_Choose", TextStyle.Heading), Scroller(Content).High(2.5f * CastRow.Height), closeSearch)),
            TipPanel = Modal(nameof(TipPanel), Tip()),
            ConnectErrorTipPanel);
    }

    /// <summary>Keeps its height on a taller screen, where the cover would otherwise lose the robots at its sides.</summary>
    private static Node Band(Node content) =>
        Page().Column(0, content.High(ContentHeight)).Aligned(Alignment.Stretch, Alignment.Center);

    private static Node Modal(string name, Node dialog) => Scrim().Named(name).Hidden().With(dialog);

    private Node Story() => Column(
        Space.M,
        Group(Cover_image.Fill()).Grow(),
        Panel().Row(Space.L, DetialTxt.Grow(), TheaterWidgets.RunningTime(TimeTxt)).Aligned(Alignment.Center).Padded(40, 0).High(184));

    /// <summary>
    /// ConnectPanel and roomForPlayBtn share the foot of the column. OfferToPlay shows one or the
    /// other, but Prepare and DevDisCon can raise ConnectPanel while the button is still there.
    /// </summary>
    private Node Side() => Column(
        Space.M,
        Panel().Grow().Padded(Space.M).Column(
            Space.S,
            Text("Theater_Cast", TextStyle.Caption).Left(),
            MainRobotRow(),
            KxConBtn,
            CVNConBtn,
            Spacer(),
            RealoadObj()),
        ConnectPanel.Row(
                Space.M,
                Icon(Symbol.BluetoothConnect, 48, Palette.Warm),
                Text("Theater_CastMissing", TextStyle.Small).Left().Grow())
            .Aligned(Alignment.Center).Padded(Space.L, 0).High(96),
        roomForPlayBtn);

    private Node RealoadObj() => Row(Space.S, Text("TEXT_Theater_013").Left().Lines(2).Grow(), realoadToggle)
        .Aligned(Alignment.Center).Padded(Space.XS, 0, 0, 0);

    /// <summary>
    /// The portrait is chosen once, while Build runs, from the main robot selected at that moment;
    /// with none selected the variant is false.
    /// </summary>
    private Box MainRobotRow() => new Box("MainRobot").AsCastRow(
        Patch(Palette.Wash(Palette.Accent)).Sized(CastRow.PortraitSize)
            .With(new Image(Art.Robot(variant: BTDevice.SelectDevice is { Is_HXBRV: true })).Fill(Space.XS)),
        KXDevTxt,
        Text("Connect_MainRobot"),
        Icon(Symbol.CheckCircle, color: Palette.Accent));

    /// <summary>
    /// Lowering the panel is the whole confirmation: OpenTipPaneltoUese waits until TipPanel is no
    /// longer active.
    /// </summary>
    private Box Tip() => Dialog(1520, Row(
        Space.XL,
        TipImage.Sized(864, 486),
        Column(
            Space.M,
            Text("TEXT_Theater_011", TextStyle.Heading).Left(),
            TipText,
            Spacer(),
            SureKnowTipBtn.OnClick(() => Lower(TipPanel))).Grow()).Aligned(Alignment.Stretch));

    /// <summary>
    /// The button and its space must change together, or the button would cover ConnectPanel or
    /// leave a gap.
    /// </summary>
    private void OfferToPlay(bool offered) =>
        (ConnectPanel.Active, PlayBtn.Active, roomForPlayBtn.Active) = (!offered, offered, offered);

    private void ShowPlayButton() => ShowButton("Theater_Play", PlayImg, ButtonStyle.Primary, withProgress: false);

    private void ShowStopButton() => ShowButton("TEXT_Theater_004", StopImg, ButtonStyle.Solid(Palette.Danger), withProgress: true);

    /// <summary>
    /// The label's Name carries the text key, so it has to be set before SetTextView looks the text
    /// up.
    /// </summary>
    private void ShowButton(string key, Picture symbol, ButtonStyle style, bool withProgress)
    {
        (PlayBtn.InStyle(style).Label!.Name, PlayBtn.Icon!.Picture) = (key, symbol);
        I18nTextDatas.SetTextView(PlayBtn.Label!);
        PrograssParent.Active = withProgress;
        // A finished show leaves the bar at 100 / 100 = 1, so the next run empties it here. On the
        // way back to the play button the value can stay, as the bar is hidden.
        if (withProgress)
            PrograssSlider.Value = 0;
    }
}
