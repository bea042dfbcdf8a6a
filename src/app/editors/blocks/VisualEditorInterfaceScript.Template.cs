/*
 * Lays out the block editor: the workspace at the back, the insertion marker over it, and in front
 * the page with the palette, the program buttons and the joint tip. Many nodes are fields because
 * the code for dragging, paging and loading shows, moves or measures them. The two palette pages
 * share one area, and the delete zone covers the whole palette while a block is dragged.
 */
namespace Velmora.App.Editors;

public partial class VisualEditorInterfaceScript
{
    private const float ItemWidth = 384;
    private const string AddActionButton = nameof(AddActionButton);
    private const string MotionActionButton = nameof(MotionActionButton);

    private readonly Node WorkSpaceRect = new("WorkSpace") { SkipsChildrenOutOfView = true };
    private readonly StartBlockUI startBlockUI = new();
    private readonly DeleteZone deleteZone = new();
    private readonly Box CreatBoxTransform = Panel().Named("Palette");
    /// <summary>
    /// This marker and CreatBoxRU have no size and only mark two corners of the palette. InCreatBox
    /// compares points with their local positions, so both must stay direct children of
    /// CreatBoxTransform.
    /// </summary>
    private readonly Node CreatBoxLD = new Node(nameof(CreatBoxLD)).Sized(0).At(Anchor.BottomLeft);
    private readonly Node CreatBoxRU = new Node(nameof(CreatBoxRU)).Sized(0).At(Anchor.TopRight);
    private readonly Image AddBtnImg = new(AddBtnHLSprite);
    private readonly Image MotionBtnImg = new(MotionBtnNormalSprite);
    private readonly Node AddBtnPlane = new(nameof(AddBtnPlane));
    /// <summary>
    /// Starts hidden, in step with the highlighted icon of the other tab; ShowPage keeps the two
    /// opposite from then on.
    /// </summary>
    private readonly Node MotionBtnPlane = new Node(nameof(MotionBtnPlane)).Hidden();
    private readonly ScrollView MotionRect = Scroller(Column(Space.XS).Padded(0, Space.XS)).Named("JointList");
    /// <summary>
    /// Passed to each joint item in SetEditorView. It fills the page beside the scroll list instead
    /// of lying inside it.
    /// </summary>
    private readonly Node CrearJointBlockTempParent = new("Carrier");
    private readonly TempActionUI CreatActionUI = new(ItemWidth);
    private readonly TempLoopUI CreatLoopUI = new(ItemWidth);
    private readonly TempSingleCommandUI CreatSingleCommandUI_000 = new(ItemWidth);
    private readonly Box JointTipPlane = Panel().Named(nameof(JointTipPlane)).Hidden();
    private readonly Image PreView = new Image(null, nameof(PreView)).Sized(320);
    private readonly Label JointTipText = Plain("", TextStyle.Strong).Lines(1);
    /// <summary>
    /// Assigned in Build, so OpenGround can measure it only after that.
    /// </summary>
    private Node programButtons = null!;

    /// <summary>
    /// Home of the Start block. When a loaded program lies out of view, the pan is this minus the
    /// block's position: a block at (900, -160) gives a pan of (-1000, 0).
    /// </summary>
    private static Vector2 StartBlockNormalPos => new(-100, -160);

    private static Picture AddBtnNormalSprite => Symbol.PuzzleOutline;

    private static Picture AddBtnHLSprite => Symbol.Puzzle;

    private static Picture MotionBtnNormalSprite => Symbol.RobotIndustrialOutline;

    private static Picture MotionBtnHLSprite => Symbol.RobotIndustrial;

    private static Template CrearJointBlockPre => () => new TempActionChildUI(ItemWidth);

    /// <summary>
    /// ShowPage finds the button upwards from the icon and the underline by the name "Line", so
    /// both must remain inside the button.
    /// </summary>
    private Button Tab(string name, Image symbol, string key) => Pressable(name, ButtonStyle.Bare).ListedIn(Buttons)
        .High(Metrics.Target).Grow().Row(Space.XS, symbol.Sized(36), Text(key, TextStyle.Strong).Lines(1)).Centered()
        .With(Patch(Palette.Accent, Radius.Round).Named("Line").Sized(168, 6).At(Anchor.Bottom));

    /// <summary>Keeps an item's gap open while the item is away, and centres it when it is back.</summary>
    private static Node PlaceFor(VisualViewBase item) => Row(0, item).Named("Place").Centered().High(item.Size.Y);

    /// <summary>
    /// The order is the drawing order: the marker has to come after the workspace to be seen over
    /// it, and the page after both.
    /// </summary>
    protected override Node Build() => Group(
        new WorkSpaceMoveControl(WorkSpaceRect.With(startBlockUI)),
        new InsertionMarker(),
        Page().With(BuildPalette(), programButtons = SideColumn().Dock(Anchor.Right), BuildJointTip()));

    /// <summary>
    /// The delete zone follows the two pages so that it covers them. It is inactive except during
    /// the drag of a workspace block.
    /// </summary>
    private Node BuildPalette() => CreatBoxTransform.Wide(Metrics.PaletteWidth).Dock(Anchor.Left).Padded(0, Space.S).Column(
        Space.S,
        Row(0, Tab(AddActionButton, AddBtnImg, "TEXT_VEC_001"), Tab(MotionActionButton, MotionBtnImg, "TEXT_VEC_002"))
            .Padded(Space.M, 0),
        AddBtnPlane.Grow().Padded(0, Space.S).Column(
            Space.L,
            PlaceFor(CreatActionUI),
            PlaceFor(CreatLoopUI),
            PlaceFor(CreatSingleCommandUI_000),
            Spacer(),
            Text("Blocks_HowTo", TextStyle.Caption).Wide(ItemWidth)),
        MotionBtnPlane.Grow().With(MotionRect.Fill(), CrearJointBlockTempParent.Fill()),
        deleteZone.Fill(),
        CreatBoxLD,
        CreatBoxRU);

    /// <summary>
    /// It lies over the workspace, so it lets the pointer through and does not get in the way of a
    /// drag.
    /// </summary>
    private Node BuildJointTip() => JointTipPlane.Set(panel => panel.CatchesPointer = false)
        .Column(Space.XS, PreView, JointTipText).Padded(Space.M).Wide(368).At(Anchor.TopRight, -184);
}
