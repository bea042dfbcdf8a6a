/*
 * Builds the connect screen's node tree and holds the parts that the state methods switch later.
 * Build puts the landing page, the chooser, the searching view and the trouble panel into one
 * group, with the landing page shown first and the other three hidden. The button names given here
 * are the ones BtnClickMethod switches on, so both must change together.
 */
namespace Velmora.App.RobotLink;

public sealed partial class BleConnectInterfaceScript
{
    private readonly Template GuidePanel = () => new GuidePanelScript();
    /// <summary>
    /// Makes a new tile at each call: a tile holds one robot's data and is destroyed when the list
    /// is cleared, so it cannot be shared.
    /// </summary>
    private readonly Func<OneDevButtonScript> ConnectBtnPre = () => new();

    /// <summary>
    /// Two lines, because ShowTip puts the robot's name on the first and the message on the second.
    /// </summary>
    private readonly Label ConnectingTip = Plain("", TextStyle.Strong).Lines(2);
    private readonly Image ConnectiongImg = Icon(Symbol.BluetoothConnect, 56, Palette.Accent);
    private readonly ScrollView DevScrollRect = Scroller(Row(Space.L).Centered(), ScrollDirection.Horizontal);
    private readonly Button CloseBtnSearching =
        TextButton("CloseBtnSearching", "Connect_StopSearch", ButtonStyle.Quiet, Symbol.Close);
    private readonly Button m_enterMain = TextButton("EnterMainBtn", "Connect_Enter", ButtonStyle.Primary, Symbol.Home);
    private readonly ConnectTroublePanel ConnectErrorTipPanel = new();
    /// <summary>
    /// Null until Build assigns it, as are the two below, so the state methods must not run before
    /// Build.
    /// </summary>
    private Node InitBlePanel = null!;
    private Node SearchingAnimObj = null!;
    private Node ChoiceDevicePanel = null!;

    protected override Node Build()
    {
        var screen = Group(
            InitBlePanel = Landing().Named("InitBlePanel"),
            ChoiceDevicePanel = Choice().Named("ChoiceDevicePanel").Hidden(),
            SearchingAnimObj = Searching().Named("SearchingAnimObj").Hidden(),
            Row(Space.S, ConnectiongImg, ConnectingTip).Centered().High(Metrics.ButtonHeight).At(Anchor.Bottom, 0, Space.XL),
            ConnectErrorTipPanel,
            IconButton("ReturnBtn", Symbol.ChevronLeft).At(Anchor.TopLeft, Space.XL, -Space.L),
            CloseBtnSearching.At(Anchor.BottomLeft, Space.XL, Space.XL).Hidden(),
            m_enterMain.Wide(400).At(Anchor.BottomRight, -Space.XL, Space.XL).Hidden());
        // Gathered once the tree is complete, so that the buttons made in Landing and Choice are
        // found as well as those held in fields.
        Buttons.AddRange(screen.All<Button>());
        return screen;
    }

    private static Node Landing() => Page().Padded(0, 0, Space.XL, 64).Row(
        64,
        Group(new Image(Lineups.WithCompanions(variant: false)).Fill(0, -Space.XL, 0, -Space.M)).Grow(),
        Column(
            40,
            Column(
                Space.S,
                Text("Connect_Title", TextStyle.Title with { Size = 72 }).Left(),
                Text("Connect_Note", TextStyle.Note).Left()),
            Panel().Padded(Space.L).Row(Space.M, Emblem(Symbol.Power, Palette.Sky, 96), Text("TEXT_BLEC_004", ConnectTroublePanel.Hints).Left().Grow()),
            Column(
                Space.S,
                TextButton("ConnectedBtn", "TEXT_BLEC_002", ButtonStyle.Primary, Symbol.BluetoothConnect).High(112),
                TextButton("ToBuyRobot", "Connect_Shop", ButtonStyle.Bare, Symbol.ShoppingOutline)))
        .Aligned(Alignment.Stretch, Alignment.Center).Wide(832));

    /// <summary>
    /// The scroller is one tile high plus Space.L above and below. RescanBtn has the same name as
    /// the button in ConnectTroublePanel, so one case of BtnClickMethod serves both.
    /// </summary>
    private Node Choice() => Group(
        Column(
            Space.S,
            Column(Space.XS, Text("Connect_Choose", TextStyle.Title), Text("Connect_ChooseNote", TextStyle.Note)),
            DevScrollRect.High(OneDevButtonScript.Height + 2 * Space.L)).Centered().Fill(Space.XL, 0, Space.XL, 40),
        TextButton("RescanBtn", "TEXT_BLEC_005", icon: Symbol.Refresh).High(Metrics.Target)
            .At(Anchor.TopRight, -Space.XL, -Space.L))
        .Fill();

    private static Node Searching() => Column(
        Space.M,
        new Radar().Sized(440),
        Text("TEXT_BLEC_003", TextStyle.Heading),
        Text("Connect_KeepClose", TextStyle.Note)).Centered().At(Anchor.Center, 0, -Space.L);
}
