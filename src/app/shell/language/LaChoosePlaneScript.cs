/*
 * Lists the enabled languages in a popup and switches the app to the one clicked. Open starts
 * Fill, which adds one OneLanguageView per language. A click makes the row set the language, take
 * the tick and run its callback, which refreshes the popup's own labels before the caller's
 * action. The rows share a static reference to the ticked one.
 */
namespace Velmora.App.Shell;

/// <summary>The language list as a popup. It stays open after a choice.</summary>
public sealed class LaChoosePlaneScript : Popup
{
    private readonly Button M_Button = LanguageDialog.CloseButton();
    private readonly ScrollView SHowLaViewsRect = LanguageDialog.List();
    private readonly Func<OneLanguageView> OneLaViewPre = () => new();

    public LaChoosePlaneScript() => Add(LanguageDialog.Around(SHowLaViewsRect, M_Button));

    /// <param name="_ChangeLaEvent">Runs after each change of the language.</param>
    public void Open(Action? _ChangeLaEvent = null)
    {
        // Fill appends rows without clearing the list, so a second call on the same popup would
        // repeat them.
        StartRoutine(Fill(_ChangeLaEvent));
        M_Button.Clicked += Close;
    }

    private async Step Fill(Action? changed)
    {
        await Wait.Frames(2);
        SHowLaViewsRect.Offset = 0;
        foreach (var language in I18nTextDatas.LanguageDatas)
        {
            // Runs once the new language is set, so the keyed labels pick up its texts and fonts.
            SHowLaViewsRect.Content.Add(OneLaViewPre()).SetValue(language, () =>
            {
                I18nTextDatas.SetTextListString(All<KeyedLabel>());
                changed?.Invoke();
            });
        }
    }
}

/// <summary>A row of the <see cref="LaChoosePlaneScript"/>; the current language is ticked.</summary>
public sealed class OneLanguageView : Node
{
    private static OneLanguageView? currentChoose;

    private readonly Label LanguageNameText = Plain("", TextStyle.Strong).Left();
    private readonly Image ChooseIcon = Icon(Symbol.Check, 48, Palette.Accent).Named(nameof(ChooseIcon)).Hidden();
    private readonly Button mButton = LanguageDialog.RowButton();

    public OneLanguageView() => this.Column(0, mButton.Row(0, LanguageNameText.Grow(), ChooseIcon).Padded(Space.L, 0));

    public void SetValue(LanguageInfo la, Action? _ChangeEvent = null)
    {
        (LanguageNameText.Font, LanguageNameText.Text) = (la.Font, la.DisplyName);
        SetTicked(IsCurrent(la));
        // Lets a row be given another language without the earlier one's handler also firing.
        mButton.RemoveClickHandlers();
        mButton.Clicked += () =>
        {
            // Choosing the current language again neither saves nor notifies.
            if (currentChoose == this || IsCurrent(la))
                return;
            I18nTextDatas.SetCurrentLauguage(la.LaType);
            SetTicked(true);
            _ChangeEvent?.Invoke();
        };
    }

    /// <summary>
    /// Releases the static reference if this row holds it, so that no later row tries to untick a
    /// destroyed one.
    /// </summary>
    protected override void OnDestroy() => SetTicked(false);

    private static bool IsCurrent(LanguageInfo language) => language.LaType == I18nTextDatas.LanguageData_Current.LaType;

    private void SetTicked(bool ticked)
    {
        // With A ticked, ticking B first unticks A, which hides its icon and clears the reference;
        // B then takes it.
        if (ticked)
            currentChoose?.SetTicked(false);
        // Unticking a row that does not hold the reference leaves it alone, so filling later rows
        // keeps the earlier tick.
        if (ticked || currentChoose == this)
            currentChoose = ticked ? this : null;
        ChooseIcon.Active = ticked;
    }
}
