/*
 * Shows a player's progress and lets the user seek. Two sliders lie over each other, the buffered
 * share below and the position above. The bar does not follow the player by itself: its owner has
 * to call Refresh repeatedly.
 */
namespace Velmora.App.Media;

/// <summary>The strip at the foot of a video: a play button, the position over the buffered share, and the time.</summary>
public sealed class PlaybackBar : Box
{
    private readonly MediaPlayer player;

    public PlaybackBar(MediaPlayer player, Button playButton)
    {
        (this.player, Color, CornerRadius) = (player, Palette.Scrim, Radius.Round);
        var track = Group(_BufferingSlider.Fill(), _PlayingSlider.Fill()).High(Metrics.Target);
        this.Row(Space.M, playButton, track.Grow(), _PlayingText.Wide(248)).Aligned(Alignment.Center)
            .Padded(Space.S, Space.S, Space.L, Space.S).Dock(Anchor.Bottom, Space.XL);
        // The share is a fraction of the whole: 0.25 of a 120-second video seeks to second 30.
        _PlayingSlider.Changed += share => player.Seek(player.Duration * share);
    }

    /// <summary>
    /// It only displays, so it takes no input, and full disabled opacity keeps it from looking
    /// dimmed.
    /// </summary>
    public Slider _BufferingSlider { get; } = new(nameof(_BufferingSlider))
    {
        TrackColor = Palette.Line,
        FillColor = Palette.Faint,
        Interactable = false,
        DisabledOpacity = 1,
    };

    public Slider _PlayingSlider { get; } = new(nameof(_PlayingSlider)) { FillColor = Palette.Accent, HandleColor = Palette.Text };

    public Label _PlayingText { get; } = Plain("00:00 / 00:00", TextStyle.Strong).Named(nameof(_PlayingText)).Lines(1);

    /// <summary>While the player neither buffers nor plays, the bar keeps its last values.</summary>
    public void Refresh()
    {
        // Ranges are added up wherever they lie: 10 and 20 seconds of 120 fill a quarter.
        if (player.IsBuffering)
            _BufferingSlider.SetSilently((float)(player.BufferedRanges.Sum(range => range.Duration) / player.Duration));
        if (!player.IsPlaying)
            return;
        _PlayingSlider.SetSilently((float)(player.CurrentTime / player.Duration));
        _PlayingText.Text = $"{MinutesAndSeconds(player.CurrentTime)} / {MinutesAndSeconds(player.Duration)}";
    }

    private static string MinutesAndSeconds(double time)
    {
        // A duration that is not finite would not convert to a usable int, so it shows as 00:00.
        // Minutes are not split into hours: 3725.9 gives 62:05.
        int seconds = double.IsFinite(time) ? (int)time : 0;
        return $"{seconds / 60:00}:{seconds % 60:00}";
    }
}
