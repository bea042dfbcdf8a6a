/*
 * Opens a web video and keeps the controls in step with the player. Init hands over the address
 * and sets up the optional download button. Taps on the play button go through BtnClickMethod,
 * while OnUpdate polls the player for the bar and the two signs.
 */
using Velmora.App.Shell;

namespace Velmora.App.Library;

/// <summary>Streams a video from the web over the whole screen. Open it, then call <see cref="Init(string, Action)"/>.</summary>
public sealed partial class PlayVideoInterfaceScript : AppUIBase<PlayVideoInterfaceScript>
{
    /// <param name="DownloadResult">When given, a download button runs it and closes the window.</param>
    public void Init(string? videoUrl, Action? DownloadResult)
    {
        // Removing the handler first keeps it subscribed once, even if Init is called again on the
        // same window.
        _mediaPlayer.Events -= VideoPlayEvents;
        _mediaPlayer.Events += VideoPlayEvents;
        _mediaPlayer.OpenMedia(videoUrl);

        DownloadBtn.Active = DownloadResult is not null;
        // Without this, a second Init would leave the earlier download action attached beside the
        // new one.
        DownloadBtn.RemoveClickHandlers();
        DownloadBtn.Clicked += () =>
        {
            Log.Guard(DownloadResult!, GetType());
            Close();
        };
    }

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new() { ReturnBtnClickAction = Close };
        base.SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        if (item.Name != "PlayButton")
            return;
        // The icon is the only record of the state here: a play icon means that the tap resumes.
        bool resumes = PlayBtnImage.Picture == PlayBtnImageSprite_Play;
        PlayBtnImage.Picture = resumes ? PlayBtnImageSprite_Pause : PlayBtnImageSprite_Play;
        if (resumes)
            _mediaPlayer.Play();
        else
            _mediaPlayer.Pause();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _mediaPlayer.AndroidBackEnd = AppRuntimeInfo.IsHarmonyOS() ? VideoBackEnd.MediaPlayer : VideoBackEnd.ExoPlayer;
    }

    protected override void OnUpdate()
    {
        bar.Refresh();
        bufferingSign.Active = _mediaPlayer.IsBuffering;
        failureSign.Active = _mediaPlayer.Error != MediaError.None;
    }

    private void VideoPlayEvents(MediaPlayer player, MediaPlayerEvent what, MediaError error)
    {
        // Playback can also start without a tap on the button, so the icon is set from the
        // player's event too.
        if (what == MediaPlayerEvent.Started)
            PlayBtnImage.Picture = PlayBtnImageSprite_Pause;
    }
}
