/*
 * Covers two small panels of the connect screen: which state shows the refresh button, and how
 * long the auto-hiding panel stays visible.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tests.RobotLink;

public sealed class ConnectPanelTests
{
    [Fact]
    public void The_state_panel_offers_a_new_search_only_when_nothing_was_found()
    {
        using var app = TestApp.Launch().ToConnectScreen();
        var panel = TopLevelScript.ShowTipWindowOnTop<ConnectStateMaskScript>();
        int asked = 0;

        panel.Open(ConnectStateMaskScript.Searching, () => asked++);
        Assert.Equal((true, false), (app.Frames(1).Shows("Connecting"), app.Shows("RefreshBtn")));

        panel.Open(ConnectStateMaskScript.NoRobotFound, () => asked++);
        Assert.True(app.Frames(1).Tap("RefreshBtn").Shows("NO ROBOT FOUND"));
        Assert.Equal(2, asked);

        // Another state takes the message away but leaves the button.
        panel.StateChange(7);
        Assert.Equal((false, true), (app.Shows("NO ROBOT FOUND"), app.Shows("RefreshBtn")));
    }

    [Fact]
    public void Each_show_of_the_auto_hiding_panel_restarts_its_five_seconds()
    {
        using var app = TestApp.Showing(() => new Node("Hint").Hidden().Having(new OpenAutoConnectScript()));
        var panel = app.Stage.Root.All<OpenAutoConnectScript>().Single();

        panel.Show();
        app.Wait(3);
        panel.Show();

        // The first show lies 7.9 seconds back here, so its own five seconds would have hidden the
        // panel; the second show is 4.9 seconds old, and 0.2 more take it past the limit.
        Assert.True(app.Wait(4.9).Shows("Hint"));
        Assert.False(app.Wait(0.2).Shows("Hint"));
    }
}
