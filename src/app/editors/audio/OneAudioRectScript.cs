/*
 * Shows one audio as a button with an emblem, a name and a mark. The static CurrentAudio holds the
 * chosen cell, so marking one cell can clear the mark of another without a list of cells. SetValue
 * has to follow the constructor, as it supplies the path and the callback and lays out the
 * content. A tap reports a new choice, moves the mark, stops the robot and then starts the
 * preview.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>One entry of the audio picker. A tap chooses it and has the robot play it.</summary>
public sealed class OneAudioRectScript : Button
{
    public const string NoneAudioKey = "TEXT_CAC_0010";

    private const Symbol ChooseStateIconSprite_Normal = Symbol.CircleOutline;
    private const Symbol ChooseStateIconSprite_On = Symbol.CheckCircle;

    private readonly Label NameText = Plain("", TextStyle.Strong).Left().Lines(2);
    private readonly Image ChooseStateIcon = Widgets.Icon(ChooseStateIconSprite_Normal, 52);
    private readonly Picture symbol;
    private Action<OneAudioRectScript>? OnAudioChange;

    public OneAudioRectScript(Picture symbol)
    {
        (this.symbol, Color, CornerRadius) = (symbol, Palette.Raised, Radius.Control);
        Clicked += MClick;
        ShowMark(false);
    }

    public static OneAudioRectScript? CurrentAudio { get; private set; }

    /// <summary>Empty for the entry that stands for no audio.</summary>
    public string AudioNameKey { get; private set; } = "";

    public string AudioPath { get; private set; } = "";

    public void SetValue(string name, string audioKey, Action<OneAudioRectScript> onChange)
    {
        (AudioNameKey, AudioPath, OnAudioChange) = (name, audioKey, onChange);
        // The name decides, not the path: an entry with an empty name gets the translated "none"
        // text and is not previewed.
        bool silent = name.Length == 0;
        NameText.Text = silent ? I18nTextDatas.GetTextStr(NoneAudioKey) : name;
        var emblem = silent ? Emblem(Symbol.VolumeOff, Palette.Dim, 80) : Emblem(symbol, Palette.Violet, 80);
        this.Padded(Space.M, 0, Space.L, 0).Row(Space.M, emblem, NameText.Grow(), ChooseStateIcon);
    }

    public void MarkAsChosen()
    {
        // The old mark goes before the new one is set, so marking the current cell again leaves it
        // marked.
        CurrentAudio?.ShowMark(false);
        CurrentAudio = this;
        ShowMark(true);
    }

    protected override void OnDestroy()
    {
        // When a list is rebuilt, another cell may hold the mark by now, and that one must keep
        // it.
        if (CurrentAudio == this)
            CurrentAudio = null;
    }

    private void MClick()
    {
        // Compared before MarkAsChosen makes this cell the current one. A second tap therefore
        // plays the audio again without reporting a change.
        if (CurrentAudio != this)
            OnAudioChange?.Invoke(this);
        MarkAsChosen();
        BTDevice.SelectDevice?.SendData(CommandType.StopMove);
        if (AudioNameKey.Length > 0)
            StartRoutine(Preview());
    }

    private async Step Preview()
    {
        TopLevelScript.ShowWaiting(2);
        // Leaves 0.2 seconds between the StopMove sent by MClick and the play command.
        await Wait.RealSeconds(0.2);
        BTDevice.SelectDevice?.SendData(CommandType.PlayAudioByPath, AudioPath.GetBytes_GB18030());
        TopLevelScript.ShowWaiting(2);
    }

    private void ShowMark(bool chosen)
    {
        ChooseStateIcon.Picture = chosen ? ChooseStateIconSprite_On : ChooseStateIconSprite_Normal;
        (ChooseStateIcon.Color, BorderColor) = chosen ? (Palette.Accent, Palette.Accent) : (Palette.Faint, Color.Clear);
    }
}
