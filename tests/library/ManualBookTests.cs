/*
 * Drives the manual book and its video window through the app's screen, against a simulated
 * service and video player. OpenBook taps the book open; a test then taps tabs, models or tiles
 * and reads back titles, the time label, the requests sent and the address last opened. Tests of
 * the window alone skip the book and call Open and Init themselves. Service answers and voice
 * commands have to be set before the book opens.
 */
using Velmora.App.Library;
using Velmora.App.Shell;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Library;

public sealed class ManualBookTests : IDisposable
{
    private const string Videos = "TeachVideos";
    private const string Address = "https://videos.example/clip.mp4";

    private readonly TestApp app = TestApp.Connected();

    private string Time => app.Find<Label>("_PlayingText").Text;

    private IEnumerable<string> Titles => app.Shown<VideoTile>().Select(tile => tile.Title.Text);

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_voice_command_has_a_prompt_a_mark_or_neither()
    {
        // The list is static and may already hold entries, so it is emptied before these three go
        // in.
        ManualBookInterfaceScript.VoiceCommandModels.Clear();
        ManualBookInterfaceScript.VoiceCommandModels.AddRange(
        [
            new() { name = "Dance", icon_id = "1", prompt_txt = "Needs room." },
            new() { name = "Wave", icon_id = "0", prompt_txt = "" },
            new() { name = "Charge", icon_id = "2", prompt_txt = "" },
        ]);
        OpenBook();

        // Each tuple is the words, whether the mark shows and whether the prompt button shows:
        // icon 1 with a text gives the prompt, 2 the mark, 0 neither.
        Assert.Equal(
            [("Dance", false, true), ("Wave", false, false), ("Charge", true, false)],
            app.Shown<VoiceCommandRow>().Select(row => (row.Words.Text, row.Mark.IsShown, row.Prompt.IsShown)));
        Assert.True(app.Tap("PromptBtn").Shows("Needs room."));
    }

    [Fact]
    public void Asks_for_four_lists_and_plays_a_tapped_video_over_the_book()
    {
        OpenBook().Tap("Programming").Tap("QN");
        // The type is the outer loop, so the requests must come as 4 KX26, 4 QN, 0 KX26, 0 QN.
        Assert.Equal(
            from type in new[] { 4, 0 }
            from model in new[] { "KX26", "QN" }
            select $$"""{"language_version":{{I18nTextDatas.LanguageData_Current.Index}},"model":"{{model}}","video_type":"{{type}}"}""",
            app.Service.RequestsTo(Videos).Select(request => request.Text));
        List<VideoTile> tiles = [.. app.Shown<VideoTile>()];
        Assert.All(tiles, tile => Assert.NotNull(tile.Cover.Picture));

        // 605 seconds read as 10:05, and 75.9 played seconds as 01:15, since part seconds are
        // dropped and not rounded.
        app.Videos.SecondsOf = _ => 605;
        app.Tap(tiles[0]).Wait(75.9);
        Assert.Contains("/files/", app.Videos.LastOpened);
        Assert.Equal(("01:15 / 10:05", false), (Time, app.Shows("DownloadBtn")));

        app.Tap("ReturnBtn").Settle();
        Assert.Equal(tiles, app.Shown<VideoTile>());
        Assert.Equal(0, app.Videos.OpenStreams);
    }

    [Theory]
    [InlineData(ServiceFault.Refusal)]
    [InlineData(ServiceFault.Garbage)]
    [InlineData(ServiceFault.WrongShape)]
    public void A_failed_list_leaves_only_its_own_model_empty(ServiceFault fault)
    {
        app.Service.Answer(Videos, ServiceReply.List(new { video_name = "Unboxing", video_url = Address, cover_url = "nonsense" }));
        // Only the first request fails; later ones get the list above, so QN has its tile. Its
        // unusable cover address must not stop it from being listed or played.
        app.Service.Fail(fault, Videos, times: 1);

        OpenBook().Tap("Operation");
        Assert.Empty(Titles);
        app.Tap("QN");
        Assert.Equal(["Unboxing"], Titles);
        app.Tap("Unboxing").Settle();
        Assert.Equal(Address, app.Videos.LastOpened);
    }

    [Fact]
    public void The_play_button_pauses_and_resumes_and_the_bar_seeks()
    {
        PlayVideoInterfaceScript.Open()!.Init(Address, null);
        var symbol = app.Wait(2.5).Find<Button>("PlayButton").Icon!;
        app.Tap("PlayButton").Wait(5);
        // The five seconds spent paused do not count, and the icon shows what the next tap would
        // do.
        Assert.Equal(("00:02 / 01:30", Symbol.Play), (Time, symbol.Picture!));

        // Half of 90 seconds is 45, and 1.5 seconds of play make 46.5, shown as 00:46.
        app.Slide("_PlayingSlider", 0.5f).Tap("PlayButton").Wait(1.5);
        Assert.Equal(("00:46 / 01:30", Symbol.Pause), (Time, symbol.Picture!));
    }

    [Fact]
    public void The_time_counts_minutes_past_an_hour()
    {
        // 7450 seconds are 124:10; half of that, 3725, is 62:05, which another half second does
        // not change.
        app.Videos.SecondsOf = _ => 7450;
        PlayVideoInterfaceScript.Open()!.Init(Address, null);

        app.Wait(2.5).Slide("_PlayingSlider", 0.5f).Wait(0.5);

        Assert.Equal("62:05 / 124:10", Time);
    }

    [Fact]
    public void An_address_from_the_web_cannot_open_a_local_file()
    {
        string path = app.DataPath("private.mp4");
        app.Service.Answer(Videos, ServiceReply.List(new { video_name = "Trap", video_url = path }));
        OpenBook().Tap("Operation").Tap("Trap").Settle();

        Assert.NotEqual(path, app.Videos.LastOpened);
        Assert.True(app.Shows("This video cannot be played right now"));
    }

    [Fact]
    public void The_download_button_closes_the_window_even_when_its_action_fails()
    {
        PlayVideoInterfaceScript.Open()!.Init(Address, () => throw new IOException());
        app.Settle().Tap("DownloadBtn").Settle();

        Assert.Single(app.TakeExceptions());
        Assert.False(app.Shows<PlayVideoInterfaceScript>());
    }

    private TestApp OpenBook() => app.Tap("ManualBookBtn").Settle();
}
