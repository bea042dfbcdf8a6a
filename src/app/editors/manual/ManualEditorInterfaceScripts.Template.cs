/*
 * Builds the manual editor's page: the robot model with its two buttons, the grid of slots, and
 * the side column. Only the frame is made here; Init gives modelView its target, and
 * CreatManualActionRect puts the slots into AcShowRect.
 */
using Velmora.App.Shell;
using Velmora.Engine.Three;

namespace Velmora.App.Editors;

public sealed partial class ManualEditorInterfaceScripts
{
    private readonly SceneView modelView = new();
    private readonly SlotGrid AcShowRect = new();

    protected override Node Build() => Group(
        Text("TEXT_EAC_001", TextStyle.Heading).High(Metrics.ToolBarHeight).At(Anchor.Top),
        Page().Row(Space.L, ModelSide().Grow(4), SlotSide().Grow(5), SideColumn()));

    private static OneManualActionRectScript OneManualActionRectPre() => new();

    /// <summary>
    /// OnButton tells these two buttons apart by name, so the names must match its cases.
    /// </summary>
    private Node ModelSide() => Column(
        Space.M,
        new ControlModleRotate().Grow().With(
            new Image(Backdrops.Glow).Fill(),
            modelView.Fill(0, 0, 0, Space.L),
            Row(Space.XS, Icon(Symbol.RotateRight, 32, Palette.Dim), Text("Editor_DragToTurn", TextStyle.Caption))
                .At(Anchor.Bottom)),
        Row(
            Space.M,
            TextButton("JointSetLockButton", "TEXT_JSLP_001", ButtonStyle.Quiet, Symbol.Lock).ListedIn(Buttons).Grow(),
            TextButton("SyncRobotJointsBtn", "TEXT_Editor_Sync", ButtonStyle.Solid(Palette.Warm), Symbol.Sync)
                .ListedIn(Buttons).Grow()));

    private Node SlotSide() => Panel().Padded(0, Space.M, 0, Space.S).Column(
        Space.S,
        Column(0, Text("Editor_Poses", TextStyle.Strong).Left(), Text("Editor_PosesHint", TextStyle.Caption).Left().Lines(2))
            .Padded(Space.L, 0),
        AcShowRect.Grow());

    /// <summary>Three slots a row, and as high as lets one batch of nine fill the view on any screen.</summary>
    private sealed class SlotGrid : ScrollView
    {
        public SlotGrid() : base(new Node("Slots").Padded(Space.M, Space.XS), name: "AcShowRect") => ThumbColor = Palette.Faint;

        /// <summary>
        /// Row height follows the view, so the layout is made anew on a resize. Three rows and
        /// their two gaps take the view's height less one Space.S. The divisor 3 belongs to a batch
        /// of nine in three columns and must change with either.
        /// </summary>
        protected override void OnResized() => Content.Layout = new GridLayout(3, Size.Y / 3 - Space.S, Space.S);
    }
}
