namespace Velmora.App.Shell;

/// <summary>Buttons of which one is chosen, known by their names. <c>Widgets.Tabs</c> and <c>SideTabs</c> build it.</summary>
public sealed class Radio_Btns(string? name = null) : Node(name)
{
    private Action<string>? _menuBtnEvent;

    /// <summary>The members, as listed when the group starts.</summary>
    public List<Button> m_btns { get; } = [];

    public Color m_highlightFontColor { get; set; } = Palette.Ground;

    public Color m_noramlFontColor { get; set; } = Palette.Text;

    /// <summary>Which child of each member is its label; -1 for none.</summary>
    public int m_textIndex { get; set; } = -1;

    /// <summary>Which child shows only on the chosen member; -1 for none.</summary>
    public int m_chooseBtnImgIndex { get; set; } = -1;

    /// <summary>Which child shows only on the other members; -1 for none.</summary>
    public int m_normalBtnImgIndex { get; set; } = -1;

    public string SelectName { get; private set; } = "";

    public void Init(Action<string>? menuBtnEvent, string? btnName)
    {
        _menuBtnEvent = menuBtnEvent;
        ChooseBtn(btnName);
    }

    /// <summary>Unlike a tap, it raises the callback first, while <see cref="SelectName"/> is still the former one.</summary>
    public void ChooseBtn(string? btnName)
    {
        if (!string.IsNullOrEmpty(btnName))
            _menuBtnEvent?.Invoke(btnName);
        ChooseBtnNoEvent(btnName);
    }

    public void ChooseBtnNoEvent(string? btnName)
    {
        if (!string.IsNullOrEmpty(btnName))
            Highlight(m_btns.Find(member => member.Name == btnName));
    }

    protected override void OnStart() => m_btns.OnClick(member =>
    {
        Highlight(member);
        _menuBtnEvent?.Invoke(member.Name);
    });

    private void Highlight(Button? chosen)
    {
        foreach (var member in m_btns)
        {
            var label = member.Children.ElementAtOrDefault(m_textIndex) as Graphic;
            label?.Color = member == chosen ? m_highlightFontColor : m_noramlFontColor;
            member.Children.ElementAtOrDefault(m_chooseBtnImgIndex)?.Active = member == chosen;
            member.Children.ElementAtOrDefault(m_normalBtnImgIndex)?.Active = member != chosen;
        }

        SelectName = chosen?.Name ?? SelectName;
    }
}
