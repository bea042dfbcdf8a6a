/*
 * Presses the ALL button against simulated robots and checks which commands each one receives, in
 * what order and how far apart. Expected traffic is written as lists of cues, built by Play,
 * Drive, Times and Finale. AssertRoutine runs one routine to its end and hands these lists to
 * AssertCues, which compares them with what the robot recorded. The other tests cover getting
 * ready, lost or early reports, and broken links. A routine leaves the truck robot humanoid, so
 * GetReady has to come between two routines.
 */
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;
using static Velmora.Tests.Remote.RemoteScenes;

namespace Velmora.Tests.Remote;

public class AllRoutineTests
{
    // The simulated robot plays each special action for this long.
    private const double Action = 4;

    /// <summary>
    /// Three moves, five stops and SetAutoTurn make nine commands; AssertRoutine relies on this
    /// length to find the first command after them.
    /// </summary>
    private static readonly Cue[] Opening = [.. Drive("MoveNorth", 3), new("SetAutoTurn 0", 1)];

    [Fact]
    public void Presses_play_the_three_routines_in_turn_and_the_panel_follows_the_final_transform()
    {
        using var app = AtThePanel(asVehicle: true);
        Cue[] first = [Play("Engage", Action + 0.2), .. Finale(11)];
        AssertRoutine(app, 1, first, Drive("MoveNorth", 8));
        Assert.True(app.IsOn("TransformBtn") && app.Shows("Wave") && !app.Shows("VehicleMarker"));
        GetReady(app);
        AssertRoutine(
            app, 2,
            [
                Play("Report"), .. Drive("MoveNE", 22), Play("Attack"), Play("Open Fire"), Play("Protect-2"), .. Drive("MoveNW", 24),
                .. Finale(15),
            ],
            Drive("MoveNorth", 8));
        GetReady(app);
        AssertRoutine(
            app, 3,
            [Play("Open Fire", Action), .. Drive("MoveNE", 22), Play("Engage"), .. Drive("MoveNW", 26), .. Finale(15)],
            [.. Times("MoveNorth", 8), .. Times("MoveEast", 8), .. Times("StopMove", 10)]);
        GetReady(app);
        // The fourth press comes round to the first routine again.
        AssertRoutine(app, 1, first, Drive("MoveNorth", 8));
    }

    [Fact]
    public void In_humanoid_form_a_press_first_gets_the_robots_ready()
    {
        using var app = AtThePanel(options: new() { Language = SystemLanguage.ChineseSimplified });
        app.Tap("AllBtn");
        Assert.True(app.Shows("将铁岩卫置为车头状态,车厢置为闭合状态"));
        app.Tap(App.Shell.I18nTextDatas.GetTextStr("Confirm")).Wait(10.1);
        // The same Transform 0 that ends a routine in humanoid form here brings the robot back to
        // vehicle form.
        Assert.Equal(["Transform 0", "States"], app.Robots.Main.Heard);
        Assert.Equal(["RegularMoves 0"], app.Robots.Trailer.Heard);

        // Now that both robots are ready, the press starts the routine without asking again.
        Assert.Contains("23 SpeAction/约定", app.Tap("AllBtn").Idle().Robots.Main.Heard);
    }

    [Theory]
    [InlineData(true, 10)]
    [InlineData(false, 42)]
    public void Getting_ready_keeps_the_screen_busy_until_both_robots_have_had_their_time(bool transforms, double seconds)
    {
        using var app = AtThePanel();
        // A robot that ignores the command never changes form, so the screen stays busy for 42 s
        // instead of 10 s.
        if (!transforms)
            app.Robots.Main.Ignore(Transform);
        Assert.Equal(seconds, app.Tap("AllBtn").Tap("Confirm").TimeUntil(() => !app.IsBusy), tolerance: 0.3);
    }

    [Theory]
    [InlineData(false, 33.3)]
    [InlineData(true, 3.3)]
    public void An_action_wait_ends_at_the_main_robots_report_even_one_during_the_small_robots_run(bool atOnce, double seconds)
    {
        using var app = AtThePanel(asVehicle: true, robots: [RobotKind.Main, RobotKind.Trailer]);
        var main = app.Robots.Main;
        // Only command 23 reaches Report, as && stops at the first false; other commands get the
        // robot's normal handling.
        if (atOnce)
            main.Intercept = command => command.Number == 23 && Report();
        else
            main.Faults.DropReply = reply => reply is { Number: 23, Data: [100] };
        app.Tap("AllBtn").Idle().Wait(3);
        Assert.Equal([PlayActionByPathOrActionProgress, Transform, States], main.Commands[^3..]);
        // The range takes in two packets, the action and the transform, so one gap is checked.
        // Even with a report at once it is 3.3 s: the small robot's share still has to pass, about
        // 0.5 s and then 13 sends of 0.2 s, followed by another 0.2 s.
        AssertSpacing(main.Received[^3..^1], seconds, seconds + 0.7);
        Assert.Equal(["AllBtn"], app.Usable("AllBtn", "RightJoystick", "ModeBtn"));

        bool Report()
        {
            main.Send(PlayActionByPathOrActionProgress, 100);
            return true;
        }
    }

    [Fact]
    public void A_routine_ends_by_turning_the_ramp_off_and_survives_the_loss_of_the_small_robot()
    {
        using var app = AtThePanel(asVehicle: true);
        app.Tap("Ramp").Until(() => app.CanTap("AllBtn")).Tap("AllBtn").Until(() => app.Robots.Small.Received.Count == 2);
        app.Robots.Small.DropLink();
        app.Idle();
        // The ramp was switched on beforehand, so the trailer gets this extra command, which
        // AssertRoutine does not expect, and the button comes back after 7.1 s instead of 2.1 s.
        Assert.Equal("RegularMoves 8", app.Robots.Trailer.Heard[^1]);
        Assert.Equal([Transform, States], app.Robots.Main.Commands[^2..]);
        Assert.False(app.IsOn("Ramp"));
        Assert.Equal(7.1, app.TimeUntil(() => app.CanTap("AllBtn")), tolerance: 0.2);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(12)]
    public void Losing_the_main_robot_ends_the_routine_and_its_busy_screen_at_once(double seconds)
    {
        using var app = AtThePanel(asVehicle: true);
        var (main, trailer) = (app.Robots.Main, app.Robots.Trailer);
        // Dropping the report keeps the action wait open, so that the losses at 6 s and 12 s both
        // fall within it.
        main.Faults.DropReply = reply => reply is { Number: 23, Data: [100] };
        app.Tap("Ramp").Until(() => app.CanTap("AllBtn")).Forget().Tap("AllBtn").Wait(seconds);
        int heard = trailer.Received.Count;

        main.DropLink();
        Assert.False(app.Frames(2).IsBusy);
        app.Wait(60);
        // An aborted routine must send nothing more, not even the command that turns the ramp off,
        // so the ramp stays on.
        Assert.Equal(heard, trailer.Received.Count);
        Assert.True(app.IsOn("Ramp"));
    }

    private static void AssertRoutine(TestApp app, int number, Cue[] truck, Cue[] smallRobot)
    {
        var (main, trailer, small) = (app.Robots.Main, app.Robots.Trailer, app.Robots.Small);
        double end = app.Forget().Tap("AllBtn").Until(() => !app.IsBusy, seconds: 200).Seconds;
        AssertCues([.. Opening, .. truck], main, end);
        // No command follows the small robot's last stop, so an end 0.21 s later is made up to
        // satisfy its 0.2 s pause.
        AssertCues(smallRobot, small, small.Received[^1].Seconds + 0.21);
        Assert.Equal(["RegularMoves 7", $"23 SysAction/TogetherTR{number}"], trailer.Heard);

        // The first packet after the opening is the main robot's first action, and the trailer's
        // second command must carry the very same time.
        double together = main.Received[Opening.Length].Seconds;
        Assert.Equal(2.03, main.Received[0].Seconds - trailer.Received[0].Seconds, tolerance: 0.03);
        Assert.Equal(together, trailer.Received[1].Seconds);
        Assert.Equal(0.53, small.Received[0].Seconds - together, tolerance: 0.03);

        Assert.Empty(app.Usable("AllBtn", "Horn", "Doors", "LeftJoystick", "RightJoystick", "TransformBtn", "ModeBtn"));
        // The controls stay locked for about 2 s after the busy screen has gone.
        Assert.Equal(2.1, app.TimeUntil(() => app.CanTap("AllBtn")), tolerance: 0.1);
    }

    private static void AssertCues(Cue[] cues, SimulatedRobot robot, double end)
    {
        Assert.Equal(cues.Select(cue => cue.Command), robot.Heard);
        double[] times = [.. robot.Received.Select(packet => packet.Seconds), end];
        // Comparing the commands first proves that there is one time per cue, and the added end
        // gives the last cue its gap. A pause of 0.2 s passes from 0.2 to 0.31 s; the 1e-6 absorbs
        // rounding.
        Assert.All(cues, (cue, i) => Assert.InRange(times[i + 1] - times[i], cue.Pause - 1e-6, cue.Pause + 0.11));
    }

    /// <summary>The truck robot turns humanoid again, which the ALL button must be told.</summary>
    private static void GetReady(TestApp app) => app.Tap("AllBtn").Tap("Confirm").Idle();

    private static Cue[] Finale(double pause) => [new("Transform 0", pause), new("States", 0)];

    private static Cue Play(string name, double pause = Action + 0.5) => new($"23 SpeAction/{name}", pause);

    /// <summary>
    /// Five stops close the drive, so 22 moves make 27 commands and last 5.4 s.
    /// </summary>
    private static Cue[] Drive(string direction, int times) => [.. Times(direction, times), .. Times("StopMove", 5)];

    private static IEnumerable<Cue> Times(string command, int times) => Enumerable.Repeat(new Cue(command, 0.2), times);

    /// <summary>A command, and the seconds until the robot's next one.</summary>
    private sealed record Cue(string Command, double Pause);
}
