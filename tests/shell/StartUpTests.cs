/*
 * Checks the way from launch to the main menu: the consent page of the Chinese region, the splash
 * clip, the listing of the user's documents and the guide. Launch only begins the start and
 * PassStartUp carries it through to the menu, so tests that look at a stage in between advance the
 * time themselves. Restart goes on with the same data folder, which shows what was really stored.
 */
using Velmora.App.Shell;

namespace Velmora.Tests.Shell;

public class StartUpTests
{
    private static readonly TestOptions Chinese = new() { Config = """{ "NowServices": "Chinese" }""" };

    /// <summary>
    /// The music serves as the sign that the start is complete. This holds only while it is
    /// switched on: with the music off, the last test expects false after a full start.
    /// </summary>
    private static bool HasStarted => MainScript.Instance.BgmAudioSource.IsPlaying;

    [Fact]
    public void In_the_Chinese_region_nothing_starts_until_the_user_has_agreed_once()
    {
        using var declined = TestApp.Launch(Chinese).Wait(10);
        var intro = declined.Find<RichLabel>("Consent_Intro");
        foreach (var link in intro.Links)
            declined.Tap(intro.ToWorld(link.Areas[0].Center));
        Assert.Equal(["kx26_userLicense", "kx26_privacyPolicy"], declined.Platform.OpenedUrls.Select(Path.GetFileName));
        // After ten seconds no clip has been opened and no page is active.
        Assert.Equal((null, 0), (declined.Videos.LastOpened, IAppComMethod.RuntimeActiveList.Count));
        Assert.True(declined.Tap("DisagreeButton").Platform.HasQuit);

        using var agreed = declined.Restart().Tap("AgreeButton").Frames(1);
        Assert.True(agreed.Shows("Splash"));
        // The crash gives the app no chance to save on its way out, so the agreement must have
        // been stored when the button was pressed.
        using var later = agreed.Restart(crash: true).PassStartUp();
        Assert.True(HasStarted);
    }

    /// <summary>
    /// For the clip that hangs, 1.6 seconds count as 1 whole second, and one more makes 2. For the
    /// one that never starts, 2 and 1 make 3. The remaining 0.1 and the tolerance of 0.2 leave room
    /// for the frames in between.
    /// </summary>
    [Theory]
    [InlineData(2.0, double.PositiveInfinity, 2.1)] // plays to its end
    [InlineData(1.6, 1.0, 2.1)] // hangs: the whole seconds of its length, and one more
    [InlineData(2.0, 0.0, 3.1)] // never starts
    [InlineData(null, double.PositiveInfinity, 0.1)] // cannot be played
    public void The_splash_ends_whatever_becomes_of_its_clip(double? length, double stallsAt, double endsAt)
    {
        using var app = TestApp.Launch(new()
        {
            Prepare = fresh => (fresh.Videos.SecondsOf, fresh.Videos.StallsAt) = (_ => length, stallsAt),
        });

        app.Until(() => HasStarted);
        Assert.Equal(endsAt, app.Seconds, 0.2);
        Assert.True(File.Exists(app.Videos.LastOpened));
        // The clip's stream must be closed however the splash came to its end.
        Assert.Equal(0, app.Videos.OpenStreams);
    }

    [Fact]
    public void The_first_window_is_drawn_as_soon_as_the_splash_has_gone()
    {
        using var app = TestApp.Launch(new() { Draws = true, Width = 320, Height = 180 }).PassStartUp();
        // Taken before the screenshot, because it has to hold what the start itself left on the
        // surface.
        using var left = app.Surface.Snapshot();
        using var fresh = app.Screenshot();
        Assert.Equal(fresh.EncodePng(), left.EncodePng());
    }

    [Fact]
    public void The_users_documents_are_listed_once_each_without_the_internet()
    {
        using var app = TestApp.Launch(new() { Prepare = fresh => fresh.Platform.IsInternetReachable = false });
        // The broken second file and the array in the fourth are left out. An empty object is
        // listed with an empty name. The encoding used below adds no byte order mark, so only the
        // first file has one, from its own text.
        string[] files = ["\uFEFF{ \"ActionName\": \"舞\" }", "{ broken", "{}", "[]", "{}"];
        foreach (var (index, content) in files.Index())
            SafeFile.Write(app.DataPath($"ManualAction/{index + 1}.mad"), content, new System.Text.UTF8Encoding(false));
        // The fifth document is in the list before the start reads the folder, so it must keep its
        // place and name and not appear twice.
        AppRuntimeInfo.EditorActionsInfo.Add((app.DataPath("ManualAction/5.mad"), "Just saved"));

        app.PassStartUp();
        Assert.Equal(
            ["5.mad Just saved", "1.mad 舞", "3.mad "],
            AppRuntimeInfo.EditorActionsInfo.Select(entry => $"{Path.GetFileName(entry.path)} {entry.ActionName}"));
        Assert.True(Directory.Exists(app.DataPath("VisualAction")));
        Assert.Empty(app.Service.RequestsTo("VoiceCommand"));

        // The request held back while offline goes out once the connection returns, and only once.
        app.Platform.IsInternetReachable = true;
        Assert.Single(app.Settle().Service.RequestsTo("VoiceCommand"));
    }

    [Fact]
    public void The_guide_closes_on_the_fourth_press_and_clicks_unless_the_sound_is_off()
    {
        using var app = TestApp.Started();
        // With the music off, an audible voice can only be the click of a button.
        MainScript.Instance.SetAppBgm(false);
        TopLevelScript.ShowTipWindowOnTop<GuidePanelScript>();
        app.Frames(1).Tap("GuidePanelScript/Next").Tap("GuidePanelScript/Next");
        Assert.Contains(app.Speaker.Voices, voice => voice.IsAudible);

        MainScript.Instance.SetAppSoundEffectEnable(false);
        app.Tap("GuidePanelScript/Next");
        Assert.DoesNotContain(app.Speaker.Voices, voice => voice.IsAudible);
        Assert.False(app.Tap("GuidePanelScript/Start").Shows<GuidePanelScript>());

        using var next = app.Restart().PassStartUp();
        // The second value is false because the music setting was kept, not because the start
        // failed.
        Assert.Equal(
            (true, false, true), (AppRuntimeInfo.UserInfo.UsedGuides, HasStarted, MainScript.Instance.AllBtnClickAudioPlayer.Mute));
    }
}
