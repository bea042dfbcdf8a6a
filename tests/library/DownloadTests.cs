/*
 * Follows an action from the online catalogue to the main robot and on to My actions, and checks
 * what the app shows and sends when a step fails. Offer sets the catalogue, Open shows it, a tap
 * on a tile fills the detail pane, and DownloadBtn asks for the file's address, fetches the file
 * and writes it to the robot. Results are read from the requests the service got, the files and
 * packets of the simulated robot, and AppRuntimeInfo.ActionNamesOnRobot. Time is simulated except
 * after UseRealSocket, when waiting has to use UntilInRealTime.
 */
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Library;

public sealed class DownloadTests : LibraryFixture
{
    private const string Catalogue = "appserver/Stunt";
    /// <summary>
    /// Serves both as the storage id in the catalogue record and as the path by which the service
    /// recognises the request for the file.
    /// </summary>
    private const string CraneFile = "action-Crane.sh";

    /// <summary>
    /// Evaluated anew at each use, so it reflects the tiles on screen at that moment; it is empty
    /// when the catalogue is not shown.
    /// </summary>
    private IEnumerable<string> Marked =>
        app.Shown<DownloadActionPreviewScript>().Where(tile => tile.IsDownload_Obj.IsShown).Select(tile => tile.ActionInfo.name);

    // The whole catalogue has dozens of pictures to paint.
    public DownloadTests() => Offer(
        Record("103", "Crane.sh"),
        new { name = "Clip", video_id = "action-Fever.mp4", robot_form = "0", accessories = "0", events = "2" });

    [Fact]
    public void ADownloadReachesTheRobotAndPlaysFromMyActions()
    {
        // Each byte equals its position, and 177 stays below 256, so no value repeats and a lost
        // or swapped piece would show in the comparison.
        byte[] file = [.. Enumerable.Range(0, 177).Select(i => (byte)i)];
        app.Service.Answer(CraneFile, new(200, "application/octet-stream", file));
        Open();
        Assert.Equal(
            $$"""{"area":"{{AppRuntimeInfo.CurrentRobotArea}}","model":"KX26","sn":"{{Robot.State.Serial}}"}""",
            app.Service.RequestsTo(Catalogue)[^1].Text);

        app.Tap("Crane").Tap("DownloadBtn").Until(() => Says("TEXT_DAPS_002")).Settle();
        // The robot's file name is the record's id followed by its action_file_name: "103" and
        // "Crane.sh" give 103Crane.sh.
        Assert.Equal(file, Robot.Files["DownloadAction/103Crane.sh"]);
        Assert.Contains(app.Service.RequestsTo("file/url"), request => request["oss_id"] == CraneFile && request["modular"] == "Stunt");
        Assert.Equal(["Crane"], Marked);

        // The action just downloaded stays chosen, with its picture, and can be written again from the pane.
        var crane = app.Shown<DownloadActionPreviewScript>().Single(tile => tile.ActionInfo.name == "Crane");
        Assert.Equal(App.Theme.Palette.Accent, crane.BorderColor);
        Assert.Contains(app.Find("ActionDetail").All<Image>(), image => image.IsShown && image.Picture == crane.ActionInfo.image_texture);
        Assert.NotNull(crane.ActionInfo.image_texture);
        // The wait lets the first success toast disappear; otherwise Until would be met at once by
        // the old message.
        app.Wait(3).Tap("DownloadDoneBtn").Until(() => Says("TEXT_DAPS_002")).Settle();
        // Writing the same action a second time must not add a second entry.
        Assert.Single(AppRuntimeInfo.ActionNamesOnRobot, ("DownloadAction", "103Crane"));
        // My actions lists the action as "Crane Stance", not by its catalogue name, and the play
        // command carries the path without the .sh ending.
        app.Tap("My actions").Settle().Tap("Crane Stance").Tap("Play").Frames(2);
        Assert.Equal(["DownloadAction/103Crane"], Sent(Play));
    }

    [Theory]
    [InlineData("gzip")]
    [InlineData("deflate")]
    [InlineData("br")]
    [InlineData("deflate", "gzip")]
    public void ACodedFileReachesTheRobotAsItsOwnBytes(params string[] codings)
    {
        Open().Tap("Crane");
        // Switched on only after the catalogue has been opened and Crane chosen, so those steps
        // still run in simulated time.
        app.UseRealSocket();
        app.Service.Answer(CraneFile, FileReply.Coded(codings));

        app.Tap("DownloadBtn").UntilInRealTime(() => Says("TEXT_DAPS_002"));

        Assert.Equal(FileReply.Body, Robot.Files["DownloadAction/103Crane.sh"]);
        // The mark on the tile may follow the toast, so it is waited for instead of being asserted
        // at once.
        app.UntilInRealTime(() => Marked.Contains("Crane"));
    }

    [Theory]
    [InlineData("compress")]
    [InlineData("x-foo")]
    [InlineData("a cut gzip body")]
    [InlineData("a web page")]
    public void AFileThatIsNotOneIsTriedThreeTimesAndNeverWritten(string fault)
    {
        Open().Tap("Crane");
        app.UseRealSocket();
        // The "is var" pattern matches whatever it is given and only names the coded reply, so
        // that its last four bytes can be cut off; the null branch is never taken. "compress" and
        // "x-foo" fall to the last arm, which uses them as the name of the coding.
        app.Service.Answer(CraneFile, fault switch
        {
            "a cut gzip body" => FileReply.Coded("gzip") is var coded ? coded with { Body = coded.Body[..^4] } : null!,
            "a web page" => new(200, "text/html; charset=utf-8", "<html><body>Sign in to this network</body></html>"u8.ToArray()),
            _ => FileReply.Coded(fault),
        });

        app.Tap("DownloadBtn").UntilInRealTime(() => Says("-1"));

        // Three requests for the file mean that the app tried again twice before showing the
        // failure.
        Assert.Equal((3, false), (app.Service.RequestsTo(CraneFile).Count, app.IsBusy));
        Assert.Empty(Robot.Received);
        Assert.Empty(Marked);
        Assert.True(app.Wait(3).CanTap("DownloadBtn"));
    }

    [Fact]
    public void ThePaneShowsAVideoOrAPictureWithTheActionsFacts()
    {
        // The name is entered under "Action", not "DownloadAction", and still has to count as
        // present: Crane then gets DownloadDoneBtn while Clip keeps DownloadBtn.
        AppRuntimeInfo.ActionNamesOnRobot.Add(("Action", "103Crane"));

        Open().Tap("Clip").Settle();
        Assert.EndsWith("action-Fever.mp4", app.Videos.LastOpened);
        // Clip's record says "0" for robot_form and accessories. Crane's record has neither field
        // and must show the opposite facts below.
        Assert.All(["Disguised", "No accessories", "DownloadBtn", "Popular"], text => Assert.True(app.Shows(text), text));

        app.Tap("Crane").Settle();
        Assert.All(["Humanoid", "With accessories", "DownloadDoneBtn"], text => Assert.True(app.Shows(text), text));
        // Moving from a video to a picture has to close the video's stream.
        Assert.Equal(0, app.Videos.OpenStreams);
        Assert.Contains(app.Find("ActionDetail").All<Image>(), image => image is { IsShown: true, Picture: Texture });
    }

    [Theory]
    [InlineData("0", "")]
    [InlineData("1", "TEXT_DW_002")]
    [InlineData("2", "TEXT_DW_003")]
    [InlineData("9", "")]
    public void TheBadgeFollowsTheEvent(string events, string badge)
    {
        Offer(new { name = "Crane", events });

        var tile = Open().Shown<DownloadActionPreviewScript>().Single();

        // The tile's name label is left out, so what remains is the badge; for "0" and the unknown
        // "9" no label may remain.
        Assert.Equal(badge.Length == 0 ? [] : [I18nTextDatas.GetTextStr(badge)],
            tile.All<Label>().Where(label => label.IsShown && label != tile.ActionNameText).Select(label => label.Text));
    }

    [Fact]
    public void AVideoTappedBeforeItsAddressHasComeShowsAnEmptyPicture()
    {
        // The video's address takes 10 seconds, longer than Settle waits, so the tap comes before
        // it is known. Once it has arrived, Clip is chosen afresh and must play.
        app.Service.Slow("/vod/play", 10);

        Open().Tap("Clip").Settle();

        Assert.Equal(0, app.Videos.OpenStreams);
        Assert.Contains(app.Find("ActionDetail").All<Image>(), image => image is { IsShown: true, Picture: null });
        app.Wait(10).Tap("Crane").Tap("Clip").Settle();
        Assert.EndsWith("action-Fever.mp4", app.Videos.LastOpened);
    }

    /// <summary>
    /// Id and name are joined into one file name, so a bad character in either part has to be
    /// caught, path separators and control characters alike. The last case has just 120 characters,
    /// but they take 360 bytes in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("1/", "a.sh", 1, RobotFileName.Unsafe)]
    [InlineData("1", "a\\b.sh", 1, RobotFileName.Unsafe)]
    [InlineData("..", "a.sh", 1, RobotFileName.Unsafe)]
    [InlineData(".", "..sh", 1, RobotFileName.Unsafe)]
    [InlineData("1", "a\0.sh", 1, RobotFileName.Unsafe)]
    [InlineData("1", "\u001b]0;a.sh", 1, RobotFileName.Unsafe)]
    [InlineData("1\r", "a.sh", 1, RobotFileName.Unsafe)]
    [InlineData("1", "a\n.sh", 1, RobotFileName.Unsafe)]
    [InlineData("1", "舞", 120, RobotFileName.TooLong)]
    public void ANameThatIsNoPlainFileNameIsRefusedWithItsReason(string id, string name, int times, string reason)
    {
        Offer(Record(id, string.Concat(Enumerable.Repeat(name, times))));

        Open().Tap("Crane").Tap("DownloadBtn").Settle();

        // The specific reason has to appear in place of the general failure text "-1".
        Assert.Equal((true, false, false), (Says(reason), Says("-1"), app.IsBusy));
        Assert.Empty(Robot.Received);
    }

    [Theory]
    [InlineData(ServiceFault.Absent, true)]
    [InlineData(ServiceFault.Silent, true)]
    [InlineData(ServiceFault.Garbage, false)]
    [InlineData(ServiceFault.WrongShape, false)]
    [InlineData(ServiceFault.Refusal, false)]
    public void AFailingServiceSendsNothingToTheRobotAndLeavesTheScreenUsable(ServiceFault fault, bool listFailureIsTold)
    {
        // Crane is chosen while the service still answers, so the fault hits the download first
        // and the catalogue only when it is opened again.
        Open().Tap("Crane");
        app.Service.Fail(fault);
        app.Tap("DownloadBtn");
        UntilIdle();
        Assert.True(Says("-1"));

        app.Wait(3).Tap("My actions").Settle();
        Open();
        // The wait above has removed the download's toast, so "-1" here can only be about the
        // list. It is told when no reply came; an unusable reply just leaves the list empty.
        Assert.Equal((listFailureIsTold, false), (Says("-1"), app.Shows<DownloadActionPreviewScript>()));
        Assert.True(app.Tap("ReturnBtn").Settle().CanTap("ActionCenterBtn"));
        Assert.Empty(Robot.Received);
    }

    [Theory]
    [InlineData("file/url", typeof(UriFormatException))]
    [InlineData(CraneFile, typeof(TaskCanceledException))]
    [InlineData(CraneFile, typeof(NotSupportedException))]
    public void AClientThatThrowsEndsTheDownloadWithAToastAndNoBusyOverlay(string path, Type error)
    {
        Open().Tap("Crane");
        // The exception is made through its parameterless constructor, which a type added to the
        // data must have. Thrown then counts the attempts: three, whether asking for the address
        // or for the file fails.
        var http = app.ThrowOnSend(() => (Exception)Activator.CreateInstance(error)!, path);
        app.Tap("DownloadBtn").Until(() => Says("-1"), seconds: 10);

        Assert.Equal((3, false), (http.Thrown, app.IsBusy));
        Assert.True(app.Wait(3).CanTap("DownloadBtn"));
        Assert.Empty(Robot.Received);
    }

    [Fact]
    public void AFailedTransferIsNotListed()
    {
        // The robot gets the write packets but does not act on them; 32 seconds have to be enough
        // for the app to give up and free the button.
        Robot.Ignore(CommandType.WriteDataToNewFileAndWriteSuccess);

        Open().Tap("Crane").Tap("DownloadBtn").Wait(32);

        Assert.DoesNotContain(("DownloadAction", "103Crane"), AppRuntimeInfo.ActionNamesOnRobot);
        Assert.True(app.CanTap("DownloadBtn"));
    }

    /// <summary>The robot lists half a file like a whole one; only the app's record tells them apart.</summary>
    [Fact]
    public void ADownloadCutOffByACrashIsOfferedAgainAndNotPlayedUntilItHasBeenWrittenAgain()
    {
        // 65 * 40 gives 2600 bytes, and the delay slows the robot's replies, so the crash can be
        // placed in the middle of the transfer.
        byte[] file = [.. Enumerable.Range(0, 65 * 40).Select(i => (byte)i)];
        Robot.Faults.DelaySeconds = 0.1;
        app.Service.Answer(CraneFile, new(200, "application/octet-stream", file));
        Open().Tap("Crane").Tap("DownloadBtn").Until(() => Robot.Got(CommandType.WriteDataToNewFileAndWriteSuccess).Count > 15);

        // Restart returns a new app, which must go into the field so that Robot, Says and Dispose
        // use it. The service's answers are set again for it.
        app = app.Restart(crash: true).Connect(RobotKind.Main, RobotKind.Trailer).OpenActionCenter();
        Offer(Record("103", "Crane.sh"));
        app.Service.Answer(CraneFile, new(200, "application/octet-stream", file));
        // More than 15 writes had arrived before the crash, so between 15 * 65 = 975 and 2599
        // bytes must be there: a file that exists but is incomplete.
        Assert.InRange(Robot.Files["DownloadAction/103Crane.sh"]!.Length, 15 * 65, file.Length - 1);
        Assert.Contains(("DownloadAction", "103Crane"), AppRuntimeInfo.ActionNamesOnRobot);

        app.Tap("My actions").Settle();
        var row = app.Shown<RobotActionViewScript>().Single(row => row.ActionName == "Crane Stance");
        Assert.Contains(row.All<Image>(), image => image.Picture == (Picture)Symbol.Download);
        app.Tap("Crane Stance").Tap("Play").Frames(2);
        Assert.True(Says(ActionViewBase.CutShortKey));
        // The recording mode is a second way to start an action by tapping its row, and it must
        // refuse the unfinished one as well.
        app.Wait(3).Tap("OpenRecordBtn").Settle().Tap("Crane Stance").Frames(2);
        Assert.Null(Playing);
        Assert.Empty(Sent(Play));

        app.Tap("OpenRecordBtn").Settle();
        Open().Tap("Crane");
        // The robot lists the name, yet the tile must not be marked as downloaded, so that
        // DownloadBtn is offered again.
        Assert.Empty(Marked);
        app.Tap("DownloadBtn").Until(() => Says("TEXT_DAPS_002")).Settle();
        Assert.Equal(file, Robot.Files["DownloadAction/103Crane.sh"]);
        Assert.Equal(["Crane"], Marked);
        app.Tap("My actions").Settle().Tap("Crane Stance").Tap("Play").Frames(2);
        Assert.Equal(["DownloadAction/103Crane"], Sent(Play));
    }

    // An action file that compresses as well as a real one.
    private static ServiceReply FileReply { get; } =
        new(200, "application/octet-stream", [.. Enumerable.Range(0, 650).Select(i => (byte)(i % 13))]);

    /// <summary>
    /// The parameter names become the JSON keys of the record, so they have to stay as the service
    /// spells them.
    /// </summary>
    private static object Record(string id, string action_file_name) =>
        new { id, action_file_name, name = "Crane", action_oss_id = CraneFile, image_oss_id = "action-Crane.jpg" };

    /// <summary>
    /// Replaces the catalogue set by the constructor; call it before Open, which requests the list.
    /// </summary>
    private void Offer(params object[] records) => app.Service.Answer(Catalogue, ServiceReply.List(records));

    /// <summary>
    /// Needs the action center on screen. It waits until the app is no longer busy, so the next tap
    /// is not caught by the overlay.
    /// </summary>
    private TestApp Open()
    {
        app.Tap("TitleBtn_002").Settle();
        return UntilIdle();
    }
}
