/*
 * Builds the settings sheet: switches and language on one side, links on the other, version text
 * at the bottom. Each row comes from Entry, which also puts it into Buttons, and OnStart later
 * gives that whole list one click handler. The handler tells the rows apart by name, so a name
 * given here must match a case there.
 */
namespace Velmora.App.Library;

public sealed partial class ContactPlaneScript
{
    private readonly List<Button> Buttons = [];
    private readonly Label LanguageNameText = Plain("", TextStyle.Note);
    private readonly Label AppVersionText = Plain("", TextStyle.Caption).Named(nameof(AppVersionText));
    /// <summary>
    /// Each switch has two faces, of which ShowSwitches leaves one active; the click handler also
    /// reads the off face to learn the present state.
    /// </summary>
    private readonly Node AppBgm_On_Image = SwitchFace(true);
    private readonly Node AppBgm_Off_Image = SwitchFace(false);
    private readonly Node AppSoundEffect_On_Image = SwitchFace(true);
    private readonly Node AppSoundEffect_Off_Image = SwitchFace(false);
    /// <summary>
    /// Hidden at first while its counterpart is shown; OnStart swaps the two for the Chinese
    /// services.
    /// </summary>
    private readonly Button OfficialAccount_CH;
    private readonly Button OfficialAccount_EN;

    public ContactPlaneScript() : base("ContactPlane", Symbol.Headset, Palette.Violet, "TEXT_Help_003") => SetBody(Column(
        Space.S,
        Row(
            Space.M,
            Column(
                Space.M,
                Entry("APP_BGM_Button", Symbol.Music, "Help_Music", AppBgm_On_Image, AppBgm_Off_Image),
                Entry("APP_SoundEffect_Button", Symbol.VolumeHigh, "Help_ClickSound", AppSoundEffect_On_Image, AppSoundEffect_Off_Image),
                Entry("ChangeLaBtn", Symbol.Translate, "TEXT_AppSettings_0005", LanguageNameText)).Grow(),
            Column(
                Space.M,
                Link("TEXT_USC_Other_0061", Symbol.Web, Symbol.OpenInNew),
                Link("TEXT_USC_Other_0062", Symbol.Forum, Symbol.OpenInNew),
                OfficialAccount_CH = Link("TEXT_USC_Other_0063", Symbol.Bullhorn, Symbol.ContentCopy).Hidden(),
                OfficialAccount_EN = Link("TEXT_USC_Other_0064", Symbol.AccountGroup, Symbol.OpenInNew)).Grow()),
        Spacer(),
        RichText("TEXT_AppSettings_0009").Having(new QTXLink()),
        AppVersionText));

    /// <summary>
    /// The key serves as both caption and button name, so changing a caption key here means
    /// changing the matching case in BtnClickMethod.
    /// </summary>
    private Button Link(string key, Picture symbol, Picture sign) => Entry(key, symbol, key, Icon(sign, color: Palette.Dim));

    private Button Entry(string name, Picture symbol, string key, params IEnumerable<Node> state) =>
        Pressable(name, ButtonStyle.Secondary with { Border = Color.Clear }).ListedIn(Buttons).High(152).Padded(Space.L, 0)
            .Row(Space.M, [Emblem(symbol, Palette.Accent, 88), Text(key, TextStyle.Strong).Left().Lines(1).Grow(), .. state]);
}
