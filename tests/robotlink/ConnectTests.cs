/*
 * Drives the connect screen against simulated robots and checks what is left behind after a
 * success or a failure. xUnit creates an instance per case, so the app field launches a fresh app
 * with a running search, and Dispose ends it. Many tests set a fault on the main robot, tap its
 * tile and finish in AssertReady or AssertIdle. Both read static state of BTDevice and MainScript:
 * a ready robot means phase 3 and a selected device, an idle screen means phase -1 and none.
 */
using com.velmora.Extensions;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.RobotLink;

/// <summary>From a tap on a tile to a robot that is ready, with each step failed in turn.</summary>
public sealed class ConnectTests : IDisposable
{
    private const CommandType HandShake = CommandType.HandShake, List = CommandType.GetActionNamesByFolder;
    private const string Failed = "ROBOT CONNECTION FAILED";

    private readonly TestApp app = TestApp.Launch().Search();

    private SimulatedRobot Main => app.Robots.Main;

    public void Dispose() => app.Dispose();

    [Fact]
    public void The_main_robot_is_greeted_listed_and_asked_for_its_state()
    {
        app.TapTile(RobotKind.Main);
        Assert.True(app.Shows("KX-M-1A2B\nConnecting"));
        Assert.False(app.Robots.Radio.IsScanning);
        app.Until(() => app.Shows("KX-M-1A2B\nReceiving...")).Until(() => !app.IsBusy).Frames(1);

        // The list is asked for once per folder, hence four times between the handshake and the
        // state.
        Assert.Equal([HandShake, List, List, List, List, CommandType.States], Main.Commands);
        Assert.Equal(["Action", "DownloadAction", "easyaction", "SpeAction"], Main.Got(List).Select(packet => packet.Text));
        Assert.Contains(("SpeAction", "约定"), AppRuntimeInfo.ActionNamesOnRobot);
        Assert.Contains("KX-M-1A2B\tROBOT CONNECTED", app.Shown<Label>().Select(label => label.Text));
        Assert.True(IsMarked(Main));
        AssertReady();
    }

    /// <summary>
    /// Trailer and small robot fill their own slots but are not selected, so no phase begins and
    /// nothing is sent to them; the main screen can be entered all the same.
    /// </summary>
    [Fact]
    public void Companions_only_take_their_slots()
    {
        app.ConnectTile(RobotKind.Trailer).ConnectTile(RobotKind.Small).Wait(1);

        Assert.Equal(("ZQLTA-4E5F", "DPMLTA-6A7B"), (BTDevice.ZQ_Device?.BT_name, BTDevice.DPM_Device?.BT_name));
        Assert.Null(BTDevice.SelectDevice);
        Assert.Equal(-1, MainScript.InitializePhase);
        Assert.All(app.Robots.All, robot => Assert.Empty(robot.Received));
        Assert.True(app.CanTap("EnterMainBtn"));
    }

    /// <summary>
    /// The first case taps a different robot that competes for the same place; the other two tap
    /// the connected robot again.
    /// </summary>
    [Theory]
    [InlineData(RobotKind.Main, RobotKind.Variant, "铁岩卫")]
    [InlineData(RobotKind.Trailer, RobotKind.Trailer, "车厢")]
    [InlineData(RobotKind.Small, RobotKind.Small, "圆铃仔")]
    public void A_connected_robot_stays_listed_and_a_second_of_its_kind_is_refused(
        RobotKind first, RobotKind second, string toast)
    {
        app.ConnectTile(first).Wait(7).Tap("RescanBtn").TapTile(second).Wait(1);

        Assert.Contains(app.Texts, text => text.StartsWith(toast) && text.EndsWith("再进行连接！"));
        Assert.Equal([app.Robots[first]], app.Robots.All.Where(robot => robot.IsLinked));
        Assert.True(IsMarked(app.Robots[first]));
    }

    [Fact]
    public void A_robot_that_refuses_the_link_can_be_tapped_again()
    {
        Main.Faults.RefuseConnections = true;
        app.ConnectTile(RobotKind.Main);
        AssertIdle();

        Main.Faults.RefuseConnections = false;
        app.ConnectTile(RobotKind.Main);
        AssertReady();
    }

    [Theory]
    [InlineData("KX-M-0BAD", 20)] // It lacks the characteristic that its name promises, so its link never gets ready.
    [InlineData("ZQLTA", 0)] // The list admits this name, but the link knows no such robot.
    public void A_connect_that_comes_to_nothing_is_given_up(string name, double seconds)
    {
        var impostor = app.Robots[RobotKind.Format2];
        (impostor.Name, impostor.InRange) = (name, true);

        // The clock is read after the tap, so the difference below is the time until the failure
        // is shown.
        double tapped = app.TapTile(RobotKind.Format2).Seconds;
        app.Until(() => app.Shows(Failed));

        Assert.Equal(seconds, app.Seconds - tapped, tolerance: 0.1);
        AssertIdle();
        // AssertIdle has let a second pass, so this shows that the message stays; it goes after
        // the rescan.
        Assert.True(app.Shows(Failed));
        app.Tap("RescanBtn").Until(() => !app.Shows(Failed)).ConnectTile(RobotKind.Main);
        AssertReady();
    }

    [Theory]
    [InlineData(HandShake)]
    [InlineData(List)]
    public void A_step_that_is_answered_at_the_third_try_still_succeeds(CommandType step)
    {
        // Three tries are the limit, so ignoring two leaves exactly the last one to succeed.
        Main.Ignore(step, times: 2);
        app.ConnectTile(RobotKind.Main);
        AssertReady();
    }

    [Theory]
    [InlineData(HandShake)]
    [InlineData(List)]
    public void A_step_that_only_another_robot_answers_ends_in_a_disconnect(CommandType step)
    {
        // For each packet that reaches the main robot, the trailer sends a list entry and an empty
        // reply of the same type. Returning true for the tested step keeps the main robot itself
        // silent there, so a step that accepted replies from any sender would pass wrongly.
        Main.Intercept = packet =>
        {
            app.Robots.Trailer.Send(List, "Stray"u8.ToArray());
            app.Robots.Trailer.Send(packet.Type);
            return packet.Type == step;
        };

        // The trailer has to be linked first, or its replies would have no way to the app.
        app.ConnectTile(RobotKind.Trailer).ConnectTile(RobotKind.Main);

        Assert.Equal(3, Main.Got(step).Count);
        Assert.Empty(AppRuntimeInfo.ActionNamesOnRobot);
        Assert.Equal((false, null, -1), (Main.IsLinked, BTDevice.SelectDevice, MainScript.InitializePhase));
    }

    [Fact]
    public void A_robot_that_never_answers_the_handshake_is_let_go_after_three_tries()
    {
        Main.Ignore(HandShake);

        app.ConnectTile(RobotKind.Main);

        var sends = Main.Got(HandShake);
        Assert.Equal([HandShake, HandShake, HandShake], Main.Commands);
        // Zipping the sends with themselves shifted by one pairs neighbours, first with second and
        // second with third, and each gap has to be five seconds.
        Assert.All(sends.Zip(sends.Skip(1)), pair => Assert.Equal(5, pair.Second.Seconds - pair.First.Seconds, tolerance: 0.1));
        AssertIdle();
    }

    [Fact]
    public void A_list_without_end_is_tried_three_times_without_doubling_its_names()
    {
        // An empty list reply ends a folder. Without it the names still arrive at each try, so
        // Warm-up comes three times but may be kept once, and the second folder is never asked
        // for.
        Main.Faults.DropReply = reply => reply is { Type: List, Data: [] };

        app.ConnectTile(RobotKind.Main);

        Assert.Equal(["Action", "Action", "Action"], Main.Got(List).Select(packet => packet.Text));
        Assert.Equal([("Action", "Warm-up")], AppRuntimeInfo.ActionNamesOnRobot);
        AssertIdle();
    }

    [Theory]
    [InlineData("Warm\nup")]
    [InlineData("Warm-up\0")]
    [InlineData("\u007FWarm-up")]
    public void A_listed_name_with_a_control_character_is_left_out(string damaged)
    {
        // The hook serves to slip in an extra reply: it sends the damaged name when the real one
        // passes and returns false so that nothing is dropped. The damaged text differs from
        // Warm-up, so the extra reply cannot set off another.
        Main.Faults.DropReply = reply =>
        {
            if (reply is { Type: List } && reply.Data.GetString_GB18030() == "Warm-up")
                Main.Send(List, damaged.GetBytes_GB18030());
            return false;
        };

        app.ConnectTile(RobotKind.Main);

        Assert.Equal([("Action", "Warm-up")], AppRuntimeInfo.ActionNamesOnRobot.Where(file => file.ActionDirectory == "Action"));
        AssertReady();
    }

    [Fact]
    public void A_list_may_end_with_the_marker_byte_instead()
    {
        Main.Faults.DropReply = reply => reply is { Type: List, Data: [] };
        app.TapTile(RobotKind.Main);
        for (int folder = 1; folder <= 4; folder++)
        {
            // Waits until this folder has been requested and its names have had time to arrive,
            // then ends it by the marker, as the empty reply is dropped.
            app.Until(() => Main.Got(List).Count == folder).Settle();
            Main.Send(CommandType.RobotShutDown, 0xFC);
        }

        app.Until(() => !app.IsBusy);
        AssertReady();
    }

    /// <summary>
    /// The counts stand for three moments: linked with nothing sent, after the handshake, and after
    /// the handshake and four lists but before the state request.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    public void A_link_that_is_lost_on_the_way_leaves_a_screen_that_can_connect_again(int commandsBefore)
    {
        app.TapTile(RobotKind.Main).Until(() => Main.IsLinked && Main.Received.Count == commandsBefore);
        Main.DropLink();

        Assert.False(app.Frames(2).IsBusy);
        AssertIdle();
        app.ConnectTile(RobotKind.Main);
        AssertReady();
    }

    [Fact]
    public void A_tap_right_after_a_lost_link_does_not_revive_the_old_initialisation()
    {
        app.TapTile(RobotKind.Main).Until(() => MainScript.InitializePhase == 2);
        Main.DropLink();
        // Forgets the commands of the first link, so that the check below sees those of the second
        // one.
        Main.Received.Clear();

        // Six seconds outlast the five between two tries, so a retry left over from the old link
        // would show up as an extra command.
        app.ConnectTile(RobotKind.Main).Wait(6);

        Assert.Equal([HandShake, List, List, List, List, CommandType.States], Main.Commands);
        AssertReady();
    }

    [Fact]
    public void The_link_of_a_robot_that_is_not_of_the_set_starts_no_initialisation()
    {
        app.Link(RobotKind.TheaterGlw);

        Assert.Empty(app.Wait(1).Robots.TheaterGlw.Received);
        Assert.Equal(-1, MainScript.InitializePhase);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_initialisation_leaves_no_half_connected_robot()
    {
        // Without an answer to the list the initialisation hangs, which leaves time to go away in
        // the middle of it.
        Main.Ignore(List);
        app.ConnectTile(RobotKind.Trailer).TapTile(RobotKind.Main).Until(() => Main.Got(List).Count > 0);

        // Any lost link takes the overlay down.
        app.Robots.Trailer.DropLink();
        app.Frames(2).Tap("ReturnBtn").Settle();

        Assert.Equal((false, null), (Main.IsLinked, BTDevice.SelectDevice));
    }

    [Fact]
    public void With_the_manual_open_the_screen_closes_itself_after_the_manual()
    {
        app.TapTile(RobotKind.Main);
        ManualBookInterfaceScript.Open();
        // The robot is ready, yet the connect screen must still exist while the manual lies open;
        // it gives way to the main screen after the manual is closed.
        app.Until(() => MainScript.InitializePhase == 3).Wait(3);
        Assert.NotNull(BleConnectInterfaceScript.Instance);

        app.Tap("ReturnBtn").Settle();
        Assert.True(app.Shows<MainInterfaceScript>());
    }

    private bool IsMarked(SimulatedRobot robot) => app.Find<Image>($"{robot.Name}/Icon").Picture == (Picture)Symbol.CheckBold;

    /// <summary>
    /// The expected names come from the .sh files of the simulated robot, folder by folder in the
    /// order of ActionDirectorys, so a missing, doubled or reordered name fails too.
    /// </summary>
    private void AssertReady()
    {
        Assert.Equal((3, Main.Name), (MainScript.InitializePhase, BTDevice.SelectDevice?.BT_name));
        Assert.Equal(
            AppRuntimeInfo.ActionDirectorys.SelectMany(folder => Main.Files.Names(folder, ".sh").Select(name => (folder, name))),
            AppRuntimeInfo.ActionNamesOnRobot);
        Assert.True(app.Wait(3).CanTap("EnterMainBtn"));
    }

    private void AssertIdle()
    {
        // Gives a teardown that is still under way a second to finish before the state is read.
        app.Wait(1);
        Assert.Equal((false, null, -1), (app.IsBusy, BTDevice.SelectDevice, MainScript.InitializePhase));
        Assert.DoesNotContain(app.Robots.All, robot => robot.IsLinked);
        Assert.DoesNotContain(app.Texts, text => text.EndsWith("Connecting") || text.EndsWith("Receiving..."));
        Assert.False(app.Shows("EnterMainBtn") || app.Shows<WindowTipPlaneScript>());
    }
}
