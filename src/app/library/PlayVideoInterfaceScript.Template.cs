/*
 * Puts together the player window: the video over the whole area, the buffering and failure signs
 * above it, and the playback bar on top. The constructor makes the bar, which needs both the
 * player and the play button. Both signs start hidden and are switched by OnUpdate.
 */
using Velmora.App.Media;

namespace Velmora.App.Library;

public sealed partial class PlayVideoInterfaceScript
{
    private readonly Picture PlayBtnImageSprite_Play = Symbol.Play;
    private readonly Picture PlayBtnImageSprite_Pause = Symbol.Pause;
    private readonly MediaPlayer _mediaPlayer = new() { RefusesFiles = true };
    private readonly Button DownloadBtn = IconButton(nameof(DownloadBtn), Symbol.Download).Hidden();
    private readonly Node bufferingSign = new Spinner().Hidden();
    private readonly Node failureSign =
        Patch(Palette.Scrim, 0).Fill().With(EmptyState(Symbol.VideoOffOutline, "Video_CannotPlay")).Hidden();
    private readonly Image PlayBtnImage;
    private readonly PlaybackBar bar;

    public PlayVideoInterfaceScript()
    {
        // BtnClickMethod checks for this literal name, so the two must change together.
        var play = IconButton("PlayButton", PlayBtnImageSprite_Play, ButtonStyle.Primary);
        (PlayBtnImage, bar) = (play.Icon!, new(_mediaPlayer, play));
        (IsUseSelfBgColor, Bg_Color) = (true, Color.Black);
        Buttons.Add(play);
    }

    protected override Node Build() => Group(_mediaPlayer.Fill(), bufferingSign, failureSign, bar.With(DownloadBtn));
}
