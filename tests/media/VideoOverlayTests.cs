/*
 * Plays simulated videos in the overlay and reads back the time label, the sliders, the pause tip
 * and whether the controls are showing. xUnit builds the class anew for each test, so no overlay
 * or app is shared. Length and first stall point are set before Open, and the expected times add
 * up the waits that follow it.
 */
using Velmora.App.Media;

namespace Velmora.Tests.Media;

public sealed class VideoOverlayTests : IDisposable
{
    private const string Address = "https://videos.example/clip.mp4";

    private readonly VidoePlayManager overlay = new();
    private readonly TestApp app;

    public VideoOverlayTests()
    {
        app = TestApp.Showing(() => overlay);
        app.Videos.SecondsOf = _ => 130;
    }

    private string Time => overlay.All<PlaybackBar>().Single()._PlayingText.Text;

    private bool IsPaused => app.Shows("CenterIcon_PauseTip");

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_first_tap_on_hidden_controls_only_shows_them_and_the_next_pauses()
    {
        overlay.Open(Address, null);
        Assert.True(app.Wait(4.8).Shows("PlayBtn"));
        Assert.False(app.Wait(0.4).Shows("PlayBtn"));

        app.Tap(overlay);
        Assert.Equal((true, false), (app.Shows("PlayBtn"), IsPaused));
        // The label stays at 5 s because the 5.2 s before the pause count and the 3 s after it do
        // not.
        app.Tap(overlay).Wait(3);
        Assert.Equal(("00:05 / 02:10", true), (Time, IsPaused));
        Assert.False(app.Tap(overlay).Frames(1).Shows("CenterIcon_PauseTip"));
        // The two taps cancel out, so 5 s plus 70 s gives 01:15.
        app.Tap("PlayBtn").Tap("PlayBtn").Wait(70);
        Assert.Equal(("01:15 / 02:10", false), (Time, IsPaused));

        overlay.HidableList.Clear();
        Assert.False(app.Tap(overlay).Shows("CenterIcon_PauseTip"));
    }

    [Fact]
    public void Dragging_seeks_and_keeps_the_controls()
    {
        app.Videos.SecondsOf = _ => 7330.5;
        overlay.Open(Address, null);
        // Half of 7330.5 s is 3665.25 s, shown as 61:05 because minutes do not roll over into
        // hours.
        app.Wait(4).Slide("_PlayingSlider", 0.5f).Wait(0.3);
        Assert.Equal("61:05 / 122:10", Time);
        Assert.Equal(1, app.Videos.OpenStreams);
        // The drag restarts the hiding delay: the controls are still there 4.7 s after it and gone
        // by 5.2 s.
        Assert.True(app.Wait(4.4).Shows("PlayBtn"));
        Assert.False(app.Wait(0.5).Shows("PlayBtn"));
    }

    [Fact]
    public void A_stalled_video_waits_shows_what_is_buffered_and_goes_on()
    {
        app.Videos.StallsAt = 2.6;
        overlay.Open(Address, null);
        app.Wait(4.5);
        Assert.Equal(("00:02 / 02:10", true), (Time, IsPaused));
        // The buffered share is 2.6 s of 130 s, which is 0.02.
        Assert.Equal(0.02, app.Find<Slider>("_BufferingSlider").Value, tolerance: 0.001);

        app.Videos.StallsAt = 130;
        app.Wait(1);
        Assert.Equal(("00:03 / 02:10", false), (Time, IsPaused));
    }

    [Fact]
    public void A_video_that_cannot_be_opened_can_still_be_closed()
    {
        List<int> closed = [];
        app.Videos.SecondsOf = _ => null;
        overlay.Open(Address, () => closed.Add(1));
        // Opening again before a close must not lose the first callback; one close runs both, in
        // order.
        overlay.Open(Address, () => closed.Add(2));
        app.Wait(1).Tap("PlayBtn").Slide("_PlayingSlider", 0.5f).Wait(1);
        Assert.Equal(("00:00 / 00:00", true), (Time, IsPaused));

        app.Tap("CloseBtn");
        Assert.Equal([1, 2], closed);
        Assert.False(app.Shows<VidoePlayManager>());
        Assert.Equal(0, app.Videos.OpenStreams);
    }
}
