/*
 * Lays out the manual book as three chapters stacked on one page, each with a side column and a
 * scrolling list. Build stores the chapters in panels, and ShowPanel shows one of them by its
 * position there. The lists start without rows: OnStart fills the voice commands at once and the
 * videos as the web replies arrive.
 */
using Velmora.App.Shell;

namespace Velmora.App.Library;

public sealed partial class ManualBookInterfaceScript
{
    private const float SideWidth = 400;

    private readonly ScrollView voiceCommandRect = List(columns: 3, cellHeight: 120);
    private readonly ScrollView m_operatorRect = List(columns: 3, cellHeight: 340);
    private readonly ScrollView m_tutorialsRect = List(columns: 3, cellHeight: 340);
    private readonly Func<VideoTile> m_operatorItem = () => new();
    private readonly Func<VideoTile> m_tutorialsItem = () => new();
    private readonly Radio_Btns m_operator_radio_btn = ModelChoice();
    private readonly Radio_Btns m_teach_radio_btn = ModelChoice();
    private readonly Image operatorRobot = new(Art.MainRobot);
    private readonly Image teachRobot = new(Art.MainRobot);
    private readonly Node noCommands = EmptyState(Symbol.MessageTextOutline, "ManualBook_NoCommands");
    /// <summary>
    /// Empty until Build has run; ShowPanel does nothing before that.
    /// </summary>
    private Node[] panels = [];

    /// <summary>
    /// The order must match the numbers that SetToolBar gives its tabs: 0 voice, 1 operation, 2
    /// tutorials. Only the first starts visible, because its tab is the one selected at the start.
    /// </summary>
    protected override Node Build() => Page().With(panels =
    [
        Chapter("VoicePanel", HowToSpeak(), voiceCommandRect.With(noCommands)),
        Chapter("OperationPanel", Column(Space.S, m_operator_radio_btn, Portrait(operatorRobot)), m_operatorRect).Hidden(),
        Chapter("TutorialPanel", Column(Space.S, m_teach_radio_btn, Portrait(teachRobot)), m_tutorialsRect).Hidden(),
    ]);

    private static ScrollView List(int columns, float cellHeight) =>
        Scroller(Grid(columns, cellHeight, Space.M).Padded(Space.L, Space.M));

    /// <summary>
    /// The buttons are named by the same constants that Choose compares with, so the chosen name
    /// can be passed on unchanged.
    /// </summary>
    private static Radio_Btns ModelChoice() => SideTabs("Models", (KX26, "ManualBook_ModelKX26"), (QN, "ManualBook_ModelQN"));

    private static Node Chapter(string name, Node side, ScrollView list) =>
        Row(Space.L, side.Wide(SideWidth), Panel().Grow().With(list.Fill(0, Space.XS, 0, Space.XS)))
            .Aligned(Alignment.Stretch).Named(name).Fill();

    private static Node HowToSpeak() =>
        Column(Space.S, Instruction(Symbol.Microphone, "TEXT_MB_002"), Instruction(Symbol.MessageText, "TEXT_MB_003"))
            .With(Portrait(new(Art.MainRobot)));

    private static Box Instruction(Picture symbol, string key) => Panel().Set(card => card.CornerRadius = Radius.Control)
        .Row(Space.M, Emblem(symbol, Palette.Accent, 72), Text(key, TextStyle.Strong).Left().Lines(2).Grow())
        .Aligned(Alignment.Center).Padded(Space.M, 0).High(128);

    private static Node Portrait(Image robot) => Group(new Image(Backdrops.Glow).Fill(), robot.Fill(Space.M)).Grow();
}
