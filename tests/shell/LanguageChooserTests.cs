/*
 * Checks the three controls that offer a language: a panel, a popup and a drop-down. They differ
 * in what a choice does: the panel applies it and hides, the popup applies it and stays open, and
 * the drop-down only changes its own value. Each test puts one control on the top level of a
 * started app, taps a language by its label and compares the control with the current language.
 */
using Velmora.App.Shell;
using static Velmora.App.Theme.Widgets;

namespace Velmora.Tests.Shell;

public sealed class LanguageChooserTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no language choice carries over
    /// within the app object.
    /// </summary>
    private readonly TestApp app = TestApp.Started();

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_language_panel_applies_a_choice_and_hides()
    {
        var panel = new LanguagePanelScript(Plain());
        TopLevelScript.ShowTipWindowOnTop(() => panel);
        int changes = 0;
        // Attached before Init, because Init itself raises the event once and that call is
        // counted.
        I18nTextDatas.OnLanguageChanged += () => changes++;
        panel.Init();
        Assert.Equal((false, "English", 1), (panel.Active, panel.LanguageText.Text, changes));

        panel.Show();
        app.Frames(1).Tap("繁體中文");
        Assert.Equal((false, "繁體中文"), (panel.Active, panel.LanguageText.Text));
        Assert.Equal([false, false, true], panel.LanguageItems.Select(row => row.Find("Line")!.Active));
        // The file holds the name of the enum value, not the label that was tapped.
        Assert.Equal("ChineseTraditional", File.ReadAllText(app.DataPath("Language/la.config")));
    }

    [Fact]
    public void The_language_popup_moves_its_tick_and_stays_open()
    {
        List<string> tickedAtChange = [];
        TopLevelScript.ShowTipWindowOnTop<LaChoosePlaneScript>().Open(() => tickedAtChange.AddRange(
            app.Finder.Matching("ChooseIcon").Select(tick => tick.Above<Button>()!.Label!.Text)));

        Assert.False(app.Frames(1).Shows("English"));
        // English is already the language and the second tap on 简体中文 repeats the first, so only
        // one of three taps is a change. By then the tick has moved.
        app.Frames(1).Tap("English").Tap("简体中文").Tap("简体中文");
        Assert.Equal(["简体中文"], tickedAtChange);
        Assert.True(app.Shows("语言"));
        Assert.False(app.Tap("LaChoosePlaneScript/CloseBtn").Shows<LaChoosePlaneScript>());
    }

    [Fact]
    public void The_drop_down_lists_the_languages_and_changes_none()
    {
        var chooser = new LanguageDropDownScript();
        TopLevelScript.ShowTipWindowOnTop(() => chooser.Wide(400).At(Anchor.Center));
        chooser.Init("繁體中文");
        Assert.Equal(2, chooser.m_dropdown.Value);

        app.Frames(1).Tap("LanguageDropDown").Tap("简体中文");
        // The value is the row's index, which goes from 2 to 1, while the app's language stays
        // English.
        Assert.Equal((1, LanguageType.English), (chooser.m_dropdown.Value, I18nTextDatas.LanguageData_Current.LaType));
    }
}
