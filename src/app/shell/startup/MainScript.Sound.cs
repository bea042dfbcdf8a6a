/*
 * Holds the music and click sources and applies the user's sound settings to them, saving each
 * change. SetAppBgm switches the music as a whole, while OnTick keeps it muted as long as the main
 * menu is not active. StartUp calls both setters with the stored settings.
 */
using Velmora.App.Library;

namespace Velmora.App.Shell;

public sealed partial class MainScript
{
    public MainScript()
    {
        Attach(BgmAudioSource);
        Attach(AllBtnClickAudioPlayer);
    }

    /// <summary>Runs on unheard behind every window but the main menu.</summary>
    public AudioSource BgmAudioSource { get; } = new(AudioClip.Load("sounds/music.wav")) { Loop = true, Volume = 0.5f };

    public AudioSource AllBtnClickAudioPlayer { get; } = new(AudioClip.Load("sounds/click.wav"));

    public static void PlayClickAudio() => Instance?.AllBtnClickAudioPlayer.Play();

    public void SetAppBgm(bool enable)
    {
        Log.Info($"背景音乐{enable}");
        BgmAudioSource.Enabled = AppRuntimeInfo.UserInfo.UseBgm = enable;
        // Comes before Play, so that music started away from the menu is not heard until the next
        // tick.
        MuteMusicOffTheMenu();
        BgmAudioSource.Play();
        AppRuntimeInfo.SaveUserInfoInFile();
    }

    public void SetAppSoundEffectEnable(bool enable)
    {
        (AllBtnClickAudioPlayer.Mute, AppRuntimeInfo.UserInfo.UseSoundEffect) = (!enable, enable);
        AppRuntimeInfo.SaveUserInfoInFile();
    }

    protected override void OnTick() => MuteMusicOffTheMenu();

    private void MuteMusicOffTheMenu()
    {
        // With the music switched off there is nothing to mute.
        if (BgmAudioSource.Enabled)
            BgmAudioSource.Mute = MainInterfaceScript.Instance is not { ActiveSelf: true };
    }
}
