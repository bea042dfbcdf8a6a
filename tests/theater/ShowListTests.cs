/*
 * Checks the theater's list of shows, from the request made on entry to the state left behind on
 * leaving. Each test drives the fixture's app against a simulated service and simulated robots.
 * Offer or Fail must come before EnterTheater, because the list is asked for on entry. The tests
 * then read the tiles, the service's log, and what the robots received. ConnectRobotList is static
 * and shared with the app, with the main robot as its first entry.
 */
using Velmora.App.RobotLink;
using Velmora.App.Theater;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.Theater;

public sealed class ShowListTests : TheaterFixture
{
    /// <summary>
    /// Read anew at each use. It needs the theater to be open, since an empty ConnectRobotList
    /// would make the index throw.
    /// </summary>
    private static List<string> MainRobotsFiles => RobotdramaPanelScript.ConnectRobotList[0].ActionFileNames;

    [Fact]
    public void Tiles_show_the_running_time_and_follow_their_extra_robots()
    {
        // 6000 s is 100 min, which the tile shows as 100:00 without turning it into hours; 125 s
        // is 2 × 60 + 5, so 02:05. Only the second part of a show gets an icon here, so Solo has
        // none.
        Offer(Show("Solo", 6000, Part()), Show("Duet", 125, Part(), Part("GLWF")));

        App.EnterTheater();

        Assert.Equal("""{"area":"A","theater_type":"0","model":"KX26"}""", Assert.Single(App.Service.RequestsTo("Theater")).Text);
        Assert.All(["Mini theater", "Solo/100:00", "Duet/02:05", "Duet/GLWF"], path => Assert.True(App.Shows(path), path));
        Assert.DoesNotContain(["Solo/GLWF", "CORVF"], App.Shows);
        var icon = App.Find<ExtraRobotIcon>("Duet/GLWF");
        Assert.False(icon.IsJoined);

        // The opened show writes its minutes without a leading zero, 2:05, unlike the tile's
        // 02:05.
        Assert.True(App.OpenShow("Duet").JoinShow(Glw).Shows("2:05"));
        Assert.True(icon.IsJoined);
        App.Robots[Glw].DropLink();
        App.Settle();
        Assert.False(icon.IsJoined);
    }

    /// <summary>
    /// Plain division would turn -75 into -1 min and -15 s, hence the search for a minus sign at
    /// the start or after a colon. int.MinValue has no positive counterpart in an int, so dropping
    /// the sign would not do for it.
    /// </summary>
    [Theory]
    [InlineData(-75)]
    [InlineData(int.MinValue)]
    public void A_negative_running_time_reads_as_none(int time)
    {
        Offer(Show("Odd", time, Part()));

        Assert.True(App.EnterTheater().Shows("Odd/00:00"));
        Assert.True(App.OpenShow("Odd").Shows("0:00"));
        Assert.DoesNotContain(App.Texts, text => text.Contains(":-") || text.StartsWith('-'));
    }

    [Theory]
    [InlineData(-1, "0", "Group shows", 8)]
    [InlineData(1, "1", "Solo shows", 4)]
    [InlineData(2, "2", "Group shows", 4)]
    public void A_list_of_one_type_has_its_own_title_which_later_lists_keep(int asked, string type, string title, int shows)
    {
        App.EnterTheater();

        // Init needs the Instance that entering the theater provides. Entering sends a request of
        // its own, so the one for this type is the last.
        RobotdramaPanelScript.Instance!.Init(asked);

        Assert.Equal((true, shows), (App.Settle().Shows(title), App.Shown<OneRobotDramaPre>().Count()));
        Assert.Equal(type, App.Service.RequestsTo("Theater").Last()["theater_type"]);
        Assert.True(App.Tap("ReturnBtn").Settle().EnterTheater().Shows(title));
    }

    [Fact]
    public void A_coded_list_and_a_coded_show_file_arrive_as_they_were_before_coding()
    {
        App.Service.Code("", "gzip");

        Assert.True(App.EnterTheater().Shows("Counting Stars"));
        App.OpenShow("Counting Stars");
        PlayUntilStarted();

        // Had the coding not been undone, the robot would hold the packed bytes and not the
        // service's own file.
        Assert.Equal(App.Service.Assets["show-Lullaby.sh"], Main.Files["Robotdrama/Lullaby.sh"]);
    }

    [Fact]
    public void A_show_without_parts_ends_the_list()
    {
        // The entry without a model_list raises one exception and stops the reading there: First
        // is already shown, Last is never reached.
        Offer(Show("First", 1, Part()), new { name = "Broken" }, Show("Last", 1, Part()));

        Assert.Equal(["First"], App.EnterTheater().Shown<OneRobotDramaPre>().Select(tile => tile.Name));
        Assert.Single(App.TakeExceptions());
    }

    [Theory]
    [InlineData(ServiceFault.Absent)]
    [InlineData(ServiceFault.Refusal)]
    [InlineData(ServiceFault.WrongShape)]
    public void A_failed_request_leaves_an_empty_list_that_can_be_left(ServiceFault fault)
    {
        App.Service.Fail(fault, "Theater");

        Assert.False(App.EnterTheater().Wait(5).Shows<OneRobotDramaPre>());
        Assert.True(App.Tap("ReturnBtn").Settle().CanTap("ToActionBtn"));
    }

    [Theory]
    [InlineData(new byte[] { 0x4F, 0x4B }, false)]
    [InlineData(new byte[] { 0xFC }, false)]
    [InlineData(new byte[0], true)]
    public void The_folder_query_keeps_the_robots_own_names_until_an_end_mark_or_four_seconds(byte[] last, bool timesOut)
    {
        App.Link(Glw);
        // Keeps the simulated robot from answering by itself, so that the main robot's only
        // replies are those sent below.
        Main.Ignore(GetActionNamesByFolder);
        App.Tap("ToActionBtn").Settle();

        Main.Send(GetActionNamesByFolder, 0xD4, 0xE7);
        // Comes from another robot and so must not end up among the main robot's names.
        App.Robots[Glw].Send(GetActionNamesByFolder, (byte)'X');
        Main.Send(GetActionNamesByFolder, last);

        // With no end mark the app is still busy after 3 s, and the further second below brings it
        // to the limit of four.
        Assert.Equal(timesOut, App.Wait(3).IsBusy);
        Assert.False(App.Wait(1).IsBusy);
        Assert.Equal(["早"], MainRobotsFiles);
        Assert.Equal("Robotdrama", Assert.Single(Main.Received).Text);
    }

    [Fact]
    public void Leaving_stops_every_robot_and_lets_only_the_extra_ones_go()
    {
        // This first tap only goes from the show back to the list; the second one, below, leaves
        // the theater. The trailer is linked in between and belongs to no show, so it must stay
        // connected.
        Open(Trio, Glw, Cvn).Tap("ReturnBtn").Settle();
        App.Link(RobotKind.Trailer);

        App.Settle().Tap("ReturnBtn").Settle();

        // Open cleared the commands received earlier, so exactly one StopMove per robot comes from
        // leaving.
        Assert.All(Cast, robot => Assert.Equal([StopMove], robot.Commands));
        Assert.Equal([Main.Name, App.Robots.Trailer.Name], BTDevice.ConnectDevList.Select(device => device.BT_name));
        Assert.Empty(Roster);
        Assert.True(App.CanTap("ToActionBtn"));
    }

    [Fact]
    public void After_a_main_robot_is_lost_in_a_show_the_theater_starts_afresh()
    {
        Open(Trio, Glw, Cvn);
        PlayUntilStarted();

        Main.DropLink();
        App.Settle().Tap("Confirm").Settle();

        // Only the main robot's link was dropped, yet the extra robots must be let go too.
        Assert.DoesNotContain(Cast, robot => robot.IsLinked);
        Assert.False(RobotdramaPlayScript.ActionIsPlaying);
        App.Connect();
        // Joins the extra robots in the opposite order, so a roster left over from the first show
        // would be noticed.
        Open(Trio, Cvn, Glw);
        Assert.Equal([Main.Name, App.Robots[Cvn].Name, App.Robots[Glw].Name], Roster);
        PlayUntilStarted();
        Assert.All(Cast, robot => Assert.True(robot.IsPlaying));
    }
}
