/*
 * Drives the action library by taps and checks both what the screen shows and which commands reach
 * the simulated robot. Each test starts with the library open on the tab of all actions, and xUnit
 * builds a new instance for every case. Time passes only through Frames, Wait, Settle and the
 * like, so the order of taps and waits is part of each check. Some tests change static app state,
 * such as the built-in list or the selected device, while the page is already open.
 */
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tests.Library;

public sealed class ActionCenterTests : LibraryFixture
{
    [Fact]
    public void TabsFilterTheCatalogueAndATapSendsThePathInTheRobotsEncoding()
    {
        RobotActionCenterScript.BulitInActionList.Clear();
        // Accessories "7" puts an action under one filter and "8" under the other; one without a
        // value appears only under All.
        RobotActionCenterScript.BulitInActionList.AddRange(
        [
            new() { name = "<b>Armed", accessories = "7" },
            new() { name = "Bare", accessories = "8", action_file_dir = " A// ", action_file_name = "攻.sh.sh" },
            new() { name = "Neither" },
        ]);

        app.Tap("With accessories");
        Assert.Equal(["<b>Armed"], Rows);
        app.Tap("No accessories");
        Assert.Equal(["Bare"], Rows);
        app.Tap("All").Tap("Bare").Frames(2);
        Assert.Equal(["<b>Armed", "Bare", "Neither"], Rows);
        // The path " A// " plus "攻.sh.sh" arrives as "A/攻": spaces, the doubled slash and both
        // suffixes are gone, and the character takes its two GBK bytes, B9 A5.
        Assert.Equal([0x41, 0x2F, 0xB9, 0xA5], Assert.Single(Robot.Got(Play)).Data);
    }

    /// <summary>
    /// Control characters are refused in the folder as well as in the file name; excessive length
    /// has a reason of its own.
    /// </summary>
    [Theory]
    [InlineData("Action", "长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长长", "Library_PathTooLong")]
    [InlineData("Action", "Wave\u001B[2J", "Library_UnsafeName")]
    [InlineData("Act\u0007ion", "Wave", "Library_UnsafeName")]
    [InlineData("Action", "Wa\0ve", "Library_UnsafeName")]
    public void AnActionWhosePathCannotBeSentIsRefusedWithItsReasonAndLeavesTheOthersPlayable(string folder, string file, string reason)
    {
        RobotActionCenterScript.BulitInActionList.Add(new() { name = "Endless", action_file_dir = folder, action_file_name = file });

        // The entry was added while the page was open, so the test leaves the All tab and comes
        // back to have the rows filled again.
        app.Tap("No accessories").Tap("All").Tap("Endless").Frames(2);
        Assert.Equal((null, true, false), (Playing, Says(reason), Says("-1")));
        Assert.Empty(Robot.Got(Play));

        // The refusal must leave nothing playing behind, or this tap would be turned away as well.
        app.Tap("Wave").Frames(2);
        Assert.Equal(["SpeAction/Wave"], Sent(Play));
        Assert.Equal("Wave", Playing);
    }

    [Theory]
    [InlineData(Play, 100)]
    [InlineData(Play, 200)]
    [InlineData(CommandType.ThrowError, 0)]
    public void OnlyTheMainRobotEndsAnAction(CommandType end, byte data)
    {
        // The robot gives no answers of its own here, so the progress comes only from what the
        // test sends.
        Robot.Ignore(Play);
        app.Tap("Wave");
        Robot.Send(Play, 50);
        // A reply without data must not disturb the progress: it stays at the 0.5 that the 50
        // before it set.
        Robot.Send(Play);
        app.Robots.Trailer.Send(end, data);
        app.Settle();
        Assert.Equal(("Wave", 0.5f, false), (Playing, app.Shown<ActionViewBase>().First().ProgressIcon.Value, app.IsBusy));

        Robot.Send(end, data);
        // The app is not busy while the action plays, but becomes so once it ends, for between 1.9
        // and 2.2 seconds.
        Assert.True(app.Wait(1.9).IsBusy);
        Assert.Equal((false, null), (app.Wait(0.3).IsBusy, Playing));
    }

    /// <summary>
    /// The flag tells whether the refusal comes in a tip window; the record button gives the same
    /// message without one.
    /// </summary>
    [Theory]
    [InlineData("Bow", true)]
    [InlineData("With accessories", true)]
    [InlineData("My actions", true)]
    [InlineData("OpenRecordBtn", false)]
    public void WhileAnActionPlaysEverythingElseIsRefused(string tap, bool byBox)
    {
        var rows = Rows;

        app.Tap("Wave").Tap(tap).Frames(2);

        Assert.Equal((true, byBox), (Says("ActionNotDone"), app.Shows<WindowTipPlaneScript>()));
        Assert.Equal(["SpeAction/Wave"], Sent(Play));
        Assert.Equal(rows, Rows);
        // A refused tap on another tab must not move the selection either.
        Assert.Equal(("Wave", "ShowAllActionsBtn"), (Playing, app.Find<Radio_Btns>("Tabs").SelectName));
    }

    [Theory]
    [InlineData("Built-in", "No accessories", true)]
    [InlineData("Built-in", "Delete3DActionButton", true)]
    [InlineData("My actions", "Blocks", false)]
    public void OnlyTheActionCentersOwnButtonsClick(string window, string button, bool clicks)
    {
        // The player's state does not tell which tap started it, so 0.7 seconds pass between the
        // two taps.
        app.Tap(window).Settle().Wait(0.2).Tap(button);

        Assert.Equal(clicks, MainScript.Instance.AllBtnClickAudioPlayer.IsPlaying);
    }

    [Fact]
    public void LeavingDuringAnActionAsksAndThenStopsTheRobot()
    {
        // Confirm answers the question by staying, so no further command goes out.
        app.Tap("Tai Chi").Tap("ReturnBtn").Tap("Confirm").Settle();
        Assert.Equal([Play], Robot.Commands);

        app.Tap("ReturnBtn").Tap("Leave").Wait(0.8);
        // Commands accumulate over the test. The stop is there after 0.8 seconds, and the States
        // request follows only within the next half second.
        Assert.Equal([Play, CommandType.StopMove], Robot.Commands);
        app.Settle();
        Assert.Equal([Play, CommandType.StopMove, CommandType.States], Robot.Commands);
        Assert.True(app.CanTap("ActionCenterBtn"));
    }

    [Fact]
    public void WithoutAMainRobotReturnClosesAtOnceEvenDuringAnAction()
    {
        app.Tap("Tai Chi");
        // With no device selected there is nothing to stop, so the page closes without a question
        // and Play remains the only command.
        BTDevice.SelectDevice = null;

        app.Tap("ReturnBtn").Frames(2);

        Assert.Equal([Play], Robot.Commands);
        Assert.Equal((false, false), (app.IsBusy, app.Shows<RobotActionCenterScript>()));
    }

    [Fact]
    public void ALostLinkFreesTheLibraryForTheNextConnection()
    {
        app.Tap("Tai Chi");
        Robot.DropLink();

        app.Settle().Tap("Confirm").Connect().OpenActionCenter().Tap("Bow").Frames(2);

        // Tai Chi went out over the lost link, so only Bow is expected here.
        Assert.Equal(["SpeAction/Bow"], Sent(Play));
    }

    [Fact]
    public void AnActionIsFilmedFromTheCompactListOfTheSameTab()
    {
        app.Tap("With accessories");
        var rows = Rows;
        app.Tap("OpenRecordBtn").Until(() => app.CanTap("RecordBtn"));
        Assert.Equal(rows, app.Shown<OnRecordingActionScript>().Select(row => row.ActionName));

        // During filming, return is refused while the action runs, instead of offering to leave.
        app.Tap("RecordBtn").Tap("Salute").Tap("ReturnBtn");
        Assert.Equal((true, false), (Says("ActionNotDone"), app.Shows("Leave")));
        app.Tap("Confirm");
        // The second tap on RecordBtn has to wait for the action to finish; the clip then ends up
        // in the album and the compact list stays open.
        UntilIdle().Tap("RecordBtn").Settle().Tap("RightBtn").Wait(3);
        Assert.Single(app.Album.Kept);
        Assert.True(app.Shows<OnRecordingActionScript>());

        // While filming, this button only goes back to the full list, still on the same tab.
        // Tapped from the full list at the end of the test, it opens the user's own actions.
        app.Tap("My actions").Settle();
        Assert.Equal(rows, app.Shown<RobotActionViewScript>().Select(row => row.ActionName));
        app.Tap("OpenRecordBtn").Wait(2).Tap("ReturnBtn").Wait(2);
        // Neither way out of filming sends the robot anything: the one Play is from Salute.
        Assert.Equal([Play], Robot.Commands);
        Assert.True(app.Tap("My actions").Settle().Shows<MyActionScript>());
    }

    [Fact]
    public void WhileFilmingTheTabsStandOverTheCompactRowsAndLeaveTheCameraPictureFree()
    {
        Rect Place(string path) => app.Find<Node>(path).WorldRect;
        Rect FirstRow<TRow>() where TRow : Node => app.Shown<TRow>().First().WorldRect;

        app.Tap("No accessories");
        var bare = Rows;
        app.Tap("All").Tap("OpenRecordBtn").Until(() => app.CanTap("RecordBtn"));
        // Measured after the switch to filming, because the compact rows lie elsewhere than the
        // full ones.
        var row = FirstRow<OnRecordingActionScript>();
        Assert.All([Place("Tabs"), Place("Delete3DActionButton")], part => Assert.InRange(part.X, row.X, row.Right));
        // Y grows upwards, so the tabs' lower edge lies above the top of the first row.
        Assert.True(Place("Tabs").Y > row.Top);
        app.Tap("No accessories");
        Assert.Equal(bare, app.Shown<OnRecordingActionScript>().Select(compact => compact.ActionName));

        app.Tap("OpenRecordBtn").Settle();
        // Back in the full list, the tabs stand to the left of the rows again.
        Assert.True(Place("Tabs").Right < FirstRow<RobotActionViewScript>().X);
    }

    [Fact]
    public void OnlyTheTabOfAllActionsGoesBackToTheTop()
    {
        RobotActionCenterScript.BulitInActionList.Clear();
        // Even numbers get "7" and odd ones "8", so both filters hold 20 rows and the same end
        // offset is valid in each.
        RobotActionCenterScript.BulitInActionList.AddRange(
            Enumerable.Range(0, 40).Select(i => new OneBulitInActionInfo { name = $"A{i}", accessories = i % 2 == 0 ? "7" : "8" }));
        var list = app.Find<ScrollView>("ActionList");

        // Scrolls far enough to leave the top; the check below that the offset is above zero keeps
        // the comparison from passing on an unscrolled list.
        float end = app.Tap("With accessories").Wheel("ActionList", -100).Frames(1).Find<ScrollView>("ActionList").Offset;
        app.Tap("No accessories");
        Assert.Equal((true, end), (end > 0, list.Offset));
        app.Tap("All");
        Assert.Equal(0, list.Offset);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ThePickerDeletesOnlyWhatARobotWasAskedToDelete(bool connected)
    {
        AppRuntimeInfo.ActionNamesOnRobot.AddRange([("DownloadAction", "103Crane"), ("Action", "Warm-up")]);
        app.Tap("Delete3DActionButton").Settle();
        // The picker must show a row for every file, whichever of the four directories it is in.
        Assert.Equal(4, AppRuntimeInfo.ActionNamesOnRobot.DistinctBy(file => file.ActionDirectory).Count());
        Assert.Equal(AppRuntimeInfo.ActionNamesOnRobot.Count, app.Finder.Matching("ActionRect").Count());
        // The selection is cleared only after the picker has opened, so the tap itself meets the
        // missing robot.
        if (!connected)
            BTDevice.SelectDevice = null;

        app.Tap("Warm-up").Frames(2);

        Assert.Equal(connected ? ["Action/Warm-up"] : [], Sent(CommandType.DeleteActionByFilePath));
        // The entry leaves the list only if the command was sent; otherwise it stays and a message
        // appears.
        Assert.Equal((!connected, !connected), (AppRuntimeInfo.ActionNamesOnRobot.Contains(("Action", "Warm-up")), Says("TEXT_BLEC_001")));
    }
}
