namespace Velmora.App.Editors;

public partial class VisualEditorInterfaceScript
{
    private const float ItemWidth = 384;

    private readonly Node WorkSpaceRect = new("WorkSpace") { SkipsChildrenOutOfView = true };
    private readonly StartBlockUI startBlockUI = new();
    private readonly DeleteZone deleteZone = new();
    private readonly Box CreatBoxTransform = Panel().Named("Palette");
    private readonly Button AddActionButton = Tab(nameof(AddActionButton), "TEXT_VEC_001");
    private readonly Button MotionActionButton = Tab(nameof(MotionActionButton), "TEXT_VEC_002");
    private readonly Node AddBtnPlane = new(nameof(AddBtnPlane));
    private readonly Node MotionBtnPlane = new Node(nameof(MotionBtnPlane)).Hidden();
    private readonly ScrollView MotionRect = Scroller(Column(Space.XS).Padded(0, Space.XS)).Named("JointList");
    private readonly Node CrearJointBlockTempParent = new("Carrier");
    private readonly TempActionUI CreatActionUI = new(ItemWidth);
    private readonly TempLoopUI CreatLoopUI = new(ItemWidth);
    private readonly TempSingleCommandUI CreatSingleCommandUI_000 = new(ItemWidth);
    private readonly Box JointTipPlane = Panel().Named(nameof(JointTipPlane)).Hidden();
    private readonly Image PreView = new Image(null, nameof(PreView)).Sized(320);
    private readonly Label JointTipText = Plain("", TextStyle.Strong).Lines(1);

    private static Vector2 StartBlockNormalPos => new(-100, -160);

    private static Button Tab(string name, string key) => Pressable(name, ButtonStyle.Bare).High(Metrics.Target).Grow().With(
        Text(key, TextStyle.Strong).Lines(1).Fill(Space.XS),
        Patch(Palette.Accent, Radius.Round).Named("Line").Sized(120, 6).At(Anchor.Bottom));

    /// <summary>Keeps an item's gap open while the item is away, and centres it when it is back.</summary>
    private static Node PlaceFor(VisualViewBase item) => Row(0, item).Named("Place").Centered().High(item.Size.Y);

    protected override Node Build() => Group(
        new WorkSpaceMoveControl(WorkSpaceRect.With(startBlockUI)),
        new InsertionMarker(),
        Page().With(BuildPalette(), SideColumn().Dock(Anchor.Right), BuildJointTip()));

    private Node BuildPalette() => CreatBoxTransform.Wide(Metrics.PaletteWidth).Dock(Anchor.Left).Padded(0, Space.S).Column(
        Space.S,
        Row(0, AddActionButton.ListedIn(Buttons), MotionActionButton.ListedIn(Buttons)).Padded(Space.S, 0),
        AddBtnPlane.Grow().Padded(0, Space.S).Column(
            Space.L,
            PlaceFor(CreatActionUI),
            PlaceFor(CreatLoopUI),
            PlaceFor(CreatSingleCommandUI_000),
            Spacer(),
            Text("Blocks_HowTo", TextStyle.Caption).Wide(ItemWidth)),
        MotionBtnPlane.Grow().With(MotionRect.Fill(), CrearJointBlockTempParent.Fill()),
        deleteZone.Fill());

    private Node BuildJointTip() => JointTipPlane.Set(panel => panel.CatchesPointer = false)
        .Column(Space.XS, PreView, JointTipText).Padded(Space.M).Wide(368).At(Anchor.TopRight, -184);
}
