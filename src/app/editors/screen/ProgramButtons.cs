/*
 * Builds the four editor buttons and keeps their signs current by polling. The editor passes in
 * two functions, and OnUpdate asks them on each update, so no one has to report a change of audio
 * or run state. Taps are not handled here: SideColumn adds the buttons to the window's own list,
 * and OnButton tells them apart by name.
 */
namespace Velmora.App.Editors;

/// <summary>The column at the right edge of both editors. It shows whether an audio is chosen and whether the program runs.</summary>
public sealed class ProgramButtons : Node
{
    /// <summary>
    /// OnButton switches on these four names, so they must stay distinct.
    /// </summary>
    public const string Music = "GetEditorActionBGMBtn";
    public const string Load = "LoadEditorActionBtn";
    public const string Save = "SaveEditorActionBtn";
    public const string Play = "EditorRunningBtn";
    public const float Width = 148;

    private readonly Func<bool> hasAudio;
    private readonly Func<bool> isRunning;
    private readonly Node audioMark = Patch(Palette.Accent, Radius.Round).Named("AudioMark").Sized(36).At(Anchor.TopRight, -10, -10)
        .With(Icon(Symbol.Check, 26, Palette.Ground)).Hidden();

    private readonly Spinner spinner = new Spinner(56).Tinted(Palette.Ground).Hidden();
    private readonly Image playIcon;

    public ProgramButtons(Func<bool> hasAudio, Func<bool> isRunning)
    {
        (this.hasAudio, this.isRunning) = (hasAudio, isRunning);
        var play = Key(Play, Symbol.Play, "TEXT_Editor_Play", ButtonStyle.Primary);
        playIcon = play.Icon!;
        // Index 0 puts the spinner first among the button's children. OnUpdate shows either it or
        // the play icon, not both.
        play.Add(spinner).Index = 0;
        this.Wide(Width).Column(
            Space.M,
            Key(Music, Symbol.Music, "TEXT_Editor_Music").With(audioMark),
            Key(Load, Symbol.FolderOpen, "TEXT_Editor_Load"),
            Key(Save, Symbol.ContentSave, "TEXT_Editor_Save"),
            play).Aligned(Alignment.Stretch, Alignment.End);
    }

    protected override void OnUpdate() =>
        (audioMark.Active, spinner.Active, playIcon.Active) = (hasAudio(), isRunning(), !isRunning());

    private static Button Key(string name, Picture icon, string key, ButtonStyle? style = null) =>
        Tile(name, icon, key, style ?? ButtonStyle.Quiet).High(152);
}
