/*
 * Checks what the tool bar shows, sends and selects in a simulated app, driving it by taps and
 * robot packets and reading the live bar afterwards. xUnit builds a new instance for each test, so
 * every test starts its own app, clears the UI in the constructor and disposes of the app at the
 * end. Describe hands the bar a configuration and runs one frame, so it has to come before the bar
 * is read or tapped.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Shell;

public sealed class ToolBarTests : IDisposable
{
    private readonly TestApp app = TestApp.Started();

    public ToolBarTests() => IAppComMethod.ClearUI();

    private static ToolBarLevelScript Bar => ToolBarLevelScript.Instance;

    /// <summary>
    /// The names keep the order of the button list, with the battery picture last; when nothing is
    /// shown the result is an empty string.
    /// </summary>
    private static string Shown =>
        string.Join(' ', Bar.Buttons.Append<Node>(Bar.PowerViewImg).Where(node => node.IsShown).Select(node => node.Name));

    public void Dispose() => app.Dispose();

    [Fact]
    public void It_shows_what_is_asked_for_and_the_robot_groups_only_with_the_main_robot()
    {
        int helps = 0;
        Describe(new() { HelpBtnClickAction = () => helps++, UseRobotPower = true, UseVolumBtn = true }).Tap("HelpBtn");
        // Volume and battery were both asked for, yet a trailer alone brings out neither.
        app.Link(RobotKind.Trailer);
        Assert.Equal(("HelpBtn", 1), (Shown, helps));

        app.Link(RobotKind.Main);
        Assert.Equal("HelpBtn RobotVolumBtn PowerViewImg", Shown);
        app.Robots.Main.DropLink();
        app.Frames(3);
        Assert.Equal("HelpBtn", Shown);

        Describe(new() { Enable = false, HelpBtnClickAction = () => { } });
        Assert.Equal("", Shown);
    }

    [Fact]
    public void The_battery_follows_the_main_robot_alone()
    {
        Describe(new() { UseRobotPower = true }).Link(RobotKind.Main);
        app.Link(RobotKind.Small);
        // The rows probe the limits: 60 still gives the full icon and 59 the next one, 20 keeps
        // that one, and 15 has the lowest icon without the warning that 14 brings. Volume 0 gives
        // the off picture, and 1 is enough for the on picture.
        var (on, off) = (ToolBarLevelScript.Volume_on, ToolBarLevelScript.Volume_off);
        (byte Percent, Picture Icon, bool Warns, byte Volume, Picture Sound)[] levels =
        [
            (60, ToolBarLevelScript.Power_100, false, 0, off), (59, ToolBarLevelScript.Power_60, false, 14, on),
            (20, ToolBarLevelScript.Power_60, false, 84, on),
            (15, ToolBarLevelScript.Power_20, false, 0, off), (14, ToolBarLevelScript.Power_20, true, 1, on),
        ];
        foreach (var (percent, icon, warns, volume, sound) in levels)
        {
            app.Robots.Main.Send(CommandType.States, 0, percent, volume);
            // Sent after the main robot's packet, so a bar that also listened to the small robot
            // would warn of 1 percent in every row.
            app.Robots.Small.Send(CommandType.States, 0, 1, 0);
            app.Settle();
            Assert.Equal((icon, warns, sound), (Bar.PowerViewImg.Picture, app.Shows("Low battery!"), Bar.VolumViewImg.Picture));
        }

        // The warning from the last row, at 14 percent, is still open and has to change its
        // language where it stands.
        I18nTextDatas.SetCurrentLauguage(LanguageType.ChineseSimplified);
        Assert.True(app.Frames(1).Shows("电量低!"));
        app.Robots.Main.DropLink();
        Assert.False(app.Frames(3).Shows("电量低!"));
    }

    [Fact]
    public void Quick_taps_on_the_volume_send_only_the_last_state()
    {
        Describe(new() { UseVolumBtn = true }).Link(RobotKind.Main);
        app.Robots.Main.Send(CommandType.RobotSetting, 3, 0);
        app.Robots.Main.Send(CommandType.RobotSetting, 6, 1);

        // Three taps make one packet, with the 84 of the last state, and it has not left after 0.7
        // seconds. The fourth tap comes when that packet is out, so its 0 travels separately.
        app.Settle().Tap("RobotVolumBtn").Tap("RobotVolumBtn").Tap("RobotVolumBtn").Wait(0.7);
        Assert.Empty(Sent());
        app.Wait(2).Tap("RobotVolumBtn").Wait(1);
        Assert.Equal([84, 0], Sent());

        byte[] Sent() => [.. app.Robots.Main.Got(CommandType.SetVoiceControl).SelectMany(packet => packet.Data)];
    }

    [Fact]
    public void A_tab_is_selected_only_when_its_window_agrees()
    {
        Func<bool> answer = () => false;
        int asked = 0;
        // The click event counts the question, then calls whatever answer holds at that moment, so
        // assigning answer changes the reply without a new configuration.
        ToolBarConfige conf = new()
        {
            TitleBtn_000 = { Enable = true, BtnText = "One", OnSelect = true },
            TitleBtn_001 = { Enable = true, BtnText = "Two", BtnClickEvent = () => ++asked > 0 && answer() },
        };
        Describe(conf).Tap("Two");
        answer = () => throw new IOException();
        Assert.Contains("ToolBarLevelScript.TitleBtnClick-->", Assert.Single(app.Tap("Two").TakeExceptions()).Text);
        Assert.True(conf.TitleBtn_000.OnSelect);

        answer = () => true;
        // The refusal and the exception were questions one and two; the first tap here is the
        // third. Tapping the selected tab again asks nothing, and One, which has no click event,
        // does not take the selection back.
        app.Tap("Two").Tap("Two").Tap("One");
        Assert.Equal((false, true, 3), (conf.TitleBtn_000.OnSelect, conf.TitleBtn_001.OnSelect, asked));
        Assert.Equal(ToolBarLevelScript.TitleBtnSelect, app.Find<Button>("TitleBtn_001").Color);

        (conf.TitleBtn_002.Enable, conf.TitleBtn_002.BtnText) = (true, "Three");
        // The third tab was switched on in the configuration already in use, without another
        // Describe, and has to be there one frame after the language changes.
        I18nTextDatas.SetCurrentLauguage(LanguageType.ChineseSimplified);
        Assert.True(app.Frames(1).CanTap("Three"));

        // No tab is marked as selected here, so the colour that the second tab had before must be
        // gone as well.
        Describe(new() { TitleBtn_000 = { Enable = true, BtnText = "Alone" } });
        Assert.All(Bar.TitleButtons, tab => Assert.Equal(ToolBarLevelScript.TitleBtnNormal, tab.Color));
    }

    private TestApp Describe(ToolBarConfige conf)
    {
        ToolBarLevelScript.SetToolBarConfige(conf);
        return app.Frames(1);
    }
}
