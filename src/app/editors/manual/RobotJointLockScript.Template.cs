/*
 * Lays out one button per joint around a portrait of the robot that carries a marker for each
 * joint. Build creates the rows and fills JointLockList_Ren; Init then walks that list with Show,
 * so rows that do not exist by then stay unpainted. A tap goes through Flip, which toggles one
 * entry of CurrentJointStates and repaints that row alone.
 */
namespace Velmora.App.Editors;

public sealed partial class RobotJointLockScript
{
    private const float RowHeight = 92;

    public List<JointLock> JointLockList_Ren { get; } = [];

    public Image RobotJointsTipView { get; } = new(RobotPortraits.Front(isVariant: false));

    public Picture RobotSprite_HX { get; } = RobotPortraits.Front(isVariant: true);

    public Button ConfirmButton { get; } = TextButton(nameof(ConfirmButton), "Confirm", ButtonStyle.Primary, Symbol.Check);

    private static Picture Joint_Lock_Sprite => Symbol.Lock;

    private static Picture Joint_UnLock_Sprite => Symbol.LockOpenVariant;

    private static Picture JointTip_Sprite_NoUse { get; } = Marker(Palette.Ground, Palette.Dim);

    private static Picture JointTip_Sprite_Use { get; } = Marker(Palette.Warm, Palette.Ground);

    // The robot faces the user, so its right side is on the left.
    protected override Node Build()
    {
        // Measured on the plain robot, yet valid for RobotSprite_HX too, because both figures
        // place their joints alike.
        var spots = RobotPortraits.JointSpots();
        return Group(
            Column(0, Text("TEXT_JSLP_001", TextStyle.Heading), Text("TEXT_JSLP_002", TextStyle.Caption))
                .Wide(1400).At(Anchor.Top, 0, -Space.M),
            Page().Column(
                Space.M,
                Row(
                    0,
                    Side(firstOfArm: 16, firstOfLeg: 5),
                    Group(new Image(Backdrops.Glow).Fill(), RobotJointsTipView.Having(new AspectFitter(1))).Grow(),
                    Side(firstOfArm: 10, firstOfLeg: 0)).Grow(),
                Row(
                    Space.M,
                    Group().Wide(400),
                    Panel().Grid(3, RowHeight, Space.S, JointRow(24), JointRow(22), JointRow(23)).Padded(Space.S).Grow(),
                    Group(ConfirmButton.OnClick(Confirm).Wide(320).At(Anchor.Right)).Wide(400))));

        // Side(16, 5) stacks joints 16 to 21 over 5 to 9, and Side(10, 0) stacks 10 to 15 over 0
        // to 4; with 22 to 24 below, each joint gets one row.
        Node Side(int firstOfArm, int firstOfLeg) =>
            Column(Space.M, Limb(firstOfArm, 6), Limb(firstOfLeg, 5)).Wide(590).Aligned(Alignment.Stretch, Alignment.Center);

        Box Limb(int first, int count) =>
            Panel().Grid(2, RowHeight, Space.S, Enumerable.Range(first, count).Select(JointRow)).Padded(Space.S);

        Button JointRow(int number)
        {
            var joint = (RobotJointType)number;
            // Equal anchors pin the marker to a fraction of the portrait, so it stays on its joint
            // at any size. It has no picture until Show runs.
            var marker = RobotJointsTipView.Add(new Image { AnchorMin = spots[joint], AnchorMax = spots[joint] }.Sized(24));
            var row = new JointLock(joint, Pressable($"{joint}Btn"), Icon(Joint_Lock_Sprite, 40), marker);
            // Joint 24 is added before 22 and 23, so look rows up by JointType, not by list index.
            JointLockList_Ren.Add(row);
            return row.JointBtn.Row(Space.XS, row.JointLockIcon, Text($"{joint}", TextStyle.Small).Left().Grow())
                .Padded(Space.S, 0).OnClick(() => Flip(row));
        }
    }

    private static PaintedPicture Marker(Color fill, Color rim) => new(new(24), painter =>
    {
        painter.Canvas.DrawCircle(12, 12, 10, painter.Fill(fill));
        painter.Canvas.DrawCircle(12, 12, 10, painter.Stroke(rim, 3));
    });

    private void Show(JointLock row)
    {
        // True is locked, so the warm colours mark joints left free. The array must reach index
        // 24.
        bool locked = CurrentJointStates[(int)row.JointType];
        row.JointLockIcon.Picture = locked ? Joint_Lock_Sprite : Joint_UnLock_Sprite;
        row.JointUseIcon.Picture = locked ? JointTip_Sprite_NoUse : JointTip_Sprite_Use;
        row.JointBtn.InStyle(
            locked ? new(Palette.Raised, Palette.Dim, Color.Clear) : new(Palette.Wash(Palette.Warm), Palette.Warm, Palette.Warm));
    }
}
