/*
 * Builds the tile's fixed layout, one button that holds the cover above a caption strip, while the
 * other part of the class fills it and handles the clicks.
 */
namespace Velmora.App.Theater;

public sealed partial class OneRobotDramaPre
{
    public const float Height = 428;

    private const float IconSize = 72;

    private readonly Button ActionClickBtn = Pressable(nameof(ActionClickBtn), ButtonStyle.Quiet, Radius.Panel);
    private readonly Label ActionShowName = Plain("", TextStyle.Strong).Left().Lines(1);
    private readonly Label ActionTime = Plain("", TextStyle.Caption);
    private readonly Image Cover_image = TheaterWidgets.Cover(Radius.Control);
    private readonly ExtraRobotIcon CVN_State = new(ExtraRobot.CVN, IconSize, isBadge: true);
    private readonly ExtraRobotIcon GLW_State = new(ExtraRobot.GLW, IconSize, isBadge: true);

    /// <summary>
    /// The strip keeps its height of 112 and the cover grows into the rest. Both badges start
    /// hidden until Setdata activates those whose robot has a part.
    /// </summary>
    public OneRobotDramaPre() => Add(ActionClickBtn.Fill().Padded(12, 12, 12, 0).Column(
        0,
        Group(Cover_image.Fill()).Grow(),
        Row(Space.XS, Column(0, ActionShowName, TheaterWidgets.RunningTime(ActionTime)).Grow(), GLW_State.Hidden(), CVN_State.Hidden())
            .Aligned(Alignment.Center).Padded(Space.S, 0, Space.XS, 0).High(112)));
}
