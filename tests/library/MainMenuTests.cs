/*
 * Tests the main menu: where its entries lead with and without a robot, how its cards look under
 * mouse and touch, which robots its picture shows, and the prompt for a newer app version. Tests
 * without a robot launch to the connect screen and go back with ReturnBtn; the others start from a
 * connected app. Each test owns its app and disposes it at the end.
 */
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.App.Theme;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Library;

public sealed class MainMenuTests
{
    [Theory]
    [InlineData("ToControlBtn", false)]
    [InlineData("ToCreateBtn", true)]
    [InlineData("ToActionBtn", true)]
    public void Without_a_robot_an_entry_leads_to_the_connect_screen(string entry, bool explains)
    {
        using var app = TestApp.Launch().ToConnectScreen().Tap("ReturnBtn").Settle().Tap(entry).Settle();

        Assert.True(app.Shows<BleConnectInterfaceScript>());
        // All three entries end on the connect screen, but ToControlBtn goes there without the
        // message.
        Assert.Equal(explains, app.Shows("Robot not connected, please connect!"));
    }

    [Theory]
    [InlineData(RobotKind.Main, true)]
    [InlineData(RobotKind.Trailer, false)]
    public void Any_robot_can_be_driven_but_only_the_main_one_has_an_action_center(RobotKind robot, bool hasActions)
    {
        using var app = TestApp.Connected(robot).Tap("ToControlBtn").Settle();

        Assert.Equal((true, hasActions), (app.CanTap("BleControlBtn"), app.CanTap("ActionCenterBtn")));
        Assert.True(app.Tap("ReturnBtn").Settle().CanTap("ToControlBtn"));
    }

    [Theory]
    [InlineData("EditorActionEnterPanleScript", "ToCreateBtn")]
    [InlineData("RobotdramaPanelScript", "ToActionBtn")]
    [InlineData("RobotSettingScript", "SettingBtn")]
    [InlineData("RobotControlInterfaceScript", "ToControlBtn", "BleControlBtn")]
    [InlineData("RobotActionCenterScript", "ToControlBtn", "ActionCenterBtn")]
    public void With_a_robot_each_entry_opens_its_window(string window, params string[] taps)
    {
        using var app = TestApp.Connected();

        // The taps are made in order, since BleControlBtn and ActionCenterBtn lie on the screen
        // that ToControlBtn opens; Settle lets that screen appear first.
        foreach (string button in taps)
            app.Tap(button).Settle();

        Assert.True(app.Shows(window));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void While_a_card_is_pressed_no_other_looks_hovered(bool withTheMouse)
    {
        using var app = TestApp.Connected().Hover("ToControlBtn");
        Assert.Equal(["ToControlBtn"], Looking(app, control => control.IsHovered));

        // A finger does not hover, so a touch must clear the hover from ToControlBtn. A mouse
        // press keeps the hover, but on the pressed card.
        var press = withTheMouse ? app.PressMouse("ToCreateBtn") : app.Press("ToCreateBtn");
        Assert.Equal(["ToCreateBtn"], Looking(app, control => control.IsPressed));
        Assert.Equal(withTheMouse ? ["ToCreateBtn"] : [], Looking(app, control => control.IsHovered));
        // While the button or finger is held, moving onto the other card must not change which one
        // looks hovered.
        press.MoveTo(app.PointOn("ToControlBtn"));
        Assert.Equal(withTheMouse ? ["ToCreateBtn"] : [], Looking(app, control => control.IsHovered));

        // Let go over the other card, the press is over and the hover is the pointer's again.
        press.Release().Frames(1);
        Assert.Equal(["ToControlBtn"], Looking(app, control => control.IsHovered));
    }

    /// <summary>
    /// The first flag asks whether the variant is connected, the second whether another robot
    /// accompanies a main one. A trailer alone is no company, so the ordinary robot is shown by
    /// itself.
    /// </summary>
    [Theory]
    [InlineData(new[] { RobotKind.Variant }, true, false)]
    [InlineData(new[] { RobotKind.Main, RobotKind.Small }, false, true)]
    [InlineData(new[] { RobotKind.Variant, RobotKind.Trailer }, true, true)]
    [InlineData(new[] { RobotKind.Trailer }, false, false)]
    public void The_picture_follows_the_main_robot_and_its_company(RobotKind[] robots, bool variant, bool company)
    {
        using var app = TestApp.Connected(robots);

        // Compares by identity, so Lineups has to hand out the same picture object each time for
        // the same arguments.
        Assert.Same(company ? Lineups.WithCompanions(variant) : Lineups.Alone(variant), app.Find<Image>("Hero").Picture);
    }

    [Fact]
    public void After_a_cut_link_the_notice_leads_back_to_a_new_connect()
    {
        using var app = TestApp.Connected().Tap("ToControlBtn").Settle();

        app.Robots.Main.DropLink();
        Assert.True(app.Settle().Shows("Robot is disconnected!"));
        // Confirm leads to the connect screen, where Connect starts the link again.
        app.Tap("Confirm").Connect();

        // The control window that was open when the link was cut must be gone, leaving just the
        // main menu active.
        Assert.Equal([MainInterfaceScript.Instance!], IAppComMethod.RuntimeActiveList);
        Assert.Equal(3, MainScript.InitializePhase);
    }

    [Fact]
    public void The_manual_and_the_hub_need_no_robot()
    {
        using var app = TestApp.Launch().ToConnectScreen().Tap("ReturnBtn").Settle();

        Assert.Equal(["https://hub.example.com/"], app.Tap("WeXinBtn").Platform.OpenedUrls);
        Assert.True(app.Tap("ManualBookBtn").Settle().Shows<ManualBookInterfaceScript>());
    }

    [Fact]
    public void The_short_way_to_the_block_editor_needs_no_robot()
    {
        using var app = TestApp.Launch().ToConnectScreen().Tap("ReturnBtn").Settle();

        // Called directly and not through a button, so it has to work from the menu without a
        // connection.
        MainInterfaceScript.ToVisualBtnClick();

        Assert.True(app.Settle().Shows("VisualEditorInterfaceScript"));
    }

    /// <summary>
    /// Parts are compared as numbers: 2.10.0 is newer than 2.9.0, though as text it would sort
    /// before it. A change in the third part alone, 2.3.0 to 2.3.9, prompts nothing, and neither
    /// does a version with one part, one that is no number, or an app_update other than "0" and
    /// "1".
    /// </summary>
    [Theory]
    [InlineData("2.3.9", "2.4.0", "0", "offered")]
    [InlineData("2.3.9", "2.4.0", "1", "forced")]
    [InlineData("2.3.9", "3.2.0", "0", "offered")]
    [InlineData("2.9.0", "2.10.0", "0", "offered")]
    [InlineData("3.2.0", "2.3.9", "1", "none")]
    [InlineData("2.3.0", "2.3.9", "1", "none")]
    [InlineData("2.3.9", "2.4.0", "2", "none")]
    [InlineData("2.3.9", "3", "1", "none")]
    [InlineData("2.3.9", "3.x", "1", "none")]
    public void A_newer_release_is_offered_or_forced(string running, string soft_version, string app_update, string prompt)
    {
        using var app = TestApp.Launch().ToConnectScreen();
        // Both the running version and the service's answer must be in place before
        // CheckAPPVersion is called.
        app.Platform.AppVersion = running;
        app.Service.Answer("Renew", ServiceReply.Success(new { content = new { soft_version, app_update } }));

        MainInterfaceScript.Instance!.CheckAPPVersion();

        // Tuple elements are evaluated from left to right, so Settle has brought up the prompt
        // before Cancel is looked for. A forced update shows no Cancel.
        Assert.Equal((prompt != "none", prompt == "offered"), (app.Settle().Shows("Update now"), app.Shows("Cancel")));
        if (prompt == "none")
            return;
        Assert.StartsWith("market://details?id=", Assert.Single(app.Tap("Update now").Platform.OpenedUrls));
        // A forced update also closes the app once the store has been opened; an offered one
        // leaves it running.
        Assert.Equal(prompt == "forced", app.Platform.HasQuit);
    }

    /// <summary>
    /// Returns the names of the shown controls in the given state; a list, not a single name, so
    /// that a second highlighted card fails the test.
    /// </summary>
    private static string[] Looking(TestApp app, Func<Control, bool> state) =>
        [.. app.Shown<Control>().Where(state).Select(control => control.Name!)];
}
