/*
 * Checks the window that drives the main robot alone: its two layouts, its skill buttons, its
 * joystick and the rules for leaving it. AtTheSingleWindow opens it through
 * RobotControlScript.Open and clears the packets of the opening; tests of the opening call Open
 * themselves, after arranging the robot's answers or the static InMusic flag that Open goes by.
 * Other robots send packets in several tests to show that they do not steer this window. Locks are
 * measured as the time until a control can be tapped again, so no extra wait may come between the
 * action and the measurement.
 */
using Velmora.App.Remote;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;
using static Velmora.Tests.Remote.RemoteScenes;

namespace Velmora.Tests.Remote;

public class SingleRobotTests
{
    private static readonly string[] Controls = ["Wave", "Cheer", "Bow", "Joystick", "TransformBtn"];

    [Fact]
    public void Only_the_main_robot_tells_the_form()
    {
        using var app = TestApp.Connected(WholeSet);
        // Leaves the first query open, so that the trailer's report arrives while an answer is
        // awaited. Had it been accepted, there would be no second query and the vehicle layout
        // would come up.
        app.Robots.Main.Ignore(States, times: 1);
        RobotControlScript.Open();
        app.Settle().Robots.Trailer.Send(States, 1);
        app.Idle();
        Assert.Equal(["States", "States", "24 13"], app.Robots.Main.Heard);
        Assert.Equal(Controls, app.Usable(Controls));
    }

    [Theory]
    [InlineData(new byte[] { 0 }, true, "Wave")]
    [InlineData(new byte[] { 1 }, false, "PlayBtn")]
    [InlineData(new byte[] { 2 }, false, "Wave")]
    [InlineData(new byte[0], true, "Wave")]
    public void The_reported_form_sets_the_toggle_and_the_layout(byte[] state, bool isOn, string usable)
    {
        using var app = TestApp.Connected();
        app.Robots.Main.Ignore(States, times: 1);
        RobotControlScript.Open();
        app.Settle().Robots.Main.Send(States, state);
        Assert.Equal(isOn, app.Idle().Wait(1.2).IsOn("TransformBtn"));
        Assert.Equal([usable], app.Usable("Wave", "PlayBtn"));
    }

    [Fact]
    public void Becoming_a_vehicle_is_confirmed_first_and_brings_the_music()
    {
        using var app = AtTheSingleWindow();
        Assert.True(app.Tap("TransformBtn").Tap("Cancel").IsOn("TransformBtn"));
        // The small robot's packet must not pass for the main robot's answer.
        app.Tap("TransformBtn").Tap("Confirm").Wait(1).Robots.Small.Send(Transform);
        // One second has already passed since Confirm, so the whole wait is 1.3 seconds plus the
        // time of the transform.
        Assert.Equal(0.3 + SimulatedRobot.TransformSeconds, app.TimeUntil(() => !app.IsBusy), tolerance: 0.15);
        Assert.Equal(["TransformBtn", "PlayBtn"], app.Wait(1.2).Usable([.. Controls, "PlayBtn", "OpenRecordBtn"]));
        // Coming back from the settings must not restore the recorder button, which the vehicle
        // layout hides.
        Assert.False(app.Tap("SettingBtn").Idle().Tap("ReturnBtn").Settle().Shows("OpenRecordBtn"));

        // The way back to robot form asks no question: a single tap sends the second Transform.
        app.Tap("TransformBtn").Idle();
        Assert.Equal(2, app.Robots.Main.Got(Transform).Count);
        Assert.Equal([.. Controls, "OpenRecordBtn"], app.Usable([.. Controls, "OpenRecordBtn"]));
    }

    [Fact]
    public void An_unanswered_transform_still_brings_the_music_after_its_time()
    {
        using var app = AtTheSingleWindow();
        app.Robots.Main.Ignore(Transform);
        app.Tap("TransformBtn").Tap("Confirm");
        // The robot's answer is given 40 seconds. Unlike the panel, this window then takes the
        // change as done: the toggle stays off, the music layout opens and the command is not
        // repeated.
        Assert.Equal(0.3 + 40 + 1, app.TimeUntil(() => !app.IsBusy), tolerance: 0.15);
        Assert.Equal(["PlayBtn"], app.Wait(1.2).Usable("Wave", "PlayBtn"));
        Assert.False(app.IsOn("TransformBtn"));
        Assert.Single(app.Robots.Main.Got(Transform));
    }

    [Fact]
    public void An_opener_that_wants_music_gets_the_question_and_loses_the_window_on_a_no()
    {
        using var app = TestApp.Connected();
        RobotControlScript.InMusic = true;
        RobotControlScript.Open();
        Assert.True(app.Idle().Tap("Cancel").Settle().CanTap("ToControlBtn"));
        // The flag is static and outlives the window, so a refusal has to clear it, or the next
        // opening would ask again.
        Assert.False(RobotControlScript.InMusic);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_opener_that_wants_music_gets_it_after_a_yes_or_at_once_from_a_vehicle(bool asVehicle)
    {
        using var app = TestApp.Connected();
        app.Robots.Main.State.IsVehicle = asVehicle;
        RobotControlScript.InMusic = true;
        RobotControlScript.Open();
        if (!asVehicle)
            app.Idle().Tap("Confirm");
        Assert.Equal(["PlayBtn"], app.Idle().Wait(1.2).Usable("Wave", "PlayBtn"));
        // After a yes the flag stays set and one Transform has been sent. A vehicle needs none,
        // and the flag is cleared.
        Assert.Equal((!asVehicle, asVehicle ? 0 : 1), (RobotControlScript.InMusic, app.Robots.Main.Got(Transform).Count));
    }

    [Fact]
    public void While_filming_the_settings_stay_shut_and_return_closes_the_recorder_first()
    {
        using var app = AtTheSingleWindow();
        Assert.False(app.Tap("OpenRecordBtn").Settle().Tap("SettingBtn").Settle().Shows<RobotSettingScript>());
        Assert.False(app.Tap("ReturnBtn").Settle().Shows<App.Media.RecordPanleScript>());
        Assert.True(app.Tap("SettingBtn").Settle().Shows<RobotSettingScript>());
    }

    [Theory]
    [InlineData("Wave", "RegularMoves 1", 3)]
    [InlineData("Cheer", "RegularMoves 4", SimulatedRobot.SkillSeconds + 2)]
    [InlineData("Bow", "23 SpeAction/Bow", 3 + 2, "TransformBtn")]
    public void A_button_locks_everything_until_its_time_is_over_or_the_main_robot_has_finished(
        string name, string sent, double seconds, params string[] usable)
    {
        using var app = AtTheSingleWindow();
        // Both packets report a finished skill, but from the trailer, so they must not shorten the
        // lock.
        app.Tap(name).Robots.Trailer.Send(RegularMoves, 1, 100);
        app.Robots.Trailer.Send(PlayActionByPathOrActionProgress, 100);
        Assert.Equal(usable, app.Usable(Controls));
        Assert.Equal(seconds, app.TimeUntil(() => app.CanTap("Joystick")), tolerance: 0.15);
        Assert.Equal([sent], app.Robots.Main.Heard);
        Assert.Equal(Controls, app.Usable(Controls));
    }

    [Theory]
    [InlineData(0, "RegularMoves 0")]
    [InlineData(12, "RegularMoves 12")]
    [InlineData(13, "NoneType")] // The failure command, -1, is 0xFF on the wire.
    public void A_command_button_sends_codes_up_to_12_and_a_failure_beyond(int code, string sent)
    {
        // The limit of 12 belongs to this window; the panel sends a configured 77 as it is. Opened
        // by hand because AtTheSingleWindow takes no options.
        using var app = TestApp.Connected(new TestOptions { Config = $$"""{ "Skills": { "Wave": { "Code": {{code}} } } }""" });
        RobotControlScript.Open();
        app.Idle().Forget().Tap("Wave");
        Assert.Equal([sent], app.Robots.Main.Heard);
    }

    [Fact]
    public void An_action_follows_the_main_robots_progress_and_ends_two_seconds_after_it_is_whole()
    {
        using var app = AtTheSingleWindow();
        var main = app.Robots.Main;
        // Stops the simulated robot from reporting progress of its own, which would end the action
        // before the packets below do.
        main.Ignore(PlayActionByPathOrActionProgress);
        app.Tap("Bow").Robots.Main.Send(PlayActionByPathOrActionProgress, 50);
        Assert.Equal(0.5, app.Settle().FillOf("Bow"), tolerance: 0.01);
        main.Send(PlayActionByPathOrActionProgress, 99);
        Assert.False(app.Wait(5).CanTap("Wave"));
        main.Send(PlayActionByPathOrActionProgress, 100);
        Assert.Equal(2, app.TimeUntil(() => app.CanTap("Wave")), tolerance: 0.15);
    }

    [Fact]
    public void The_end_of_one_command_does_not_release_the_next()
    {
        using var app = AtTheSingleWindow();
        // Guard is tapped in the first moment it is free, when anything left over from Dash would
        // still be running. The full 5 seconds show that it does not cut the new lock short.
        app.Tap("Dash").Until(() => app.CanTap("Guard")).Tap("Guard");
        Assert.Equal(5, app.TimeUntil(() => app.CanTap("Joystick")), tolerance: 0.15);
    }

    [Fact]
    public void A_report_that_comes_after_the_release_does_not_hold_the_window()
    {
        using var app = AtTheSingleWindow();
        app.Robots.Main.Ignore(RegularMoves);
        // Half-done progress for a skill that is already released must not lock the window again,
        // or return would be refused.
        app.Tap("Wave").Until(() => app.CanTap("Joystick")).Robots.Main.Send(RegularMoves, 1, 50);
        Assert.True(app.Settle().Tap("ReturnBtn").Settle().CanTap("ToControlBtn"));
    }

    [Fact]
    public void An_action_with_accessories_reminds_of_them_and_holds_the_window()
    {
        using var app = AtTheSingleWindow();
        Assert.Equal(Controls, app.Tap("Drummer").Tap("Cancel").Settle().Usable(Controls));
        app.Tap("Drummer").Tap("Confirm").Settle();
        Assert.True(app.Tap("ReturnBtn").Shows(NotDone));
        Assert.True(app.Tap("Confirm").Tap("SettingBtn").Shows(NotDone));

        app.Tap("Confirm").Until(() => app.CanTap("Wave")).Tap("ReturnBtn").Settle();
        // The cancelled reminder sent nothing, and neither did the refused return; StopMove comes
        // with the return that succeeds.
        Assert.Equal(["23 SpeAction/Drummer", "StopMove"], app.Robots.Main.Heard);
        Assert.True(app.CanTap("ToControlBtn"));
    }

    [Fact]
    public void The_joystick_repeats_its_direction_and_stops_five_times()
    {
        using var app = AtTheSingleWindow();
        var main = app.Robots.Main;
        app.Drag("Joystick", by: (-120, 0), holdSeconds: 0.3).Wait(0.3);
        var finger = app.Press("Joystick").MoveBy(90, 90).Hold(2.5);
        // The 0.3 seconds between the touches leave room for two of the five stops, about 0.2
        // seconds apart; the new press drops the rest. One west, two stops and ten north-east
        // moves make 13.
        Assert.Equal([MoveWest, StopMove, StopMove, .. Enumerable.Repeat(MoveNE, 10)], main.Moves[..13]);
        AssertSpacing(main.Got(MoveNE), 0.21, 0.27);
        Assert.Equal(["Joystick"], app.Usable(Controls));

        // Forget comes after the release, so the list below holds the stops alone.
        Assert.Equal(2, finger.Release().Forget().TimeUntil(() => app.CanTap("Wave")), tolerance: 0.1);
        Assert.Equal(Enumerable.Repeat(StopMove, 5), main.Moves);
        AssertSpacing(main.Received, 0.2, 0.24);
    }

    [Fact]
    public void A_new_press_during_the_stops_keeps_the_others_locked_until_its_own_release_is_over()
    {
        using var app = AtTheSingleWindow();
        var main = app.Robots.Main;
        app.Drag("Joystick", by: (0, 120), holdSeconds: 0.5).Wait(0.5);
        var finger = app.Press("Joystick").MoveBy(120, 0).Hold(1);
        Assert.Equal(["Joystick"], app.Usable(Controls));
        Assert.Equal(3, main.Moves.SkipWhile(move => move == MoveNorth).TakeWhile(move => move == StopMove).Count());

        // The first release was 1.5 seconds ago, so its 2-second lock would end in 0.5. Measuring
        // 2 shows that the new press replaced it.
        Assert.Equal(2, finger.Release().TimeUntil(() => app.CanTap("Wave")), tolerance: 0.1);
        // Skips everything up to the last move east; the second release sends a full five stops,
        // whatever the first had left.
        Assert.Equal(Enumerable.Repeat(StopMove, 5), main.Moves.SkipWhile(move => move != MoveEast).SkipWhile(move => move == MoveEast));
    }

    [Fact]
    public void Without_the_main_robot_the_joystick_does_nothing_and_return_leaves_a_waiting_action()
    {
        using var app = TestApp.Connected(RobotKind.Trailer);
        RobotControlScript.Open();
        app.Idle().Drag("Joystick", by: (0, 120), holdSeconds: 1);
        Assert.Equal(Controls, app.Usable(Controls));
        Assert.Empty(app.Robots.Trailer.Received);

        // With no main robot to report the end, the action keeps waiting, yet return closes the
        // window instead of refusing as it does during a running action.
        Assert.Equal(["TransformBtn"], app.Tap("Bow").Settle().Usable(Controls));
        Assert.True(app.Tap("ReturnBtn").Settle().CanTap("ToControlBtn"));
    }

    [Theory]
    [InlineData(false, "Bow")]
    [InlineData(true, "TransformBtn")]
    [InlineData(true, "VoiceBtn")]
    public void A_link_lost_in_the_middle_leaves_a_usable_app(bool asVehicle, string control)
    {
        using var app = AtTheSingleWindow(asVehicle);
        app.Tap(control).Wait(1).Robots.Main.DropLink();
        // Recovery is shown on the panel, not in this window: the main robot is connected again
        // and its first move must be the one dragged.
        app.AssertRecovers();
    }
}
