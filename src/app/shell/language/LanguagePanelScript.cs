/*
 * Shows a row for each configured language and applies the one picked. Init builds the rows and
 * selects the current language; a click on a row runs the same SelectLanguageItem, which moves the
 * underline, updates the page's label, sets the current language and hides the panel. The close
 * button just hides it, leaving the language as it was.
 */
namespace Velmora.App.Shell;

/// <summary>The language list of the settings page. It covers its parent while it is shown.</summary>
public sealed class LanguagePanelScript : Node
{
    private readonly ScrollView m_scrollRect = LanguageDialog.List();
    private readonly Button m_closeButton = LanguageDialog.CloseButton();

    /// <param name="languageText">The page's label for the name of the chosen language.</param>
    public LanguagePanelScript(Label languageText)
    {
        LanguageText = languageText;
        this.Fill().Hidden().With(LanguageDialog.Around(m_scrollRect, m_closeButton.OnClick(() => Active = false)));
    }

    public Label LanguageText { get; }

    public List<LanguageItemScript> LanguageItems { get; } = [];

    /// <summary>
    /// Meant to run once per panel: rows are added without clearing the list, so a second call
    /// would show the languages twice.
    /// </summary>
    public void Init()
    {
        foreach (var language in I18nTextDatas.LanguageDatas)
            m_scrollRect.Content.Add(new LanguageItemScript()).ListedIn(LanguageItems).Init(language, SelectLanguageItem);
        // Must follow the loop, since the underline is set on rows already in LanguageItems. It
        // also leaves the panel hidden until Show.
        SelectLanguageItem(I18nTextDatas.LanguageData_Current);
    }

    public void Show() => Active = true;

    private void SelectLanguageItem(LanguageInfo _languageInfo)
    {
        // Telling the whole list, not just the new row, is what clears the previous underline.
        LanguageItems.ForEach(item => item.SetState(_languageInfo));
        (LanguageText.Text, LanguageText.Font) = (_languageInfo.DisplyName, _languageInfo.Font);
        I18nTextDatas.SetCurrentLauguage(_languageInfo.LaType);
        Active = false;
    }
}

/// <summary>A row of the <see cref="LanguagePanelScript"/>; the chosen one is underlined.</summary>
public sealed class LanguageItemScript : Node
{
    private readonly Button m_button = LanguageDialog.RowButton();
    private readonly Label m_text = Plain("", TextStyle.Strong);
    private readonly Node m_line = Patch(Palette.Accent, Radius.Round).Named("Line").Sized(120, 6).At(Anchor.Bottom, 0, 12);
    private LanguageInfo? _languageInfo;
    private Action<LanguageInfo>? m_action;

    /// <summary>
    /// The handler reads the fields at click time, so a row clicked before its Init does nothing.
    /// </summary>
    public LanguageItemScript() =>
        this.Column(0, m_button.With(m_text.Fill(), m_line).OnClick(() => m_action?.Invoke(_languageInfo!)));

    public void Init(LanguageInfo languageInfo, Action<LanguageInfo> action) =>
        (_languageInfo, m_action, m_text.Text) = (languageInfo, action, languageInfo.DisplyName);

    public void SetState(LanguageInfo languageInfo) => m_line.Active = languageInfo == _languageInfo;
}
