/*
 * Runs the simulated theater through the casting of shows: extra robots are searched for,
 * connected, lost and sent away, and the tests check what the connect panel, the play button and
 * the roster make of it. A test opens a show, with some robots already joined where it names them,
 * and then acts on a robot's slot and on the tiles that its search lists. The steps are chained on
 * App and share its simulated robots, so their order matters: a fault such as an ignored command
 * or a robot out of range has to be set before the tap that meets it.
 */
using Velmora.App.Media;
using Velmora.App.Theater;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.Theater;

public sealed class CastTests : TheaterFixture
{
    [Fact]
    public void A_duet_can_be_played_and_filmed_once_its_partner_has_joined()
    {
        var partner = App.Robots[Cvn];
        Open(Duet);
        Assert.All(["ConnectPanel", "CVNrobot/Corvanth", $"MainRobot/{Main.Name}"], path => Assert.True(App.Shows(path), path));
        Assert.DoesNotContain(["PlayBtn", "GLWrobot"], App.Shows);
        Assert.True(App.Tap("OpenRecordBtn").Shows("Please finish connecting the robot first"));
        Assert.False(App.Shows<RecordPanleScript>());

        // Without the dash, the name is that of some other robot.
        App.Robots[RobotKind.Stranger].Name = "CORVF0000";
        // The wait outlasts the thirty seconds of a search, so the row of a robot that was found
        // is shown to stay listed after them.
        App.Wait(4).TapSlot(Cvn).Wait(40);
        Assert.Equal([partner.Name], App.Shown<OneRobotBleDevScript>().Select(row => row.Name));
        App.ConnectTile(Cvn).Settle();

        // Joining asks first for the robot's files and then for its state; nothing else is sent
        // until a show is played.
        Assert.Equal([GetActionNamesByFolder, States], partner.Commands);
        Assert.Equal((true, false), (App.Shows($"CVNrobot/{partner.Name}"), App.Shows("ConnectPanel")));
        Assert.False(App.Robots.Radio.IsScanning);
        AssertAtRest();

        App.Tap("OpenRecordBtn").Wait(1);
        Assert.Equal((true, true, false), (App.CanTap("RecordBtn"), App.CanTap("PlayBtn"), App.Shows("Cover_image")));
        App.Tap("ReturnBtn").Settle();
        Assert.Equal((false, true), (App.Shows<RecordPanleScript>(), App.Shows<RobotdramaPlayScript>() && App.Shows("Cover_image")));

        // A loss while filming must close the record panel too, or the connect panel could not be
        // reached.
        App.Tap("OpenRecordBtn").Wait(1);
        partner.DropLink();
        Assert.Equal((false, true), (App.Settle().Shows<RecordPanleScript>(), App.Shows("ConnectPanel")));
    }

    [Fact]
    public void Each_search_has_thirty_seconds_of_its_own()
    {
        App.Robots[Glw].InRange = false;
        // Twenty seconds are spent on a search that is then closed. Were they carried over, the
        // next search would end after ten.
        Open(Trio).TapSlot(Glw).Wait(20).Tap("CloseWaitingBtn");
        Assert.False(App.Robots.Radio.IsScanning);

        Assert.False(App.TapSlot(Glw).Wait(29).Shows("NO ROBOT FOUND"));
        // 29 + 2 = 31 seconds into the second search, so the limit falls between the two checks.
        Assert.True(App.Wait(2).Shows("NO ROBOT FOUND"));
        Assert.Equal((false, false), (App.Robots.Radio.IsScanning, App.Shows("ReturnBtn")));
        Assert.Single(App.Tap("ToBuyBtn").Platform.OpenedUrls);

        App.Robots[Glw].InRange = true;
        Assert.True(App.Tap("RescanBtn").ConnectTile(Glw).Shows($"GLWrobot/{App.Robots[Glw].Name}"));
        // The trio still lacks its third robot, so one successful join neither closes the connect
        // panel nor brings the play button.
        Assert.Equal((true, false), (App.Shows("ConnectPanel"), App.Shows("PlayBtn")));
    }

    [Fact]
    public void A_connect_that_never_settles_is_given_up()
    {
        // Without the characteristic that the app expects of this name, the link stands but never becomes usable.
        var impostor = RobotKind.Stranger;
        // The name begins like that of a GLWF robot, which gets the stranger listed in the search
        // of that slot.
        App.Robots[impostor].Name = "GLWF-0000";

        // TapTile leaves the connect under way. It is still busy after 19 seconds and given up by
        // 21.
        Assert.True(Open(Trio).TapSlot(Glw).TapTile(impostor).Wait(19).IsBusy);

        Assert.True(App.Wait(2).Shows("ROBOT CONNECTION FAILED"));
        Assert.True(App.Tap("CloseErrorBtn").CanTap("ReturnBtn"));
        Assert.Equal([Main.Name], Roster);
    }

    [Fact]
    public void A_robot_lost_while_it_lists_its_files_has_not_joined()
    {
        var robot = App.Robots[Cvn];
        // Only the first request goes unanswered. That holds the join open long enough to cut the
        // link, and lets the second attempt succeed.
        robot.Ignore(GetActionNamesByFolder, times: 1);
        Open(Duet).TapSlot(Cvn).TapTile(Cvn).Until(() => robot.Received.Count > 0);

        robot.DropLink();

        // The slot is back to its model's text. Five seconds also outlast the four after which a
        // robot that lists no files is let in, so a late timeout cannot add the lost one.
        Assert.Equal((true, false), (App.Wait(5).Shows("CVNrobot/Corvanth"), App.Shows("PlayBtn")));
        App.ConnectTile(Cvn);
        AssertAtRest();
    }

    [Theory]
    [InlineData("1")]
    [InlineData("2")]
    public void A_show_of_the_sets_own_robots_waits_for_all_of_them(string type)
    {
        Offer(new { name = "Family", time = 10, theater_type = type, model_list = new[] { Part(), Part("ZQLTA"), Part("DPMLTA") } });
        App.EnterTheater();
        var trailer = App.Robots[RobotKind.Trailer];
        App.Link(RobotKind.Trailer);
        App.Settle().OpenShow("Family").Settle();
        // Both records are emptied so that only what the tap on the play button sends is compared.
        ForgetCommands();
        trailer.Received.Clear();

        if (type == "1")
        {
            // A show of type "1" offers the play button with a robot missing. The tap then ends in
            // a stop for those present, without reaching the tip.
            App.Tap("PlayBtn").Settle();
            Assert.All([Main, trailer], robot => Assert.Equal([StopMove], robot.Commands));
            Assert.False(App.Shows("TipPanel"));
        }

        Assert.Equal((true, type == "1"), (App.Shows("ConnectPanel"), App.Shows("PlayBtn")));
        App.Link(RobotKind.Small);
        Assert.Equal((false, true), (App.Settle().Shows("ConnectPanel"), App.CanTap("PlayBtn")));
    }

    [Fact]
    public void A_robot_sent_away_from_its_slot_is_missed_only_when_the_show_is_played()
    {
        // Tapping the slot of a joined robot unlinks it and opens a new search, yet does not bring
        // up the connect panel.
        Open(Trio, Glw, Cvn).TapSlot(Glw).Settle();
        Assert.Equal((false, true, false), (App.Robots[Glw].IsLinked, App.Shows("SearchPanel"), App.Shows("ConnectPanel")));

        App.Tap("CloseSearchBtn").Tap("PlayBtn").Settle();

        Assert.True(App.Shows("ConnectPanel") && App.Shows("GLWrobot/Tap to search"));
        Assert.Equal([StopMove], Main.Commands);
        AssertAtRest();

        // Only the loss that the user asked for goes unannounced.
        App.JoinShow(Glw).Robots[Cvn].DropLink();
        Assert.True(App.Settle().Shows("ConnectPanel"));
    }

    [Fact]
    public void A_lost_robots_slot_reads_its_model_until_only_the_main_robot_is_left()
    {
        Open(Trio, Glw, Cvn);

        App.Robots[Cvn].DropLink();
        Assert.Equal([App.Robots[Glw].Name, "CORVF"], SlotsRead(App.Settle()));

        App.Robots[Glw].DropLink();
        // With both gone, the slot just lost reads its model, while the one lost earlier is back
        // to "Corvanth".
        Assert.Equal(["GLWF", "Corvanth"], SlotsRead(App.Settle()));

        // The first text of a slot is its robot's name; the portrait is named after the model.
        static IEnumerable<string> SlotsRead(TestApp app) => new[] { "GLWrobot", "CVNrobot" }.Select(
            slot => app.Find<ExtraRobotSlot>(slot).Descendants().OfType<Label>().First().ShownText);
    }

    [Fact]
    public void A_solo_show_does_not_miss_an_extra_robot()
    {
        // Returning to the list keeps the extra robot linked, so its loss really happens while the
        // solo show is open.
        Open(Duet, Cvn).Tap("ReturnBtn").Settle().OpenShow(BuiltInSolo);

        App.Robots[Cvn].DropLink();

        Assert.False(App.Settle().Shows("ConnectPanel"));
    }

    [Fact]
    public void A_full_roster_takes_no_further_robot()
    {
        Open(Trio, Glw);
        // The main robot, Glw and the trailer make three, so the robot tapped next would be the
        // fourth.
        App.Link(RobotKind.Trailer);

        App.Settle().TapSlot(Cvn).TapTile(Cvn).Wait(3);

        Assert.Equal((false, true, false), (App.Robots[Cvn].IsLinked, App.Shows("SearchPanel"), App.IsBusy));
    }

    [Theory]
    [InlineData("CVNrobot", "PlayBtn", true)]
    [InlineData("PlayBtn", "CVNrobot", false)]
    public void Two_fingers_begin_either_a_search_or_a_run(string first, string second, bool searches)
    {
        Offer(Show("Duet", 10, Part(), Part("CORVF")));
        Open("Duet", Cvn);
        // Both fingers are down before either lifts. The first release decides, and the second
        // must not begin the other action on top of it.
        var (one, other) = (App.Press(first), App.Press(second));

        one.Release();
        other.Release().Settle();

        Assert.Equal((searches, !searches), (App.Robots.Radio.IsScanning, App.Shows("PrograssParent")));
    }

    [Fact]
    public void A_show_let_go_of_while_the_list_is_being_left_is_not_opened()
    {
        // One finger rests on a tile while another taps the return button; the first lifts once the overlay is down.
        var finger = App.EnterTheater().Press($"{Duet}/ActionClickBtn");
        // The press lands while the list is still open; waiting for the overlay to go puts the
        // release after the list has been left.
        App.Tap("ReturnBtn").Until(() => !App.IsBusy);

        finger.Release().Settle();

        Assert.Equal((false, false, true), (App.Shows<RobotdramaPlayScript>(), App.IsBusy, App.CanTap("ToActionBtn")));
        App.EnterTheater().OpenShow(Duet).JoinShow(Cvn);
        // Comparing the whole roster also catches a robot entered twice by the stray release.
        Assert.Equal([Main.Name, App.Robots[Cvn].Name], Roster);
        Assert.True(App.CanTap("PlayBtn"));
    }

    [Fact]
    public void A_return_let_go_of_in_the_frame_in_which_a_show_opens_is_not_the_lists()
    {
        // This return button is the list's. No frame passes between the two releases, so the
        // second comes when the show has just been chosen.
        var (tile, back) = (App.EnterTheater().Press($"{Duet}/ActionClickBtn"), App.Press("ReturnBtn"));

        tile.Release();
        back.Release().Settle();

        Assert.True(App.Shows<RobotdramaPlayScript>());
        App.JoinShow(Cvn);
        Assert.Equal((false, true), (App.IsBusy, App.CanTap("PlayBtn")));
        Assert.Equal([Main.Name, App.Robots[Cvn].Name], Roster);
        Assert.True(App.Tap("ReturnBtn").Settle().Shows<RobotdramaPanelScript>());
    }

    [Fact]
    public void A_show_that_names_its_guest_twice_is_played_by_that_one_guest()
    {
        var guest = App.Robots[Glw];
        // With built set to "1" nothing is downloaded, which leaves the play commands as the only
        // trace of the two parts.
        Offer(Show("Twins", 10, Part(built: "1"), Part("GLWF", file: "Left.sh", built: "1"), Part("GLWF", file: "Right.sh", built: "1")));
        Open("Twins");
        Assert.Equal((true, true, false), (App.Shows("ConnectPanel"), App.Shows("GLWrobot"), App.Shows("CVNrobot")));

        Assert.Equal((false, true), (App.JoinShow(Glw).Shows("ConnectPanel"), App.CanTap("PlayBtn")));
        App.Tap("PlayBtn").ConfirmTip().Wait(1);

        Assert.Equal(["Robotdrama/Test"], Main.Got(PlayActionByPathOrActionProgress).Select(sent => sent.Text));
        // One robot receives both of its parts, in the order of the list, with ".sh" cut from the
        // names.
        Assert.Equal(["Robotdrama/Left", "Robotdrama/Right"], guest.Got(PlayActionByPathOrActionProgress).Select(sent => sent.Text));
        Assert.True(RobotdramaPlayScript.ActionIsPlaying);
    }

    [Fact]
    public void A_joining_robot_that_never_lists_its_files_is_let_in_after_four_seconds()
    {
        var partner = App.Robots[Cvn];
        partner.Ignore(GetActionNamesByFolder);
        Open(Duet).TapSlot(Cvn).TapTile(Cvn).Until(() => partner.Received.Count > 0);

        // Busy at 3.5 seconds and free at 4.5: the missing list delays the join but does not
        // prevent it.
        Assert.True(App.Wait(3.5).IsBusy);
        Assert.False(App.Wait(1).IsBusy);
        Assert.True(App.Settle().CanTap("PlayBtn"));
        Assert.Equal([Main.Name, partner.Name], Roster);
    }

    [Fact]
    public void A_connect_under_way_when_the_main_robot_is_lost_leaves_no_overlay_and_no_link()
    {
        Open(Duet).TapSlot(Cvn).TapTile(Cvn);

        Main.DropLink();
        // Thirty seconds outlast the roughly twenty that a connect is given, so a link or overlay
        // arriving late would be seen.
        App.Settle().Tap("Confirm").Wait(30);

        Assert.Equal((false, false), (App.IsBusy, App.Robots[Cvn].IsLinked));
    }

    [Fact]
    public void A_missing_robot_is_named_as_the_reason_also_while_filming()
    {
        // The robot is sent away through its slot because that leaves the connect panel closed;
        // with the panel open, the record button would be refused.
        Open(Duet, Cvn).TapSlot(Cvn).Settle().Tap("CloseSearchBtn").Tap("OpenRecordBtn").Wait(1);

        Assert.True(App.Tap("PlayBtn").Settle().Shows("Please finish connecting the robot first"));
    }

    [Fact]
    public void A_show_for_several_waits_for_its_extra_robot_however_many_parts_it_has()
    {
        // Four parts but two robots: the count of parts must not be taken for the count of
        // players.
        Offer(Show("Rounds", 10, Part(), Part("GLWF"), Part(), Part("GLWF")));

        Assert.False(Open("Rounds").Shows("PlayBtn"));
        Assert.True(App.JoinShow(Glw).Shows("PlayBtn"));
    }
}
