/*
 * Covers the help pages: the FAQ from the service, the contact panels, the voice command list with
 * its tutorial video, the local questions and the storage permission notice. Much of this depends
 * on the region, which InRegion sets in the configuration at launch, so each test starts an app of
 * its own. Pages reachable from the menu are opened with OpenHelp; the other panels are put on the
 * stage directly by Place.
 */
using Velmora.App.Library;
using Velmora.App.Shell;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Library;

public sealed class HelpPanelTests
{
    private const string Tutorial = "TEXT_USC_VCP_002";

    [Fact]
    public void TheFaqIsFetchedOnceAndUnfoldsByItsQuestionOrItsArrow()
    {
        using var app = TestApp.Connected();
        // The second record lacks a question; it must still get its row and number, which is why
        // "02" stands alone in the expected texts.
        app.Service.Answer("/qa", ServiceReply.List(new { question = "Why?", answer = "Because." }, new { answer = "Unasked." }));

        // The page is opened twice, and Assert.Single below then proves that the second visit
        // asked the service for nothing.
        app.OpenHelp("FAQBtn").Tap("ReturnBtn").Tap("FAQBtn").Settle();
        Assert.Equal(
            $$"""{"language_version":{{I18nTextDatas.LanguageData_Current.Index}},"model":"KX26"}""",
            Assert.Single(app.Service.RequestsTo("/qa")).Text);
        Assert.Equal(["FAQ", "01", "Why?", "02"], TextsOf(app.Find("FAQPanel")));
        Assert.True(app.Tap("QuestionBtn").Shows("Because."));
        Assert.False(app.Tap("FoldBtn").Shows("Because."));
    }

    [Theory]
    [InlineData(ServiceFault.Absent, true)]
    [InlineData(ServiceFault.Garbage, false)]
    [InlineData(ServiceFault.WrongShape, false)]
    public void WithoutAUsableReplyTheFaqIsEmptyAndThereIsNoTutorial(ServiceFault fault, bool isTold)
    {
        using var app = TestApp.Connected();
        app.Service.Fail(fault);

        app.OpenHelp("FAQBtn").Wait(3);
        Assert.Equal((isTold, false, false), (app.Shows(I18nTextDatas.GetTextStr("-1")), app.Shows("Question"), app.Shows("FAQPanel/Spinner")));

        // The argument app.Wait(3) runs before the panel is placed, so the FAQ's toast has gone
        // and the next one can only come from the panel's request for the tutorial.
        Place(app.Wait(3), new VoiceCommandPlaneScript());
        Assert.Equal(isTold, app.Wait(3).Shows(I18nTextDatas.GetTextStr("-1")));
        Assert.True(app.Tap(Tutorial).Shows(I18nTextDatas.GetTextStr("NoVideo")));
    }

    [Theory]
    [InlineData("Chinese", "www.cn hub.cn video.cn", "Velmora机器人 400-000-0000 velmora-support")]
    [InlineData("Global", "www hub tiktok facebook", "support@example.com")]
    [InlineData("Europe", "www hub tiktok facebook", "support@example.com")]
    public void TheContactPanelOpensAndCopiesWhatBelongsToTheRegion(string region, string hosts, string copied)
    {
        using var app = InRegion(region).OpenHelp("ContactBtn");

        // ToList makes the taps happen here. Without it the lazy query would run after OpenedUrls
        // has been read, and that list would still be empty.
        var clipboard = app.Shown<HelpPanel>().Single().All<Button>().Select(card => app.Tap(card).Platform.Clipboard).ToList();

        // Cutting ".example.com" out of the host leaves a short name: hub.example.com becomes hub,
        // and an ending behind it, as in hub.cn, is kept.
        Assert.Equal(hosts, string.Join(' ', app.Platform.OpenedUrls.Select(url => new Uri(url).Host.Replace(".example.com", ""))));
        // Cards that only open a link leave the clipboard empty and add a blank to the joined
        // text; Trim removes those at the ends.
        Assert.Equal(copied, string.Join(' ', clipboard).Trim());
    }

    [Theory]
    [InlineData("Chinese", "ICP备00000000号-1\nVersion 1.0.0", "TEXT_USC_Other_0063", 2, "Velmora机器人")]
    [InlineData("Global", "Version 1.0.0", "TEXT_USC_Other_0064", 3, "")]
    [InlineData("Europe", "Version 1.0.0", "TEXT_USC_Other_0064", 1, "")]
    public void TheCombinedPanelLinksSwitchesAndFollowsTheLanguage(string region, string version, string account, int opened, string copied)
    {
        using var app = InRegion(region);
        Place(app, new ContactPlaneScript());
        Assert.Equal(version, app.Find<Label>("AppVersionText").Text);

        // The third tap differs by region: in China it copies the account name, so two links are
        // opened, while Global opens three. In Europe just one of the three taps opens a link.
        app.Tap("TEXT_USC_Other_0061").Tap("TEXT_USC_Other_0062").Tap(account);
        Assert.Equal((opened, copied), (app.Platform.OpenedUrls.Count, app.Platform.Clipboard));

        // One tap turns the music off; two taps on the sound effects bring them back to on.
        app.Tap("APP_BGM_Button").Tap("APP_SoundEffect_Button").Tap("APP_SoundEffect_Button");
        Assert.Equal((false, true), (AppRuntimeInfo.UserInfo.UseBgm, AppRuntimeInfo.UserInfo.UseSoundEffect));

        // The panel stays open during the change of language, so its labels and the version line
        // have to be renewed in place.
        app.Tap("ChangeLaBtn").Settle().Tap("简体中文");
        Assert.Contains("背景音乐", TextsOf(app.Find("ContactPlane")));
        Assert.EndsWith("版本号：1.0.0", app.Find<Label>("AppVersionText").Text);
    }

    [Theory]
    [InlineData("Chinese", "前进")]
    [InlineData("Global", "Go", "Left\nRight")]
    [InlineData("Europe")]
    public void TheVoicePanelListsItsRegionsCommands(string region, params string[] commands)
    {
        using var app = InRegion(region);
        AppRuntimeInfo.CurrentSN_Robot = "";

        // Commands are separated by CR LF, and empty ones are dropped. A lone LF belongs to the
        // command, so "Left\nRight" is one row with two lines and the English text gives two rows.
        var panel = Place(app, new VoiceCommandPlaneScript { VoiceCommandCH = "前进", VoiceCommandEN = "Go\r\n\r\nLeft\nRight\r\n" });

        Assert.Equal(commands, panel.CommandList.Select(row => row.Words.Text));
        // Europe has no service: the video is asked for there too, and the request fails.
        Assert.Equal(region == "Europe" ? [] : [""], app.Service.RequestsTo("TeachVideos").Select(request => (string?)request.Json["sn"]));
        Assert.Equal(region == "Europe", app.Shows(I18nTextDatas.GetTextStr("-1")));
    }

    [Fact]
    public void TheVoicePanelShipsCommandsAndPlaysTheFirstTutorial()
    {
        using var app = TestApp.Connected();
        // No command texts are passed in, so the list comes from the panel's own defaults.
        Place(app, new VoiceCommandPlaneScript());
        Assert.True(app.Shows("Turn left"));

        app.Tap(Tutorial).Settle();

        // Here language_version is sent as a string, whereas the FAQ request sends it as a number.
        Assert.Equal(
            $$"""{"video_type":0,"language_version":"{{I18nTextDatas.LanguageData_Current.Index}}","model":"KX26","sn":"{{app.Robots.Main.State.Serial}}"}""",
            Assert.Single(app.Service.RequestsTo("TeachVideos")).Text);
        Assert.Contains("/files/lesson-", app.Videos.LastOpened);
    }

    [Fact]
    public void TheLocalQuestionsAreRebuiltFromTheTextTablesAndFold()
    {
        using var app = TestApp.Connected();
        var panel = Place(app, new QAControl());
        panel.Open();
        // The second Open must rebuild the rows and not add to them; otherwise there would be more
        // than four.
        panel.Open();
        var row = app.Frames(1).Shown<OneQAScript>().Last();
        Assert.Equal(4, app.Shown<OneQAScript>().Count());

        // Folded means that the answer is inactive and the arrow is turned by 180 degrees;
        // unfolded, the arrow stands at 0.
        Assert.Equal((false, 180), (row.ATextView.Active, row.mButton.Rotation));
        app.Tap(row.mButton);
        Assert.Equal([I18nTextDatas.GetTextStr("TEXT_SC_HFP_Q_003"), I18nTextDatas.GetTextStr("TEXT_SC_HFP_A_003")], TextsOf(row));
        Assert.Equal(0, row.mButton.Rotation);
        app.Tap(row.mButton);
        Assert.Equal((false, 180), (row.ATextView.Active, row.mButton.Rotation));
    }

    [Theory]
    [InlineData("Chinese", true)]
    [InlineData("Global", false)]
    public void OnlyInChinaIsTheStoragePermissionExplainedAsTheGalleryOpens(string region, bool explained)
    {
        using var app = InRegion(region).OpenHelp("FeedbackBtn");
        // Even with the permission denied, the gallery is asked once; the region decides only
        // whether the explanation is shown.
        app.Phone.Answer = PermissionAnswer.Deny;

        app.Tap("AddTextureBtn").Settle();

        Assert.Equal((explained, 1), (app.Shows("存储权限说明"), app.Gallery.Requests.Count));
    }

    private static TestApp InRegion(string region) => TestApp.Connected(new TestOptions { Config = $$"""{"NowServices":"{{region}}"}""" });

    /// <summary>
    /// Hidden and empty labels are skipped, so folded answers and missing questions do not appear
    /// in the result.
    /// </summary>
    private static IEnumerable<string> TextsOf(Node node) =>
        node.All<Label>().Where(label => label is { IsShown: true, Text.Length: > 0 }).Select(label => label.Text);

    /// <summary>
    /// The canvas is sorted one above the tool bar so that nothing there covers the panel or takes
    /// its taps. Settle lets the panel finish its first requests and layout before the test uses
    /// it.
    /// </summary>
    private static T Place<T>(TestApp app, T panel) where T : HelpPanel
    {
        app.Stage.Root.Add(new Canvas { SortingOrder = Layers.ToolBar + 1 }).Add(panel.Fill());
        app.Settle();
        return panel;
    }
}
