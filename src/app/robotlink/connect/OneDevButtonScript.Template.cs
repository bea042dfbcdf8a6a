/*
 * Lays out a robot's tile: the picture above, the name, kind and a round mark below, all inside
 * one button so that the whole tile can be pressed. SetData fills in the picture and texts, and
 * ShowMark redraws the mark.
 */
namespace Velmora.App.RobotLink;

public sealed partial class OneDevButtonScript
{
    /// <summary>
    /// Public because the connect screen derives the height of its scroller from it.
    /// </summary>
    public const float Height = 540;

    private readonly Button ConnectBleBtn = Pressable("ConnectBleBtn", ButtonStyle.Quiet, Radius.Panel);
    private readonly Label m_name = Plain("", TextStyle.Heading).Left().Lines(1);
    private readonly Label kind = Plain("", TextStyle.Note).Left().Lines(1);
    private readonly Image m_img = new();
    private readonly Image m_icon = Icon(m_add, 48, Palette.Accent);
    private readonly Box mark = Patch(Palette.Raised, Radius.Round);

    public OneDevButtonScript()
    {
        this.Sized(416, Height).With(ConnectBleBtn.Fill().Padded(Space.L).Column(
            Space.M,
            Group(new Image(Backdrops.Glow).Fill(-Space.S), m_img.Fill(Space.S)).Grow(),
            Row(Space.S, Column(0, m_name, kind).Grow(), mark.Sized(Metrics.Target).With(m_icon)).Aligned(Alignment.Center)));
    }

    private static Picture m_BRV => Art.MainRobot;

    private static Picture m_HXBRV => Art.VariantRobot;

    private static Picture m_DPMLTA => Art.SmallRobot;

    private static Picture m_ZQLTA => Art.Trailer;

    /// <summary>
    /// Static, since the field initializer of m_icon reads it and C# allows no instance members
    /// there.
    /// </summary>
    private static Picture m_add => Symbol.Plus;

    private static Picture m_complete => Symbol.CheckBold;

    /// <summary>
    /// Sets icon, colours and border in one step, so the mark and the frame agree.
    /// </summary>
    private void ShowMark(bool connected) => (m_icon.Picture, m_icon.Color, mark.Color, ConnectBleBtn.BorderColor) = connected
        ? (m_complete, Palette.Ground, Palette.Accent, Palette.Accent)
        : (m_add, Palette.Accent, Palette.Raised, Palette.Line);
}
