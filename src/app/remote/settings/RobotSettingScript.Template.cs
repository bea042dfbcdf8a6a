/*
 * Builds the page's node tree: help panels, the tabs in m_panels and the language panel. Build
 * creates the three tabs in toolbar order and hides all but the first, along with the help panels.
 * Sheet, Item and SwitchItem make the rows that the robot and app tabs share. While building, they
 * also collect backgrounds in panelBgs and switch words in m_on_off_btn_texts, which RefreshUI and
 * OnStart work through later. The wiring methods rely on nodes made here, so Build has to come
 * first.
 */
using Velmora.App.Library;

namespace Velmora.App.Remote;

public sealed partial class RobotSettingScript
{
    private const float RowHeight = 116;

    /// <summary>
    /// Holds the tabs as one node, so that ShowSecondPanel can hide them together without losing
    /// which tab was active.
    /// </summary>
    private readonly Node m_panels = Page();
    /// <summary>
    /// The position is the tab number: 0 robots, 1 app, 2 help. MenuBtnClick compares against it.
    /// </summary>
    private readonly List<Node> panels = [];
    /// <summary>
    /// Background that a sheet starts with; RefreshUI changes it to m_sprite_hxbrv while a
    /// connected main robot is a variant.
    /// </summary>
    private readonly Picture m_sprite_brv = Backdrops.Sheen;
    private readonly Picture m_sprite_hxbrv = Backdrops.WarmSheen;
    private readonly List<Image> panelBgs = [];

    /// <summary>The word beside each switch; it stays "ON" or "OFF" outside the Chinese region.</summary>
    private readonly List<Label> m_on_off_btn_texts = [];

    private readonly On_Off_Btn SoundEffect_on_off_btn = Switch("SoundSwitch");
    private readonly Button LanguageBtn = TextButton("LanguageBtn", null, icon: Symbol.Translate).Sized(360, Metrics.Target);
    private readonly Label AppVersionText = Plain("", TextStyle.Note).Named(nameof(AppVersionText));
    private readonly Button AppVersionUpdateBtn = TextButton("UpdateBtn", "TEXT_AppSettings_0008").High(Metrics.Target);
    private readonly Box AppVersionPanel = Dialog(920).Hidden();
    private readonly Label AppVersionPanelText = Plain();
    private readonly Button AppVersionCloseBtn = IconButton("AppVersionCloseBtn", Symbol.Close);
    private readonly Label BeiAn = Plain("", TextStyle.Caption).Named(nameof(BeiAn));
    /// <summary>
    /// Null until Build creates it, because its constructor takes the label of LanguageBtn;
    /// WireAppTab uses it afterwards.
    /// </summary>
    private LanguagePanelScript LanguagePanelScript = null!;

    private readonly Button m_fAQBtn = MenuCard("FAQBtn", Symbol.HelpCircle, Palette.Accent, "TEXT_Help_001", "Settings_FaqNote");
    private readonly Button m_feedbackBtn =
        MenuCard("FeedbackBtn", Symbol.MessageDraw, Palette.Warm, "TEXT_Help_002", "Settings_FeedbackNote");
    private readonly Button m_contanctUSBtn =
        MenuCard("ContactBtn", Symbol.Headset, Palette.Violet, "TEXT_Help_003", "Settings_ContactNote");
    private readonly Button m_userAgreenmentBtn =
        TextButton("UserAgreementBtn", "TEXT_Help_004", ButtonStyle.Quiet, Symbol.FileDocumentOutline);
    private readonly Button m_policyBtn = TextButton("PolicyBtn", "TEXT_Help_005", ButtonStyle.Quiet, Symbol.ShieldLockOutline);

    private readonly Node m_fAQPanel = new FAQPanelScript();
    private readonly Node m_feedbackPanel = new FeedbackPanelScript();
    private readonly Node m_helpForeignPanel = new HelpForeignPanelScript();
    private readonly Node m_helpChinaPanel = new HelpChinaPanelScript();

    protected override Node Build()
    {
        // The order must match TabKeys and the indexes given to Tab. Only the first starts
        // visible, in step with OnSelect being true for index 0.
        panels.AddRange(RobotTab(), AppTab().Hidden(), HelpTab().Hidden());
        Node[] helpPanels = [m_fAQPanel, m_feedbackPanel, m_helpForeignPanel, m_helpChinaPanel];
        return Group(
            Page().With(helpPanels.Select(panel => panel.Fill().Hidden())),
            m_panels.With(panels.Select(panel => panel.Fill())),
            LanguagePanelScript = new(LanguageBtn.Label!));
    }

    private Node AppTab() => Column(
        Space.L,
        new Image(Assets.Svg("art/app-icon.svg")).Sized(180),
        Plain(VelmoraApp.Title, TextStyle.Heading),
        Sheet(
            SwitchItem(Symbol.Music, "TEXT_AppSettings_0001", SoundEffect_on_off_btn),
            Item(Symbol.Earth, "TEXT_AppSettings_0005", LanguageBtn),
            Item(Symbol.InformationOutline, "TEXT_AppSettings_0006", AppVersionText, AppVersionUpdateBtn)).Wide(1200),
        AppVersionPanel.With(AppVersionPanelText, AppVersionCloseBtn),
        BeiAn).Centered().Named("AppTab");

    private Node HelpTab() => Column(
        Space.L,
        Column(Space.L, m_fAQBtn, m_feedbackBtn, m_contanctUSBtn).Wide(1200),
        Row(Space.L, m_userAgreenmentBtn.Grow(), m_policyBtn.Grow()).Wide(1200)).Centered().Named("HelpTab");

    /// <summary>
    /// Adds one more background to panelBgs with each call, which is why it is an instance method
    /// while Item is static. The image is inset by 2 and its corner radius is reduced by the same
    /// 2, so that its corners follow the panel's edge.
    /// </summary>
    private Box Sheet(params IEnumerable<Node> items) => Panel()
        .With(new Image(m_sprite_brv, "PanelBg") { Fit = ImageFit.Stretch, CornerRadius = Radius.Panel - 2 }
            .Fill(2).ListedIn(panelBgs))
        .Column(0, items).Padded(Space.XL, Space.L);

    /// <summary>
    /// The label grows to take the spare width, which pushes the controls to the far end of the
    /// row.
    /// </summary>
    private static Node Item(Picture icon, string key, params IEnumerable<Node> controls) =>
        Row(Space.M, [Emblem(icon, Palette.Accent, 72), Text(key, TextStyle.Strong).Left().Lines(1).Grow(), .. controls])
            .Aligned(Alignment.Center).High(RowHeight);

    /// <summary>
    /// Puts a word into the toggle's on image and another into its off image, so that each word
    /// shows and hides with its image. Call it once per toggle: a second call would add both words
    /// again, to the images and to the list.
    /// </summary>
    private Node SwitchItem(Picture icon, string key, On_Off_Btn toggle)
    {
        toggle.OnStateImg!.Add(Word("Settings_On", "ON"));
        toggle.OffStateImg!.Add(Word("Settings_Off", "OFF"));
        return Item(icon, key, toggle);

        // The key becomes the node's name, while the text shown at first is the plain word. The
        // word is 96 wide and starts 96 plus Space.S left of its image, which leaves a gap of
        // Space.S between them.
        Label Word(string wordKey, string text) =>
            Plain(text, TextStyle.Caption).Named(wordKey).Right().Sized(96, 40).At(Anchor.Left, -96 - Space.S)
                .ListedIn(m_on_off_btn_texts);
    }
}
