/*
 * Drives the remote-control panel by its on-screen controls against simulated robots, then checks
 * what a finger can still use and which packets the robots received. Tests usually start from
 * AtThePanel, which connects the robots, waits for the opening state query to end and empties
 * their Received lists, so that Heard, Commands and Moves hold just what the test caused. Tests of
 * the opening itself or of the robot's look connect by hand instead. Durations are differences of
 * app.Seconds, so the order of taps, waits and assertions is part of each test.
 */
using Velmora.App.Remote;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;
using static Velmora.Tests.Remote.RemoteScenes;

namespace Velmora.Tests.Remote;

public class PanelTests
{
    /// <summary>
    /// Grouped by robot: three for the main one, two each for the trailer and the small one, then
    /// AllBtn. Usable keeps this order, so expected lists must follow it, and the slice
    /// Controls[..4] relies on it.
    /// </summary>
    private static readonly string[] Controls =
        ["LeftJoystick", "TransformBtn", "Wave", "Doors", "Siren", "RightJoystick", "ModeBtn", "AllBtn"];

    [Theory]
    [InlineData(RobotKind.Main, "LeftJoystick TransformBtn Wave")]
    [InlineData(RobotKind.Trailer, "Doors Siren")]
    [InlineData(RobotKind.Small, "RightJoystick ModeBtn")]
    public void Only_the_controls_of_connected_robots_work(RobotKind robot, string expected)
    {
        using var app = AtThePanel(robots: robot);
        Assert.Equal(expected.Split(' '), app.Usable(Controls));
        Assert.False(app.Shows("AllBtn"));
    }

    [Theory]
    [InlineData(RobotKind.Main, false)]
    [InlineData(RobotKind.Variant, true)]
    public void The_background_is_that_of_the_connected_truck_robot(RobotKind kind, bool isVariant)
    {
        // AtThePanel would set up the state of the main robot; here the robot kind itself varies,
        // so it is also made the one robot in range.
        using var app = TestApp.Connected(new TestOptions { RobotsInRange = [kind] }, kind).OpenPanel().Idle();
        var background = RobotControlInterfaceScript.Instance!.Bg_Texture;
        Assert.Equal(isVariant ? App.Theme.Backdrops.Dusk : App.Theme.Backdrops.Night, background);
    }

    [Fact]
    public void An_unanswered_state_query_is_tried_three_times()
    {
        using var app = TestApp.Connected();
        app.Robots.Main.Faults.Silent = true;
        app.OpenPanel().Idle();
        Assert.Equal([States, States, States], app.Robots.Main.Commands);
        // Three queries have two gaps of about 5 seconds. The panel must open for use even though
        // none was answered.
        AssertSpacing(app.Robots.Main.Received, 5, 5.1);
        Assert.True(app.CanTap("Wave"));
    }

    [Fact]
    public void The_transform_waits_for_the_main_robot_alone()
    {
        using var app = AtThePanel();
        var main = app.Robots.Main;
        double tapped = app.Tap("TransformBtn").Seconds;
        Assert.True(app.Shows("Horn") && !app.Shows("Wave") && app.IsBusy);

        // The same command from another robot must not end the wait. If it did, the state query
        // that follows would come long before the spacing checked below.
        app.Wait(2).Robots.Trailer.Send(Transform, 1);
        app.Idle();
        Assert.Equal(["Transform 0", "States"], main.Heard);
        Assert.Equal(1, main.Received[0].Seconds - tapped, tolerance: 0.1);
        AssertSpacing(main.Received, SimulatedRobot.TransformSeconds + 1, SimulatedRobot.TransformSeconds + 1.2);
        Assert.True(app.CanTap("Horn") && app.Shows("VehicleMarker"));
    }

    [Fact]
    public void A_robot_that_does_not_transform_puts_the_panel_back()
    {
        using var app = AtThePanel();
        app.Robots.Main.Ignore(Transform);
        app.Tap("TransformBtn").Idle();
        // An ignored command is still recorded, so there are two packets: the transform and, 41
        // seconds later, the state query. That query reports the old form, which turns the switch
        // and the layout back.
        AssertSpacing(app.Robots.Main.Received, 41, 41.2);
        Assert.True(app.IsOn("TransformBtn") && app.CanTap("Wave"));
    }

    [Fact]
    public void A_timed_skill_locks_its_robot_for_its_fill_and_the_cool_down()
    {
        using var app = AtThePanel();
        app.Tap("Guard").Wait(1);
        Assert.Equal(["RegularMoves 6"], app.Robots.Main.Heard);
        Assert.Equal(["Doors", "Siren", "RightJoystick", "ModeBtn"], app.Usable(Controls));
        Assert.Equal(0.2, app.FillOf("Guard"), tolerance: 0.02);
        // Guard fills for 5 seconds, so 0.2 after one. At 6.5 seconds, 1.5 of the 2 seconds of
        // cool-down have passed and 0.5 / 2 = 0.25 of the cover is left; the lock ends at 7.
        Assert.Equal(0.25, app.Wait(5.5).FillOf("Guard"), tolerance: 0.06);
        Assert.Equal(0.5, app.TimeUntil(() => app.CanTap("Wave")), tolerance: 0.2);
        Assert.Equal(Controls, app.Usable(Controls));
    }

    [Theory]
    [InlineData(23, new byte[] { 100 })]
    [InlineData(11, new byte[0])]
    public void An_action_skill_follows_the_main_robot_until_it_reports_the_end_or_an_error(int number, byte[] ending)
    {
        using var app = AtThePanel();
        var main = app.Robots.Main;
        // Keeps the simulated robot from playing the skill itself, so the progress comes from the
        // packets sent below.
        main.Ignore(RegularMoves);
        app.Tap("Cheer");
        main.Send(PlayActionByPathOrActionProgress, 101);
        main.Send(PlayActionByPathOrActionProgress, 40);
        main.Send(PlayActionByPathOrActionProgress);
        app.Robots.Trailer.Send(PlayActionByPathOrActionProgress, 100);
        // Of the four reports just 40 counts: 101 is out of range, the empty one has no value, and
        // the trailer's 100 is not from the robot that acts. The fill therefore stays at 0.4 for
        // 20 seconds without timing out.
        Assert.Equal(0.4f, app.Wait(20).FillOf("Cheer"));

        main.Send(number, ending);
        Assert.Equal(2.1, app.TimeUntil(() => app.CanTap("Wave")), tolerance: 0.1);
    }

    [Fact]
    public void An_action_skill_ends_when_the_main_robot_is_lost()
    {
        using var app = AtThePanel();
        app.Robots.Main.Ignore(RegularMoves);
        app.Tap("Cheer").Wait(1).Robots.Main.DropLink();
        // Reads the control's own flag, because CanTap also depends on whether a finger can reach
        // it, which a notice on top would prevent.
        Assert.Equal(2.1, app.TimeUntil(() => app.Find<Control>("Wave").Interactable), tolerance: 0.1);
        Assert.True(app.Find<Control>("AllBtn").Interactable && !app.Shows("Cheer/ProgressCover"));
    }

    /// <summary>
    /// A switch can move others: Radar also opens Doors, Deploy turns on Crane without staying on
    /// itself, and PackUp turns off all but Lights. Deploy and Crane share code 11, so the codes 9,
    /// 12, 11, 1, 11, 5, 13 hold it twice.
    /// </summary>
    [Fact]
    public void Trailer_switches_send_their_two_codes_and_follow_codes_that_move_them_too()
    {
        using var app = AtThePanel();
        string[] switches = [.. Skills.In(SkillGroup.TrailerSwitch).Select(skill => skill.Name)];
        (string Tap, string On)[] steps =
        [
            ("Radar", "Doors Radar"), ("Lights", "Doors Radar Lights"), ("Deploy", "Doors Radar Lights Crane"),
            ("Crane", "Doors Radar Lights"), ("Crane", "Doors Radar Lights Crane"), ("PackUp", "Lights"), ("Lights", ""),
        ];
        foreach (var (tap, on) in steps)
        {
            app.Tap(tap);
            Assert.Equal(["LeftJoystick", "TransformBtn", "Wave", "RightJoystick", "ModeBtn"], app.Usable(Controls));
            Assert.Equal(on, string.Join(' ', switches.Where(name => app.IsOn(name))));
            app.Until(() => app.CanTap("AllBtn"), seconds: 7.3);
        }

        Assert.Equal(new[] { 9, 12, 11, 1, 11, 5, 13 }.Select(code => $"RegularMoves {code}"), app.Robots.Trailer.Heard);
    }

    [Fact]
    public void Codes_and_durations_come_from_the_configuration()
    {
        using var app = AtThePanel(options: new() { Config = """{ "Skills": { "Wave": { "Code": 77, "Duration": 1 } } }""" });
        // One configured second plus about 2 of cool-down gives 3.1.
        Assert.Equal(3.1, app.Tap("Wave").TimeUntil(() => app.CanTap("Wave")), tolerance: 0.1);
        Assert.Equal(["RegularMoves 77"], app.Robots.Main.Heard);
    }

    [Fact]
    public void Return_closes_the_recorder_first_refuses_while_busy_and_stops_the_robot()
    {
        using var app = AtThePanel();
        app.Tap("OpenRecordBtn").Settle().Tap("Wave");
        Assert.True(app.Shows<App.Media.RecordPanleScript>());
        // The left operand performs the tap, so the notice is looked for after it. Both must be
        // absent: the first return is used up by the recorder, although Wave is still running.
        Assert.False(app.Tap("ReturnBtn").Shows<App.Media.RecordPanleScript>() || app.Shows(NotDone));
        Assert.True(app.Tap("ReturnBtn").Shows(NotDone));

        app.Tap("Confirm").Wait(6).Tap("ReturnBtn").Settle();
        Assert.Equal([RegularMoves, StopMove], app.Robots.Main.Commands);
        Assert.True(app.CanTap("BleControlBtn"));
    }

    [Fact]
    public void Losing_the_trailer_and_the_small_robot_midway_leaves_the_panel_to_the_main_robot()
    {
        using var app = AtThePanel();
        var finger = app.Press("RightJoystick").MoveBy(0, 120).Hold(0.5);
        app.Tap("Doors").Wait(1);
        app.Robots.Small.DropLink();
        app.Robots.Trailer.DropLink();
        // The finger is released after its robot is gone, so the release has no robot to stop and
        // must still free the panel.
        finger.Release().Until(() => app.CanTap("AllBtn"), seconds: 7);
        Assert.Equal(["LeftJoystick", "TransformBtn", "Wave", "Doors"], app.Usable(Controls[..4]));
        Assert.False(app.Shows("Robot is disconnected!"));

        app.Forget().Tap("AllBtn").Wait(3);
        // With two robots missing AllBtn can still be tapped, but it must neither start a wait nor
        // send the main robot anything.
        Assert.False(app.IsBusy || app.Robots.Main.Received.Count > 0);
        app.Drag("LeftJoystick", by: (0, 120), holdSeconds: 0.3);
        Assert.Equal([MoveNorth], app.Robots.Main.Moves.Take(1));
    }

    [Theory]
    [InlineData("LeftJoystick", 1)]
    [InlineData("TransformBtn", 3)]
    [InlineData("Drift", 1)]
    [InlineData("AllBtn", 6)]
    public void A_link_lost_in_the_middle_leaves_a_usable_app(string control, double seconds)
    {
        using var app = AtThePanel(asVehicle: true);
        // The joystick stays pressed while the link drops; the buttons are released first, since
        // the release is what triggers them.
        var finger = app.Press(control);
        if (control != "LeftJoystick")
            finger.Release();
        app.Wait(seconds).Robots.Main.DropLink();
        // Waits 45 seconds after the notice, longer than the 41 of an unanswered transform, so a
        // leftover timer would show before the robot is connected again.
        app.AssertRecovers();
    }
}
