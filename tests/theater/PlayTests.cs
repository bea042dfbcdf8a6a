/*
 * Plays shows from the tap on the play button to the end of the run and checks which commands and
 * files reach each simulated robot. A run checks the robots' form, asks before it transforms them,
 * shows a tip, fetches and writes missing files, and only then starts the parts. Reach brings the
 * trio to one of these stages, with AnswerUntil tapping away the questions on the way, and the
 * test then stops the run or cuts a link there. PlayTheTrioAgain closes such tests by showing that
 * a complete run is still possible. The command records grow over a test, so ForgetCommands has to
 * come before a second run is counted.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.App.Theater;
using Velmora.App.Theme;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.Theater;

public sealed class PlayTests : TheaterFixture
{
    /// <summary>
    /// The members stand in the order in which a run passes them. DropOuts takes in every member,
    /// and Reach treats one without a case of its own as Show.
    /// </summary>
    public enum Stage { FormCheck, Question, Transform, Tip, Fetch, Create, Write, Show }

    private const CommandType Create = CreatNewRobotActionFileAndDone, Piece = WriteDataToNewFileAndWriteSuccess;
    private const CommandType Play = PlayActionByPathOrActionProgress;

    /// <summary>
    /// Paired by position with Cast, so the order must stay main robot, Glw, Cvn.
    /// </summary>
    private static readonly string[] TrioFiles = ["Treasure", "TreasureGLWF", "TreasureCORVF"];

    /// <summary>
    /// Three robots times eight stages give 24 cases.
    /// </summary>
    public static MatrixTheoryData<RobotKind, Stage> DropOuts => new([RobotKind.Main, Glw, Cvn], Enum.GetValues<Stage>());

    [Fact]
    public void A_trio_is_transformed_given_its_files_and_started_and_ends_with_the_main_robot()
    {
        Open(Trio, Glw, Cvn);
        Reach(Stage.Show, Main);

        AssertTheTrioPlaysWholeFiles();
        foreach (var (robot, file) in Cast.Zip(TrioFiles))
        {
            // A file travels in pieces of 65 bytes, the last one shorter: 131 bytes make 65 + 65 +
            // 1, three pieces.
            int pieces = App.Service.Assets[$"show-{file}.sh"].Chunk(65).Count();
            // Only the main robot is asked for its form and transformed here; the extras go
            // straight to their files.
            CommandType[] form = robot == Main ? [States, Transform] : [];
            Assert.Equal([.. form, Create, .. Enumerable.Repeat(Piece, pieces), WriteDataToNewFileDone, Play], robot.Commands);
        }

        // The run leaves the transform 16 to 17 seconds before it writes the first file.
        Assert.InRange(Main.Got(Create)[0].Seconds - Main.Got(Transform)[0].Seconds, 16, 17);
        // Neither the end of an extra robot's part nor a report past 100 ends the show.
        App.Robots[Glw].Send(Play, 100);
        Main.Send(Play, 200);
        // About half the bar after thirty seconds fits a show of roughly a minute, and shows that
        // neither report moved the bar to its end.
        Assert.InRange(App.Wait(30).Shown<ProgressBar>().Single().Value, 0.4, 0.6);
        App.Until(() => !Main.IsPlaying).Settle();
        AssertAtRest();

        ForgetCommands();
        PlayUntilStarted();
        // The files are on the robots by now and the form is right, so the second run sends no
        // transform and writes nothing.
        Assert.Equal([[States, Play], [Play], [Play]], Cast.Select(robot => robot.Commands));
    }

    [Fact]
    public void A_main_robot_that_ends_its_part_at_once_leaves_the_others_to_be_started()
    {
        Open(Trio, Glw, Cvn);
        // The report of the end leaves while the play command is still being received, the
        // earliest moment at which it can reach the app.
        Main.Intercept = packet =>
        {
            if (packet.Type == Play)
                Main.Send(Play, 100);
            return false;
        };

        App.Tap("PlayBtn");
        AnswerUntil(() => Main.Got(Play).Count > 0);
        // The loop above ends with the main robot's command; the extras get this second to receive
        // theirs.
        App.Wait(1);

        AssertAtRest();
        AssertTheTrioPlaysWholeFiles();
        Assert.All(Cast[1..], robot => Assert.True(robot.IsPlaying, robot.Name));
    }

    [Fact]
    public void A_show_is_stopped_only_after_a_question_and_can_be_played_again()
    {
        Open(BuiltInSolo);
        // Both buttons ask before they stop a running show, and declining either leaves it
        // playing.
        PlayUntilStarted().Tap("PlayBtn").Tap("Cancel").Tap("ReturnBtn").Tap("Cancel").Settle();
        Assert.True(Main.IsPlaying);

        // The stopped show's last report arrives when the next run has begun.
        Main.Faults.DelaySeconds = 0.5;
        App.Tap("PlayBtn").Tap("LeftBtn");
        AssertAtRest();
        PlayUntilStarted().Tap("ReturnBtn").Tap("LeftBtn").Settle();

        // Two complete runs with one stop each: the late report neither ended the second run nor
        // caused a further stop.
        Assert.Equal([States, Play, StopMove, States, Play, StopMove], Main.Commands);
        Assert.Equal((true, false), (App.Shows<RobotdramaPanelScript>(), RobotdramaPlayScript.ActionIsPlaying));
    }

    [Theory]
    [InlineData(Stage.Question, "Cancel")]
    [InlineData(Stage.Transform, "PlayBtn")]
    [InlineData(Stage.Tip, "PlayBtn")]
    [InlineData(Stage.Fetch, "PlayBtn")]
    [InlineData(Stage.Write, "PlayBtn")]
    public void A_stop_during_the_preparation_starts_nobody_and_spoils_no_file(Stage stage, string button)
    {
        Open(Trio, Glw, Cvn);
        Reach(stage, Main);

        // Thirty seconds outlast the wait for a transform, so a step left running after the stop
        // would still show up in the commands.
        App.Tap(button).Wait(30);

        AssertAtRest();
        AssertNobodyStarted();
        Assert.All(Cast, robot => Assert.Equal(StopMove, robot.Commands[^1]));
        // Declining the question is the only case in which no transform was sent, so the robot
        // keeps its vehicle form.
        Assert.Equal(stage == Stage.Question, Main.State.IsVehicle);
        // A file cut off at the write stage has to be written anew here, because the files are
        // compared whole.
        PlayTheTrioAgain();
    }

    [Theory]
    [MemberData(nameof(DropOuts))]
    public void A_robot_that_drops_out_can_join_again_and_the_show_plays_whole(RobotKind kind, Stage stage)
    {
        var robot = App.Robots[kind];
        Open(Trio, Glw, Cvn);
        Reach(stage, robot);

        robot.DropLink();
        App.Settle();

        if (kind == RobotKind.Main)
        {
            App.Tap("Confirm").Settle();
            // The question outlives the robot it was about. Answering it late must not disturb the
            // connect that follows.
            if (stage == Stage.Question)
                App.Wait(3).Tap("Convert");
            App.Connect();
            Open(Trio, Glw, Cvn);
        }
        else
        {
            // Losing an extra robot does not end a running show, so it is stopped by hand.
            if (stage == Stage.Show)
                App.Tap("PlayBtn").Tap("LeftBtn");
            // At the earlier stages the run may still ask its questions before it ends; they are
            // answered until the play button offers a new show.
            AnswerUntil(() => App.Shows("Play the show"));
            App.Wait(4);
            AssertAtRest();
            Assert.True(App.Shows("ConnectPanel"));
            Assert.All(Cast.Except([robot]), other => Assert.Equal(StopMove, other.Commands[^1]));
            if (stage != Stage.Show)
                AssertNobodyStarted();
            // Only the lost robot has to join again; the others stayed linked.
            App.JoinShow(kind);
        }

        PlayTheTrioAgain();
    }

    [Fact]
    public void Only_robots_that_tell_of_a_wrong_form_are_transformed_and_each_once()
    {
        // A second transform would take the main robot back to the form that its two parts do not want.
        Offer(Show("Forms", 10, Part(form: "0"), Part("GLWF", form: "1"), Part("CORVF", form: "0"), Part(file: "More.sh", form: "0")));
        // Form "0" is met by a vehicle. The main robot is none and Glw is one but needs "1", so
        // both are wrong; Cvn never tells its form.
        Open("Forms", Glw, Cvn);
        App.Robots[Glw].State.IsVehicle = true;
        App.Robots[Cvn].Ignore(States);

        Assert.True(App.Tap("PlayBtn").Wait(4.9).IsBusy);
        App.Settle().Tap("Convert").Settle();

        // Each transform carries one byte, so "00" stands for exactly one of them and "0000" would
        // be two. The silent robot gets none.
        Assert.Equal(
            ["00", "00", ""],
            Cast.Select(robot => string.Concat(robot.Got(Transform).Select(sent => Convert.ToHexString(sent.Data)))));
    }

    [Theory]
    [InlineData("1", "test-file")]
    [InlineData("0", "")]
    public void A_part_that_is_not_downloaded_is_started_a_fifth_of_a_second_after_the_tip(string built, string asset)
    {
        // Either condition alone rules out a download: built set to "1", or no asset to fetch.
        Offer(Show("Test", 10, Part(asset: asset, built: built)));

        Open("Test").Tap("PlayBtn").ConfirmTip().Wait(0.2);
        Assert.Empty(Main.Commands);

        App.Settle();
        // The part names no form, so not even a question about the state precedes the play
        // command.
        Assert.Equal([Play], Main.Commands);
        Assert.Equal("Robotdrama/Test", Main.Got(Play)[0].Text);
        Assert.DoesNotContain(App.Service.Requests, request => request["oss_id"] == "test-file");
    }

    [Theory]
    [InlineData("Pictured", "Mind the cat.")]
    [InlineData("Unpictured", "Give the robots room, and keep them away from table edges during the show.")]
    public void The_tip_tells_the_shows_own_text_only_along_with_its_picture(string show, string text)
    {
        // Both shows carry the same text of their own, so the picture is the only difference
        // between them.
        Offer(Tipped("Pictured", "show-Talent-tip.jpg"), Tipped("Unpictured", null));

        Assert.True(Open(show).Tap("PlayBtn").Until(() => App.CanTap("SureKnowTipBtn")).Wait(1).Shows(text));

        static object Tipped(string name, string? picture) =>
            new { name, time = 10, theater_type = "1", tips_text = "Mind the cat.", tips_image_oss_id = picture, model_list = new[] { Part() } };
    }

    [Fact]
    public void The_reload_switch_writes_a_file_again_and_keeps_its_state_for_the_next_show()
    {
        // A wrong file under the right name; without the reload switch its presence would be
        // enough to skip the download.
        Main.Files["Robotdrama/Lullaby.sh"] = [1, 2, 3];
        Open(BuiltInSolo).Tap("realoadToggle");
        PlayUntilStarted().Tap("ReturnBtn").Tap("LeftBtn").Settle();
        // The built-in show has nothing to download, so the switch has no effect on it.
        Assert.Empty(Main.Got(Create));

        Assert.True(App.OpenShow("Counting Stars").Find<On_Off_Btn>("realoadToggle").GetOn_Off());
        PlayUntilStarted();

        Assert.Equal(App.Service.Assets["show-Lullaby.sh"], Main.Files["Robotdrama/Lullaby.sh"]);
    }

    [Theory]
    [InlineData("../Test.sh", 131, null, "", RobotFileName.Unsafe)]
    [InlineData("a/Test.sh", 131, null, "", RobotFileName.Unsafe)]
    [InlineData("a\\Test.sh", 131, null, "", RobotFileName.Unsafe)]
    [InlineData("Te\0st.sh", 131, null, "", RobotFileName.Unsafe)]
    [InlineData("\u001b[2JTest.sh", 131, null, "", RobotFileName.Unsafe)]
    [InlineData("Test\r.sh", 131, null, "", RobotFileName.Unsafe)]
    [InlineData("Test\n.sh", 131, null, "", RobotFileName.Unsafe)]
    [InlineData("too long", 131, null, "", RobotFileName.TooLong)]
    [InlineData("Test.sh", null, null, "", "-1")]
    [InlineData("Test.sh", 0, null, "", "-1")]
    [InlineData("Test.sh", 131, Create, "CCC", "-1")]
    [InlineData("Test.sh", 131, Piece, "CPCPCP", "-1")]
    public void A_failed_download_is_reported_and_ends_the_run(string file, int? bytes, CommandType? ignored, string steps, string toast)
    {
        // "too long" stands for a name of 123 characters, 363 bytes in UTF-8, built here to keep
        // the data rows readable.
        Offer(Show("Test", 10, Part(file: file == "too long" ? new string('长', 120) + ".sh" : file)));
        // Null leaves the service without the asset, whereas 0 gives it an empty one; both must
        // fail.
        if (bytes is { } length)
            App.Service.Assets["test-file"] = new byte[length];
        if (ignored is { } type)
            Main.Ignore(type);

        // A refused name or missing file is reported within a second. An ignored command is tried
        // three times, hence the longer limit.
        Open("Test").Tap("PlayBtn").ConfirmTip().Until(App.Shows<ShortTipPlaneScript>, seconds: ignored is null ? 1 : 35);

        // The second value makes sure that a refused name shows its own text and not the general
        // "-1" one as well.
        Assert.Equal(
            [true, toast == "-1"],
            new[] { toast, "-1" }.Select(key => App.Texts.Contains(I18nTextDatas.GetTextStr(key))));
        App.Wait(4);
        // "CPCPCP" reads as create and first piece, three times over: every attempt starts the
        // file again. The stop closes the run.
        Assert.Equal([.. steps.Select(step => step == 'C' ? Create : Piece), StopMove], Main.Commands);
        AssertAtRest();
    }

    [Theory]
    [InlineData("1")]
    [InlineData("0")]
    public void A_part_whose_name_holds_a_control_character_is_refused_also_when_it_needs_no_download(string built)
    {
        Offer(Show("Test", 10, Part(file: "Te\u001b[2Jst.sh", built: built)));
        // With built at "0", it is the file already on the robot that makes the download
        // unnecessary.
        if (built == "0")
            Main.Files["Robotdrama/Te\u001b[2Jst.sh"] = [1, 2, 3];

        Open("Test").Tap("PlayBtn").ConfirmTip().Until(App.Shows<ShortTipPlaneScript>, seconds: 1);

        Assert.Contains(I18nTextDatas.GetTextStr(RobotFileName.Unsafe), App.Texts);
        App.Wait(4);
        Assert.Empty(Main.Got(CommandType.PlayActionByPathOrActionProgress));
        AssertAtRest();
    }

    [Theory]
    [InlineData("file/url", typeof(UriFormatException))]
    [InlineData("test-file", typeof(TaskCanceledException))]
    public void A_client_that_throws_while_a_file_is_fetched_ends_the_run_with_a_toast(string path, Type error)
    {
        Offer(Show("Test", 10, Part()));
        App.Service.Assets["test-file"] = new byte[131];
        Open("Test");
        // The path selects the request that throws, so the two cases fail at different steps of
        // the fetch. A new exception is created for each throw.
        App.ThrowOnSend(() => (Exception)Activator.CreateInstance(error)!, path);

        App.Tap("PlayBtn").ConfirmTip().Until(() => App.Texts.Contains(I18nTextDatas.GetTextStr("-1")), seconds: 10).Wait(4);

        Assert.Equal([StopMove], Main.Commands);
        AssertAtRest();
    }

    [Fact]
    public void A_piece_whose_OK_is_lost_has_the_file_written_again_from_its_start()
    {
        int replies = 0;
        // Only the answer to the second piece is dropped; the counter goes on, so the repeated
        // pieces are answered.
        Main.Faults.DropReply = packet => packet.Type == Piece && ++replies == 2;

        Open("Counting Stars");
        PlayUntilStarted();

        Assert.Equal(App.Service.Assets["show-Lullaby.sh"], Main.Files["Robotdrama/Lullaby.sh"]);
        // After the lost answer comes a new create and then all ten pieces, not the remaining
        // nine. Ten pieces mean a file of 586 to 650 bytes.
        Assert.Equal(
            [Create, Piece, Piece, Create, .. Enumerable.Repeat(Piece, 10), WriteDataToNewFileDone],
            Main.Commands.Where(type => type is Create or Piece or WriteDataToNewFileDone));
    }

    [Fact]
    public void A_file_cut_off_by_a_crash_is_written_again_before_the_show_plays()
    {
        const string path = "Robotdrama/Lullaby.sh";
        byte[] whole = App.Service.Assets["show-Lullaby.sh"];
        // Slow answers stretch the write, so that the crash falls between two pieces.
        Main.Faults.DelaySeconds = 0.3;
        Open("Counting Stars").Tap("PlayBtn").ConfirmTip().Until(() => Main.Got(Piece).Count > 3).Wait(1.2);

        Crash();
        // Guards the setup: the robot must be left with part of the file, neither none nor all of
        // it.
        Assert.InRange(Main.Files[path]!.Length, 1, whole.Length - 1);
        Open("Counting Stars");
        PlayUntilStarted();

        // The cut-off file has the right name, yet it was not taken for a complete one.
        Assert.Single(Main.Got(Create));
        Assert.Equal(whole, Main.Files[path]);
        Assert.Equal(path[..^3], Assert.Single(Main.Got(Play)).Text);
    }

    [Fact]
    public void The_variant_plays_the_main_part_and_stays_connected_afterwards()
    {
        var variant = App.Robots.Variant;
        Main.DropLink();
        // The variant takes the main robot's place, so the main link has to be gone and its notice
        // confirmed first.
        App.Settle().Tap("Confirm").Settle().Connect(RobotKind.Variant);

        Open(Trio, Glw, Cvn).Tap("PlayBtn").ConfirmTip().Until(() => variant.IsPlaying).Until(() => !variant.IsPlaying, 90).Settle();

        AssertAtRest();
        Assert.Equal(App.Service.Assets["show-Treasure.sh"], variant.Files["Robotdrama/Treasure.sh"]);
        App.Tap("ReturnBtn").Settle().Tap("ReturnBtn").Settle();
        // Leaving the theater unlinks the two extras and keeps the variant.
        Assert.Equal([variant], App.Robots.All.Where(robot => robot.IsLinked));
    }

    [Fact]
    public void A_file_of_the_main_robot_is_also_listed_for_a_robot_named_RHMUR()
    {
        Open("Counting Stars");
        var roster = RobotdramaPanelScript.ConnectRobotList;
        // This is the list that the app itself works on, so entries added here are seen by the
        // run.
        roster.AddRange([new(new("1", "RHMUR")), new(new("2", "RHMUR-1"))]);

        PlayUntilStarted();

        // In order: the main robot, "RHMUR" and "RHMUR-1". The name has to match exactly;
        // beginning with it is not enough.
        Assert.Equal([true, true, false], roster.Select(entry => entry.ActionFileNames.Contains("Lullaby")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Parts_that_no_robot_plays_are_not_waited_for_and_then_fail_the_run(bool reload)
    {
        Offer(Show("Test", 10, [.. Enumerable.Repeat(Part("HXBRV", form: "1"), 12)]));
        App.Service.Assets["test-file"] = new byte[10];
        Open("Test");
        if (reload)
            App.Tap("realoadToggle");

        // Three frames are far less than the five seconds of an unanswered form check, so nobody
        // was waited for.
        App.Tap("PlayBtn").Frames(3);
        Assert.Equal((false, true), (App.IsBusy, App.CanTap("SureKnowTipBtn")));
        Assert.Equal(reload, App.ConfirmTip().Wait(1).Shows<ShortTipPlaneScript>());

        // With or without the toast, the run ends in a stop and no part is started.
        Assert.Equal([StopMove], Main.Commands);
        App.Wait(4);
        AssertAtRest();
    }

    [Fact]
    public void A_silent_robot_holds_the_form_check_five_seconds_however_many_parts_it_has()
    {
        Offer(Show("Test", 10, [.. Enumerable.Range(0, 12).Select(part => Part(file: $"Part{part}.sh", form: "1", built: "1"))]));
        Main.Ignore(States);
        Open("Test");

        Assert.True(App.Tap("PlayBtn").Wait(4.9).IsBusy);
        // 5.1 to 5.2 seconds in, the check is over. Five seconds for each of the twelve parts
        // would make a minute.
        Assert.Equal((false, true), (App.Wait(0.3).IsBusy, App.CanTap("SureKnowTipBtn")));
        Assert.Equal([States], Main.Commands);
    }

    [Fact]
    public void A_show_without_parts_says_so_and_is_not_shown_as_playing()
    {
        Offer(new { name = "Empty", time = 10, theater_type = "1", model_list = Array.Empty<object>() });

        Open("Empty").Tap("PlayBtn").Settle();

        Assert.Contains(I18nTextDatas.GetTextStr("Theater_NoParts"), App.Texts);
        AssertAtRest();
        Assert.Equal([StopMove], Main.Commands);
        Assert.True(App.Tap("ReturnBtn").Settle().Shows<RobotdramaPanelScript>());
    }

    [Fact]
    public void A_show_whose_robots_left_after_the_preparation_is_not_shown_as_playing()
    {
        Offer(Show("Test", 10, Part(asset: "", built: "1")));

        // A tenth of a second falls inside the fifth that separates the tip from the start, so the
        // link is lost with the run prepared but not begun.
        Open("Test").Tap("PlayBtn").ConfirmTip().Wait(0.1);
        Main.DropLink();
        App.Wait(0.5);

        Assert.Empty(Main.Got(Play));
        Assert.False(RobotdramaPlayScript.ActionIsPlaying);
        Assert.False(App.Shows("PrograssParent"));
    }

    [Fact]
    public void Each_run_frees_the_tip_picture_of_the_one_before()
    {
        var first = TipOfARun(Open(BuiltInSolo));

        // The first tap stops the run that still shows its tip; the one inside TipOfARun begins
        // the next.
        Assert.NotSame(first, TipOfARun(App.Tap("PlayBtn").Settle()));
        Assert.Throws<ObjectDisposedException>(() => first.Image);

        static Texture TipOfARun(TestApp app) => (Texture)app.Tap("PlayBtn").Wait(1).Find<Image>("TipImage").Picture!;
    }

    /// <summary>Plays the trio from the wrong form until the run is at that stage; for a transfer, at that of this robot.</summary>
    private void Reach(Stage stage, SimulatedRobot robot)
    {
        // Set before the tap, since the form check reads it; a main robot in the right form would
        // skip the question and the transform.
        Main.State.IsVehicle = true;
        Main.Faults.DelaySeconds = 0.2;
        App.Tap("PlayBtn");
        // The fetch stage looks for the main robot's file whichever robot is given. The write
        // stage stops at the second piece, so that robot's file is incomplete.
        AnswerUntil(stage switch
        {
            Stage.FormCheck => () => App.IsBusy,
            Stage.Question => () => App.CanTap("Convert"),
            Stage.Transform => () => Main.Commands.Contains(Transform),
            Stage.Tip => () => App.Shows("TipPanel"),
            Stage.Fetch => () => App.Service.Requests.Any(request => request["oss_id"] == "show-Treasure.sh"),
            Stage.Create => () => robot.Commands.Contains(Create),
            Stage.Write => () => robot.Got(Piece).Count == 2,
            _ => () => Cast.All(player => player.IsPlaying),
        });
    }

    /// <summary>Says yes to the transform and to the tip whenever they come.</summary>
    private void AnswerUntil(Func<bool> done)
    {
        string[] answers = ["Convert", "SureKnowTipBtn"];
        // The condition is checked again before each tap, so a run that is to stop at the question
        // keeps it open. First throws when no answer can be tapped, which Advance rules out at the
        // time it returns.
        for (Advance(); !done(); Advance())
            App.Frames(1).Tap(answers.First(App.CanTap));

        void Advance() => App.Until(() => done() || answers.Any(App.CanTap));
    }

    private void PlayTheTrioAgain()
    {
        // AssertTheTrioPlaysWholeFiles expects a single play command for each robot, so those of
        // the run before must be gone.
        ForgetCommands();
        App.Tap("PlayBtn");
        AnswerUntil(() => Cast.All(robot => robot.IsPlaying));
        AssertTheTrioPlaysWholeFiles();
    }

    private void AssertTheTrioPlaysWholeFiles()
    {
        foreach (var (robot, file) in Cast.Zip(TrioFiles))
        {
            Assert.Equal(App.Service.Assets[$"show-{file}.sh"], robot.Files[$"Robotdrama/{file}.sh"]);
            Assert.Equal($"Robotdrama/{file}", Assert.Single(robot.Got(Play)).Text);
        }
    }
}
