namespace Velmora.App.Shell;

/// <summary>The languages in a drop-down. Choosing one changes nothing, and no screen shows it.</summary>
public sealed class LanguageDropDownScript : Node
{
    private Color itemColor = Palette.Text;

    public LanguageDropDownScript()
    {
        m_dropdown = Choice("LanguageDropDown", item => item.Color = itemColor);
        this.Column(0, m_dropdown);
    }

    public Dropdown m_dropdown { get; }

    // For a template that draws the chooser itself. The drop-down brings its own parts and reads none of these.
    public Button? ChooseLanguageBtn { get; init; }

    public Button? CloseLanguageDropDownBtn { get; init; }

    public Label? m_currentLanguageText { get; init; }

    public Node? m_transPaarent { get; init; }

    public bool IsOpenCoosePanel { get; set; }

    public bool PointerIn { get; set; }

    /// <param name="current">The display name of the language to select.</param>
    public void Init(string current)
    {
        List<string> options = [.. m_dropdown.Options, .. I18nTextDatas.LanguageDatas.Select(language => language.DisplyName)];
        m_dropdown.Options = options;
        if (options.IndexOf(current) is >= 0 and int index)
            m_dropdown.Value = index;
    }

    /// <summary>Colours the texts of the list from its next opening on.</summary>
    public void ChangeSelectedTextColor(Color color) => itemColor = color;

    public void ChooseCurrentLanguage(string str)
    {
    }

    protected override void OnStart() => m_dropdown.Changed += index => ChooseCurrentLanguage(m_dropdown.Options[index]);
}

/// <summary>Dims the text of a list item whose toggle is off when it starts.</summary>
public sealed class DropDownItemScript(Toggle mToggle, Label m_text) : Component
{
    public void SetHighlight() => m_text.Color = Color.White;

    public void SetNormal() => m_text.Color = Color.White.WithAlpha(0.5f);

    protected override void OnStart()
    {
        if (mToggle.IsOn)
            SetHighlight();
        else
            SetNormal();
    }
}
