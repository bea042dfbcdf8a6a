/*
 * Checks how the app reacts when robots shake hands, lose their link and are linked again. Each
 * test starts its own TestApp, acts through the simulated robots or through taps, and lets time
 * pass with Wait or Settle before it looks. The results are read from static state such as
 * AppRuntimeInfo, MainScript and AppConfigInfo, so they must be read while that app is still
 * running.
 */
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Shell;

public class ControllerTests
{
    /// <summary>
    /// A usable reply has exactly two parts around one plus sign, each trimmed. "KX2E01" gives area
    /// E, its fourth character. A serial of five characters or of zeros alone is refused and the
    /// area falls back to A, but the version is still taken. With three parts, as in "KX2E01+V1+2",
    /// nothing is.
    /// </summary>
    [Theory]
    [InlineData(" KX2E01 + V1.2 ", "KX2E01", "E", "V1.2")]
    [InlineData("KX2E0+V1.2", "", "A", "V1.2")]
    [InlineData("000000+V1.2", "", "A", "V1.2")]
    [InlineData("KX2E01+V1+2", "", "A", "")]
    [InlineData("", "", "A", "")]
    public void Only_the_first_handshake_names_the_robot_and_asks_for_its_catalogues(
        string reply, string serial, string area, string version)
    {
        using var app = TestApp.Started();
        app.Link(RobotKind.Trailer);
        app.Link(RobotKind.Variant);
        // The trailer answers first and must leave no trace. The variant's own second reply must
        // not replace its first.
        app.Robots.Trailer.Send(CommandType.HandShake, "TRAILER+9"u8.ToArray());
        app.Robots.Variant.Send(CommandType.HandShake, System.Text.Encoding.ASCII.GetBytes(reply));
        app.Robots.Variant.Send(CommandType.HandShake, "SECOND+9"u8.ToArray());
        app.Settle();

        Assert.Equal(
            (serial, area, version),
            (AppRuntimeInfo.CurrentSN_Robot, AppRuntimeInfo.CurrentRobotArea, AppRuntimeInfo.CurrentRobotVersion));
        Assert.Equal("QN", AppConfigInfo.Instance.CurrentModel);
        // Three handshakes came in, yet the catalogue is asked for once.
        Assert.Single(app.Service.RequestsTo("BulitStunt"));
    }

    [Fact]
    public void A_lost_link_is_announced_and_leads_back_to_a_fresh_start()
    {
        using var app = TestApp.Connected(RobotKind.Main, RobotKind.Trailer);
        var menu = MainInterfaceScript.Instance;
        app.Robots.Trailer.DropLink();
        // A lost trailer alone brings no notice; the main robot's loss does.
        Assert.False(app.Wait(1).Shows<WindowTipPlaneScript>());

        app.Robots.Main.DropLink();
        Assert.True(app.Wait(1).Shows("Robot is disconnected!"));
        Assert.Equal(
            (-1, "", ""), (MainScript.InitializePhase, AppRuntimeInfo.CurrentSN_Robot, AppRuntimeInfo.CurrentRobotVersion));

        Assert.True(app.Tap("Confirm").IsBusy);
        Assert.Equal<object?>([MainInterfaceScript.Instance, BleConnectInterfaceScript.Instance], IAppComMethod.RuntimeActiveList);
        // A new instance shows that the menu was built again and not merely shown again.
        Assert.NotSame(menu, MainInterfaceScript.Instance);

        app.Search().ConnectTile(RobotKind.Main);
        Assert.Equal(app.Robots.Main.State.Serial, AppRuntimeInfo.CurrentSN_Robot);
        app.Robots.Main.DropLink();
        // The robot has just given its serial again, but a drop at this point brings no notice.
        Assert.False(app.Wait(1).Shows("Robot is disconnected!"));
    }

    [Fact]
    public void A_link_lost_under_the_settings_page_is_not_announced_and_only_the_model_code_stays()
    {
        using var app = TestApp.Connected(RobotKind.Variant);
        app.Tap("SettingBtn").Settle();
        app.Robots.Variant.DropLink();
        Assert.False(app.Wait(1).Shows<WindowTipPlaneScript>());
        Assert.Equal(
            (-1, false, "", "", "QN"),
            (MainScript.InitializePhase, MainScript.Instance.UsedHandShake, AppRuntimeInfo.CurrentSN_Robot,
                AppRuntimeInfo.CurrentRobotVersion, AppConfigInfo.Instance.CurrentModel));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void After_a_lost_link_the_new_menus_banner_request_takes_over_the_busy_overlay(double replySeconds)
    {
        using var app = TestApp.Connected();
        // Set only after connecting, so that the delay falls on the request of the menu built
        // after Confirm.
        app.Service.Slow("bannerList", replySeconds);
        app.Robots.Main.DropLink();
        double confirmed = app.Wait(1).Tap("Confirm").Seconds;

        app.Until(() => !app.IsBusy);
        // Counted from the tap on Confirm: the overlay ends at once for a reply after 0 seconds
        // and after about 5 for a slow one, give or take 0.2.
        Assert.Equal(replySeconds, app.Seconds - confirmed, 0.2);
        Assert.True(app.CanTap("ConnectedBtn"));
    }

    [Fact]
    public void The_music_is_heard_in_the_main_menu_alone()
    {
        using var app = TestApp.Started();
        Assert.False(IsHeard());
        app.Connect().Wait(40);
        Assert.True(IsHeard());
        MainScript.Instance.SetAppBgm(false);
        Assert.False(IsHeard());

        // Asks the speaker for an audible voice instead of trusting a setting, and settles first
        // so that a change has taken effect.
        bool IsHeard() => app.Settle().Speaker.Voices.Exists(voice => voice.IsAudible);
    }
}
