/*
 * Builds the main page: a robot picture beside three large entries and a row of three shortcuts.
 * Entry and Shortcut add each button to Buttons under the name that BtnClickMethod switches on, so
 * the names must stay in step with its cases. RefreshUI later chooses among the four pictures
 * created here.
 */
namespace Velmora.App.Library;

public sealed partial class MainInterfaceScript
{
    private readonly Picture m_brv_texture = Lineups.Alone(variant: false);
    private readonly Picture m_brv2_texture = Lineups.WithCompanions(variant: false);
    private readonly Picture m_hxbrv_texture = Lineups.Alone(variant: true);
    private readonly Picture m_hxbrv2_texture = Lineups.WithCompanions(variant: true);

    /// <summary>
    /// A factory, so that each popup copies the banner list as it stands when the popup is built.
    /// </summary>
    private readonly Template LinkProViewPre = () => new LinkProScript();

    // Buttons listed here are disabled without a main robot. None is: an entry that explains itself helps more than a grey one.
    private readonly List<Button> m_btn_enters = [];

    // The picture stands beside the entries; as the window's ground it would be cropped on a squarer screen.
    private readonly Image hero = new(name: "Hero");

    protected override Node Build()
    {
        // Gives the page a picture from the start, since RefreshUI sets one only when there is a
        // main robot.
        hero.Picture = Bg_Texture = m_brv_texture;
        // The last shortcut is called WeXinBtn in either region and differs only in icon and text,
        // so the click handler needs no region test here.
        return Page().Padded(Space.L, Space.L, Space.XS, Space.L).Row(
            64,
            Group(hero.Fill(0, -Space.L, 0, -Space.S)).Grow(),
            Column(
                Space.M,
                Entry("ToControlBtn", Symbol.GamepadVariant, Palette.Accent, "TEXT_MC_0011", "Menu_ControlNote"),
                Entry("ToCreateBtn", Symbol.Puzzle, Palette.Warm, "TEXT_MC_0012", "Menu_CreateNote"),
                Entry("ToActionBtn", Symbol.DramaMasks, Palette.Violet, "TEXT_MC_0014", "Menu_TheaterNote"),
                Row(
                    Space.M,
                    Shortcut("ManualBookBtn", Symbol.BookOpenVariant, "TEXT_MC_0013"),
                    Shortcut("GiftBtn", Symbol.Gift, "Menu_Events"),
                    AppConfigInfo.Instance.NowServices == ServicesType.Chinese
                        ? Shortcut("WeXinBtn", Symbol.Storefront, "Menu_Shop")
                        : Shortcut("WeXinBtn", Symbol.Forum, "Menu_Hub")))
            .Wide(832).Set(entries => entries.MaxSize = new(float.PositiveInfinity, 920)));
    }

    private Button Entry(string name, Picture icon, Color color, string titleKey, string noteKey) =>
        MenuCard(name, icon, color, titleKey, noteKey).Grow().ListedIn(Buttons);

    private Button Shortcut(string name, Picture icon, string key) => Pressable(name, ButtonStyle.Quiet).ListedIn(Buttons)
        .Row(Space.S, Icon(icon, 44, Palette.Dim), Text(key, TextStyle.Strong).Lines(1))
        .Centered().Padded(Space.S, 0).High(112).Grow();
}
