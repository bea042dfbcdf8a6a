/*
 * Checks the settings sheet: which items it shows for the chosen robot, which commands its
 * switches and sliders send, and how its app and help tabs behave. AtSettings connects all three
 * robots, opens the sheet, waits for the main robot's state and clears the recorded packets; tests
 * that need a special state or want to see the opening queries connect by hand, because the state
 * must be set before the sheet asks for it. Shown turns the visible controls into a list
 * comparable with slices of Items. The app and help tests look texts up as displayed, so their
 * taps depend on the language in force.
 */
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;
using static Velmora.Tests.Remote.RemoteScenes;

namespace Velmora.Tests.Remote;

public class SettingsTests
{
    /// <summary>
    /// The order carries meaning: the first four are switches of the main robot, the first six are
    /// all of its items, and the last two belong to the trailer. Moving an entry changes what the
    /// slices in the tests mean.
    /// </summary>
    private static readonly string[] Items =
    [
        "AutoStand", "AutoShutDown", "AutoPose", "TransformMode", "WalkSpeed", "VolumeSlider",
        "TrailerVolumeSlider", "TrailerAutoShutDown",
    ];

    [Fact]
    public void The_page_shows_the_state_of_the_selected_robot()
    {
        using var app = TestApp.Connected(WholeSet);
        var state = app.Robots.Main.State;
        (state.IsVehicle, state.Volume, state.AutoStand, state.AutoTurn, state.Version) = (true, 50, false, true, "2.0 测试");
        app.Robots.Trailer.State.AutoOff = false;
        app.Tap("SettingBtn").Idle();
        // WalkSpeed is missing because the robot reports itself as a vehicle; in robot form all
        // six items appear.
        Assert.Equal(["AutoStand", "AutoShutDown", "AutoPose", "TransformMode", "VolumeSlider"], Shown(app));
        Assert.Equal([false, true, true, true], Items[..4].Select(name => app.IsOn(name)));
        Assert.True(app.Shows("2.0 测试"));
        Assert.Equal("50", app.Find<Label>("VolumeText").Text);
        Assert.Equal([States, GetRobotVersion], app.Robots.Main.Commands);

        Assert.Empty(Shown(app.Tap("Small robot")));
        Assert.Equal(Items[6..], Shown(app.Tap("Trailer").Wait(5)));
        Assert.Equal(("40", false), (app.Find<Label>("TrailerVolumeText").Text, app.IsOn("TrailerAutoShutDown")));
        // The trailer's page is filled without a query: nothing has been sent to it since it was
        // connected.
        Assert.Empty(app.Robots.Trailer.Received);
    }

    [Fact]
    public void The_firmware_version_is_shown_on_its_own_robots_page_alone()
    {
        using var app = TestApp.Connected(WholeSet);
        (app.Robots.Main.State.Version, app.Robots.Main.ReportsStateUnasked) = ("2.0 测试", true);
        app.Tap("SettingBtn").Idle();
        // The main robot comes last, so its version has already arrived twice behind the other
        // pages, and must appear as soon as its own page is chosen.
        Assert.Equal([false, false, true], new[] { "Small robot", "Trailer", "Main robot" }.Select(robot =>
        {
            // The main robot reports its state, and is then asked for its version, while another robot is chosen.
            app.Robots.Main.Received.Clear();
            app.Tap(robot).Wait(6);
            // Without this the two false results would prove nothing, since the version might
            // simply not have been asked for.
            Assert.Contains(GetRobotVersion, app.Robots.Main.Commands);
            return app.Shows("2.0 测试");
        }));
    }

    [Fact]
    public void While_the_main_robot_is_asked_for_its_state_the_sheet_shows_nothing_but_the_wait()
    {
        using var app = TestApp.Connected(WholeSet);
        app.Robots.Main.State.Version = "2.0 测试";
        AssertWaiting(app.Tap("SettingBtn").Wait(1));
        Assert.Equal(Items[..6], Shown(app.Idle()));
        Assert.True(app.Shows("2.0 测试") && !app.Shows("Settings_ChooseRobot"));

        // Back from the connect screen, the robot is asked again.
        AssertWaiting(app.Tap("SearchButton").Settle().Tap("ReturnBtn").Wait(1));
        Assert.Equal(Items[..6], Shown(app.Idle()));

        static void AssertWaiting(TestApp app)
        {
            Assert.True(app.IsBusy);
            // Joins whatever is visible into one list, so a failure names the items that came too
            // early.
            Assert.Equal([], [.. Shown(app), .. new[] { "Settings_ChooseRobot", "2.0 测试" }.Where(app.Shows)]);
        }
    }

    /// <summary>
    /// Each expected text is what Flip returns: "ask" if a question came first, then the command
    /// with its bytes, then the notice. The first text is for the tap away from the starting
    /// position, the second for the tap back, and a switch may ask in one direction alone, as
    /// AutoShutDown does.
    /// </summary>
    [Theory]
    [InlineData("AutoStand", "ask SetGyrosOfforOn 0", "ask SetGyrosOfforOn 1")]
    [InlineData("AutoShutDown", "SetRobotAutoOff 0", "ask SetRobotAutoOff 1")]
    [InlineData("TrailerAutoShutDown", "SetRobotAutoOff 0", "ask SetRobotAutoOff 1")]
    [InlineData("AutoPose", "SetAutoPose 0 Auto Pose is off", "SetAutoPose 1 Auto Pose is on")]
    [InlineData("TransformMode", "SetAutoTurn 1 Conversion mode changed", "SetAutoTurn 0 Conversion mode changed")]
    [InlineData("WalkSpeed", "RegularMoves 3 1 Walking speed changed", "RegularMoves 3 0 Walking speed changed")]
    public void A_switch_sends_its_setting_with_its_question_before_or_its_notice_after(string name, string there, string back)
    {
        using var app = AtSettings();
        bool ofTrailer = name.StartsWith("Trailer");
        var robot = ofTrailer ? app.Robots.Trailer : app.Robots.Main;
        app.Tap(ofTrailer ? "Trailer" : "Main robot");
        Assert.Equal([there, back], [Flip(), Flip()]);

        string Flip()
        {
            // The declarations run from left to right, so the position is read before the tap.
            // Clearing the packets first lets the Single below prove that a cancelled question
            // sent nothing.
            bool before = app.Forget().IsOn(name), asked = app.Tap(name).Shows("Cancel");
            if (asked)
            {
                Assert.Equal(before, app.Tap("Cancel").IsOn(name));
                app.Tap(name).Tap("Confirm");
            }

            Assert.Equal(2, app.TimeUntil(() => !app.IsBusy), tolerance: 0.1);
            string? notice = app.Frames(1).Shown<App.Shell.WindowTipPlaneScript>().SingleOrDefault()?.ContentText.Text;
            // An open notice would lie in the way of the second Flip.
            if (notice is not null)
                app.Tap("Confirm");
            // For AutoStand this joins "ask", "SetGyrosOfforOn 0" and no notice; Trim removes the
            // blank left by a missing part.
            return $"{(asked ? "ask" : "")} {Assert.Single(robot.Heard)} {notice}".Trim();
        }
    }

    [Fact]
    public void A_state_that_arrives_during_the_question_does_not_undo_the_confirmed_switch()
    {
        using var app = AtSettings();
        app.Tap("Trailer").Tap("TrailerAutoShutDown").Idle().Tap("TrailerAutoShutDown");
        // The first tap has switched the setting off at the trailer. Waiting for the switch to
        // read off while the question is open lets that older state arrive before the answer, and
        // Confirm must still send 1 and leave the switch on.
        app.Until(() => !app.IsOn("TrailerAutoShutDown")).Tap("Confirm");
        Assert.Equal(("SetRobotAutoOff 1", true), (app.Robots.Trailer.Heard[^1], app.IsOn("TrailerAutoShutDown")));
    }

    [Fact]
    public void The_volume_moves_in_whole_steps()
    {
        using var app = AtSettings();
        // Position 5.6 settles on step 6. The way there passes step 5, so 70 is sent before 84,
        // and the label shows 100 rather than the number sent.
        app.Slide("VolumeSlider", 5.6f).Idle();
        Assert.Equal(["SetVoiceControl 70", "SetVoiceControl 84"], app.Robots.Main.Heard);
        Assert.Equal("100", app.Find<Label>("VolumeText").Text);

        // A tap goes straight to its step: 7.2 settles on 7, sent as a single 70, and here the
        // label equals the number sent.
        app.Tap("Trailer").Tap(app.Find<Slider>("TrailerVolumeSlider").PositionOf(7.2f));
        Assert.Equal(["SetVoiceControl 70"], app.Robots.Trailer.Heard);
        Assert.Equal("70", app.Find<Label>("TrailerVolumeText").Text);
    }

    [Fact]
    public void Robots_are_powered_off_disconnected_and_found_again()
    {
        using var app = AtSettings();
        app.Tap("DPMBtn/ShutdownBtn").Tap("Cancel").Tap("DPMBtn/ShutdownBtn").Tap("Confirm");
        // One command from two taps on the button: the cancelled question sent nothing.
        Assert.Equal([RobotShutDown], app.Robots.Small.Commands);
        Assert.Equal(["BRVBtn", "ZQBtn"], app.Usable("BRVBtn", "DPMBtn", "ZQBtn"));
        Assert.Empty(Shown(app));

        app.Tap("BRVBtn/DisconnectBtn").Tap("Confirm").Wait(6);
        // A link ended on purpose must not bring up the notice for a lost one. The page then
        // passes to the trailer, the one robot left.
        Assert.False(app.Robots.Main.IsLinked || app.Shows("Robot is disconnected!"));
        Assert.Equal(Items[6..], Shown(app));

        app.Tap("SearchButton").Search().ConnectTile(RobotKind.Main).Tap("EnterMainBtn").Until(() => app.CanTap("AutoStand"));
        // The robot that was powered off stays unavailable; connecting the main robot again brings
        // back its button alone.
        Assert.Equal(["BRVBtn", "ZQBtn"], app.Usable("BRVBtn", "DPMBtn", "ZQBtn"));
    }

    [Fact]
    public void A_link_lost_during_a_change_leaves_the_page_usable()
    {
        using var app = AtSettings();
        // Switches the radio off while the change is still under way, so the wait has to end
        // without help from the robot.
        app.Tap("AutoShutDown").Robots.Radio.IsEnabled = false;
        app.Idle().Tap("BRVBtn/DisconnectBtn").Tap("Confirm").Settle();
        Assert.True(app.Shows<App.RobotLink.BleConnectInterfaceScript>());
    }

    [Fact]
    public void The_tabs_are_written_in_one_casing()
    {
        using var app = AtSettings();
        string[] tabs = [.. new[] { "TitleBtn_000", "TitleBtn_001", "TitleBtn_002" }.Select(name => app.Find<Button>(name).Label!.Text)];
        // Compares the labels with their own upper-case form, so the wording can change freely but
        // not the casing.
        Assert.Equal([.. tabs.Select(tab => tab.ToUpperInvariant())], tabs);
    }

    [Fact]
    public void The_app_tab_keeps_the_music_setting_and_changes_the_language()
    {
        using var first = AtSettings();
        first.Tap("APP").Tap("SoundSwitch");
        Assert.False(App.Shell.MainScript.Instance.BgmAudioSource.Enabled);
        first.Tap("LanguageBtn").Tap("简体中文").Tap("帮助");
        Assert.True(first.CanTap("疑难解答"));

        // The second app starts from what the first one stored. "APP" can be tapped in either
        // language because that tab reads the same in both.
        using var app = first.Restart().Connect();
        app.Tap("SettingBtn").Idle().Tap("APP");
        Assert.False(app.IsOn("SoundSwitch"));
        Assert.True(app.Shows("LanguageBtn/简体中文") && app.Shows(app.Platform.AppVersion));
    }

    [Theory]
    [InlineData(RobotKind.Main, false)]
    [InlineData(RobotKind.Variant, true)]
    public void The_panels_take_the_look_of_the_connected_truck_robot(RobotKind kind, bool isVariant)
    {
        using var app = TestApp.Connected(new TestOptions { RobotsInRange = [kind] }, kind).Tap("SettingBtn").Idle().Tap("APP");
        var expected = isVariant ? App.Theme.Backdrops.WarmSheen : App.Theme.Backdrops.Sheen;
        Assert.Equal(expected, app.Find<Image>("PanelBg").Picture);
    }

    [Theory]
    [InlineData("Global", "HelpForeignPanel", "ON", "沪ICP备12345678号-3")]
    [InlineData("Chinese", "HelpChinaPanel", "开", "沪ICP备12345678号-3")]
    [InlineData("Chinese", "HelpChinaPanel", "开", "")]
    public void Help_panels_take_the_place_of_the_tabs(string region, string contactPanel, string on, string registration)
    {
        string config = $$"""{ "NowServices": "{{region}}", "Contacts": { "WebsiteRegistration": "{{registration}}" } }""";
        // The language is Chinese in all three cases, so the contact panel and the switch text
        // must follow the configured region, not the language.
        using var app = AtSettings(new() { Config = config, Language = SystemLanguage.ChineseSimplified });
        // The registration is expected just in the Chinese region and when it is not empty;
        // otherwise no text containing "ICP" may appear.
        string[] filing = region == "Chinese" && registration != "" ? [registration] : [];
        Assert.Equal(filing, app.Tap("APP").Texts.Where(text => text.Contains("ICP")));
        Assert.True(app.Shows(on));

        app.Tap("帮助").Tap("UserAgreementBtn").Tap("PolicyBtn");
        // Distinct makes sure that the two buttons open different addresses.
        Assert.Equal(2, app.Platform.OpenedUrls.Distinct().Count());
        Assert.True(app.Tap("ContactBtn").Shows(contactPanel) && !app.Shows("FAQBtn"));
        Assert.True(app.Tap("ReturnBtn").Tap("FeedbackBtn").Shows("FeedbackPanel") && !app.Shows(contactPanel));
        Assert.True(app.Tap("APP").CanTap("SoundSwitch") && !app.Shows("FeedbackPanel"));
        Assert.True(app.Tap("帮助").Tap("FAQBtn").Shows("FAQPanel"));
        // The first return leaves the FAQ for the help tab, the second closes the sheet.
        Assert.True(app.Tap("ReturnBtn").Tap("ReturnBtn").Settle().CanTap("ToControlBtn"));
    }

    private static TestApp AtSettings(TestOptions? options = null) =>
        TestApp.Connected(options, WholeSet).Tap("SettingBtn").Idle().Forget();

    /// <summary>
    /// Goes by visibility, not by whether a finger can use the control, and returns the names in
    /// the order of Items.
    /// </summary>
    private static string[] Shown(TestApp app) => [.. Items.Where(name => app.Shown<Control>().Any(control => control.Name == name))];
}
