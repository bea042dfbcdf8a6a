/*
 * Lays out a robot's card and defines its looks. Each look is a record of picture, connection and
 * selection, derived from a base look by changing one property. SetCurrentState picks one and Show
 * applies it to the picture, the two captions and the colours.
 */
namespace Velmora.App.Remote;

public sealed partial class SingleRobotBtns
{
    private readonly Button m_btn_shutdown = SmallButton("ShutdownBtn", Symbol.Power, "TEXT_RSC_0010", ButtonStyle.Danger);
    private readonly Button m_btn_disconnect =
        SmallButton("DisconnectBtn", Symbol.LinkVariantOff, "TEXT_RSC_0011", ButtonStyle.Secondary);
    private readonly Image m_img = new Image().Sized(170, 190);
    private readonly Label connected = Text("Settings_Connected", TextStyle.Caption).Left().Tinted(Palette.Accent);
    private readonly Label notConnected = Text("Settings_NotConnected", TextStyle.Caption).Left();

    /// <summary>
    /// The node's name comes from the type, so the card for BRV is named "BRVBtn".
    /// </summary>
    public SingleRobotBtns(RobotType robotType, string nameKey) : base($"{robotType}Btn")
    {
        (m_robotType, CornerRadius, DisabledOpacity) = (robotType, Radius.Panel, 0.7f);
        this.Padded(Space.M).Row(
            Space.M,
            m_img,
            Column(
                Space.S,
                Column(0, Text(nameKey, TextStyle.Heading).Left().Lines(1), connected, notConnected),
                Row(Space.S, m_btn_shutdown, m_btn_disconnect)).Grow()).Centered();
    }

    /// <summary>
    /// Built on the plain look, so a main robot that is not connected shows the standard picture
    /// even if it was a variant.
    /// </summary>
    private Look m_disconect => m_unSelect with { IsConnected = false };

    /// <summary>
    /// The fallback arm serves the main robot in its standard form; SetCurrentState chooses
    /// m_unSelect2 for a variant.
    /// </summary>
    private Look m_unSelect => new(
        m_robotType switch { RobotType.ZQ => Art.Trailer, RobotType.DPM => Art.SmallRobot, _ => Art.Robot(false) });

    private Look m_select => m_unSelect with { IsSelected = true };

    private static Look m_unSelect2 => new(Art.Robot(true));

    private static Look m_select2 => m_unSelect2 with { IsSelected = true };

    /// <summary>
    /// Sets each property both ways, so nothing of the former look remains. For m_disconect the
    /// picture turns grey, notConnected replaces connected and the colours are the unselected ones.
    /// </summary>
    private void Show(Look look)
    {
        (m_img.Picture, m_img.IsGrey) = (look.Picture, !look.IsConnected);
        (connected.Active, notConnected.Active) = (look.IsConnected, !look.IsConnected);
        (Color, BorderColor) = look.IsSelected ? (Palette.Wash(Palette.Accent), Palette.Accent) : (Palette.Panel, Palette.Line);
    }

    private static Button SmallButton(string name, Picture icon, string key, ButtonStyle style) => Pressable(name)
        .Row(Space.XS, Icon(icon, 32), Text(key, TextStyle.Small).Lines(1)).Centered().Padded(Space.S, 0)
        .High(Metrics.Target).Grow().InStyle(style);

    /// <summary>
    /// The defaults describe a connected, unselected robot, so a look made from a picture alone is
    /// exactly that.
    /// </summary>
    private sealed record Look(Picture Picture, bool IsConnected = true, bool IsSelected = false);
}
