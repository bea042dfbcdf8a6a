/*
 * Plays the splash clip on a canvas of its own and then destroys its node, which sets Instance to
 * null; MainScript.StartUp waits for that. Play waits for the user's agreement, builds the player
 * and opens the clip. The end comes from the player's FinishedPlaying event or, failing that, from
 * the finally block once OutlastClip has run out, the clip has not started or something has
 * thrown.
 */
namespace Velmora.App.Shell;

/// <summary>The splash clip. Start-up goes on when it has removed itself.</summary>
public sealed class AppInitWaitPlayScript : Node
{
    private const double LongestWaitForPlayback = 3;

    private readonly Canvas M_Canvas = new("Splash") { SortingOrder = Layers.Splash, Enabled = false, IsOpaque = true };

    /// <summary>
    /// A factory, not a node, so that no player exists until Play has seen the agreement.
    /// </summary>
    private readonly Template InitVideoPlayPre = () => new Box("Screen") { Color = Palette.Ground }.Fill().With(
        new MediaPlayer { Location = Assets.PathOf("clips/splash.mp4"), Fit = ImageFit.Cover }.Fill());

    public AppInitWaitPlayScript() => Add(M_Canvas);

    public static AppInitWaitPlayScript? Instance { get; private set; }

    public MediaPlayer? AppInitMediaPlayer { get; private set; }

    /// <summary>The seconds after which the splash ends even if the clip has not.</summary>
    public int VideoPlayMaxTime { get; private set; } = 1;

    public float RuntimeTotalSeconds { get; private set; }

    public void MediaPlayerEvents(MediaPlayer player, MediaPlayerEvent what, MediaError error)
    {
        Log.Info($"MediaPlayerEvents-->{what}--{error}");
        if (what != MediaPlayerEvent.FinishedPlaying)
            return;
        // Removed before the end is handled, so that a repeated event cannot end the splash twice.
        player.Events -= MediaPlayerEvents;
        OnFinishedPlaying();
    }

    public void OnFinishedPlaying()
    {
        Log.Info("播放完成");
        Destroy();
    }

    protected override void OnCreate() => Instance = this;

    protected override void OnStart() => StartRoutine(Play());

    protected override void OnUpdate() => RuntimeTotalSeconds += Clock.GameDelta;

    protected override void OnDestroy() => Instance = null;

    private async Step Play()
    {
        // UserInfo is read anew at each test; MainScript.StartUp loads it and sets the agreement
        // itself outside the Chinese services.
        await Wait.Until(() => AppRuntimeInfo.UserInfo.AppLauncherAgree);
        try
        {
            var player = AppInitMediaPlayer = M_Canvas.Add(InitVideoPlayPre()).All<MediaPlayer>().First();
            M_Canvas.Enabled = true;
            await Wait.NextFrame;
            player.AndroidBackEnd = AppRuntimeInfo.IsHarmonyOS() ? VideoBackEnd.MediaPlayer : VideoBackEnd.ExoPlayer;
            await Wait.NextFrame;

            // Subscribed before OpenMedia, so that nothing raised during opening is missed.
            player.Events += MediaPlayerEvents;
            player.OpenMedia(autoPlay: true);
            await Wait.Until(() => player.IsPlaying || player.Error != MediaError.None, LongestWaitForPlayback);
            if (player.IsPlaying)
                await OutlastClip(player.Duration);
        }
        finally
        {
            // Already destroyed if FinishedPlaying came first.
            if (!IsDestroyed)
                OnFinishedPlaying();
        }
    }

    /// <summary>
    /// The limit is the next whole second past the clip's length: 4.2 s and 4.0 s both give 5. A
    /// duration that is not finite gives -1, so the loop ends after one frame. The running time
    /// restarts at 0 because it has been counting since the node's first update.
    /// </summary>
    private async Step OutlastClip(double seconds)
    {
        (VideoPlayMaxTime, RuntimeTotalSeconds) = (double.IsFinite(seconds) ? (int)seconds + 1 : -1, 0);
        Log.Info($"VideoPlayMaxTime --> {VideoPlayMaxTime:00} s");
        do
            await Wait.EndOfFrame;
        while (RuntimeTotalSeconds < VideoPlayMaxTime);
        Log.Info("视频播放超时，主动结束");
    }
}
