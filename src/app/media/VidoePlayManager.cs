/*
 * Plays a video over a screen, with controls that hide after five seconds. Clicks and slider
 * changes lead to RestartHideTimer, while OnUpdate reads the player's state and sets the icons
 * from it, so the click handlers need not touch them.
 */
namespace Velmora.App.Media;

/// <summary>A video that any screen can lay over itself. Its controls hide when they have not been touched for a while.</summary>
public sealed partial class VidoePlayManager : Box, IClickHandler
{
    private const double HideAfterSeconds = 5;

    private Routine? hideTimer;

    /// <param name="videoUrl">An absolute path or an address.</param>
    public void Open(string videoUrl, Action? closeAction)
    {
        _mediaPlayer.OpenMedia(videoUrl);
        CloseBtn.Clicked += () =>
        {
            Log.Guard(() => closeAction?.Invoke(), GetType());
            Close();
        };
    }

    public void Close() => Destroy();

    public void PlayPauseBtnClick()
    {
        if (_mediaPlayer.IsPlaying)
            _mediaPlayer.Pause();
        else
            _mediaPlayer.Play();
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        // A click while the controls are hidden only brings them back and leaves playback as it
        // is; with an empty list it does neither.
        if (HidableList is [{ Active: false }, ..])
            ShowControls(true);
        else if (HidableList.Count > 0)
            PlayPauseBtnClick();
        RestartHideTimer();
    }

    protected override void OnStart()
    {
        bar._PlayingSlider.Changed += _ => RestartHideTimer();
        PlayBtn.Clicked += PlayPauseBtnClick;
        PlayBtn.Clicked += RestartHideTimer;
        RestartHideTimer();
    }

    protected override void OnUpdate()
    {
        bar.Refresh();
        CenterIcon_PauseTip.Active = !_mediaPlayer.IsPlaying;
        playSymbol.Picture = _mediaPlayer.IsPlaying ? Symbol.Pause : Symbol.Play;
    }

    private void RestartHideTimer()
    {
        // Without this stop an older countdown would still hide the controls: a touch at 4 s moves
        // the hiding from 5 s to 9 s.
        hideTimer?.Stop();
        hideTimer = StartRoutine(HideLater());
    }

    private async Step HideLater()
    {
        await Wait.Seconds(HideAfterSeconds);
        ShowControls(false);
    }

    private void ShowControls(bool shown) => HidableList.ForEach(control => control.Active = shown);
}
