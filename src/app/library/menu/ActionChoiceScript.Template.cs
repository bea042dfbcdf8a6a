/*
 * Builds the sub-menu's page from two large cards, one for the vehicle and one for the humanoid.
 * Entry adds each button to Buttons under the name that BtnClickMethod compares. Both images start
 * without a picture and get one from ShowModel, which RefreshUI calls.
 */
namespace Velmora.App.Library;

public sealed partial class ActionChoiceScript
{
    private readonly Image vehicle = new();
    private readonly Image humanoid = new();
    /// <summary>
    /// Null until Build has run, so RefreshUI, which writes to both buttons, must come after it.
    /// </summary>
    private Button m_robotControlBtn = null!;
    private Button m_actionCenterBtn = null!;

    protected override Node Build()
    {
        m_robotControlBtn =
            Entry("BleControlBtn", vehicle, Symbol.GamepadVariant, Palette.Accent, "TEXT_ActionChoice_001", "Menu_RemoteNote");
        m_actionCenterBtn =
            Entry("ActionCenterBtn", humanoid, Symbol.Star, Palette.Warm, "TEXT_ActionChoice_002", "Menu_ActionsNote");
        return Page().Row(Space.XL, m_robotControlBtn, m_actionCenterBtn).Centered().Padded(0, 0, 0, Space.XL);
    }

    private Button Entry(string name, Image robot, Picture icon, Color color, string titleKey, string noteKey) =>
        Pressable(name, ButtonStyle.Quiet, Radius.Panel).ListedIn(Buttons).Sized(780, 780).Padded(40).Column(
            Space.L,
            Group(new Image(Backdrops.Glow).Fill(-Space.M), robot.Fill(Space.XL, Space.XS, Space.XL, Space.XS)).Grow(),
            Row(
                Space.L,
                Emblem(icon, color),
                Column(0, Text(titleKey, TextStyle.Title).Left().Lines(1), Text(noteKey, TextStyle.Note).Left()).Grow())
            .Aligned(Alignment.Center));

    /// <summary>
    /// Sets both pictures at once, so the two cards show the same variant.
    /// </summary>
    private void ShowModel(bool variant) =>
        (vehicle.Picture, humanoid.Picture) = (Art.Robot(variant, vehicle: true), Art.Robot(variant));
}
