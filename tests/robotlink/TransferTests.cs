/*
 * Writes files into the simulated main robot and checks what was sent, stored, reported and
 * logged. A transfer creates the file, then sends pieces of up to 65 bytes and waits for the OK of
 * each before the next. Missing answers are provoked through the robot's faults, and a file that
 * breaks off is written again from its creation. Start begins a transfer whose callbacks fill the
 * shared results and progress lists, and Outcome waits for its end, so a test that uses both must
 * set its faults before the packets concerned are sent.
 */
using System.Text.Json;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.RobotLink;

public sealed class TransferTests : IDisposable
{
    private const string Path = "DownloadAction/7早操.sh";
    private const CommandType Create = CommandType.CreatNewRobotActionFileAndDone;
    private const CommandType Piece = CommandType.WriteDataToNewFileAndWriteSuccess;

    /// <summary>
    /// The trailer is linked too, so that tests can show that its answers do not count and that
    /// nothing is sent to it.
    /// </summary>
    private readonly TestApp app = TestApp.Connected(RobotKind.Main, RobotKind.Trailer);
    /// <summary>
    /// Gets one entry for each transfer that ends; the test framework makes a new object for each
    /// test, so it starts empty.
    /// </summary>
    private readonly List<bool> results = [];
    private readonly List<float> progress = [];

    private SimulatedRobot Robot => app.Robots.Main;

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(66, new[] { 65, 1 })]
    [InlineData(130, new[] { 65, 65 })]
    public void A_file_arrives_whole_in_acknowledged_pieces(int length, int[] pieces)
    {
        byte[] file = Start(length);
        Assert.True(app.IsBusy);

        Assert.True(Outcome());
        Assert.Equal(file, Robot.Files[Path]);
        Assert.Equal([Create, .. pieces.Select(_ => Piece)], Robot.Commands);
        Assert.Equal(pieces, Robot.Got(Piece).Select(piece => piece.Data.Length));
        // Progress is the share of bytes acknowledged: 66 bytes give 65/66 and then 1, 130 give
        // 0.5 and 1, and an empty file gives none.
        Assert.Equal(length == 0 ? [] : [65f / length, 1], progress);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_step_of_a_transfer_is_told_in_the_log(bool isLostDuringTheLastPiece)
    {
        // The second piece reaches the robot but is neither stored nor answered, so the transfer
        // is still waiting when the link is dropped below.
        if (isLostDuringTheLastPiece)
            Robot.Intercept = Nth(Piece, 2);
        Start(66);
        if (isLostDuringTheLastPiece)
            app.Until(() => Robot.Got(Piece).Count == 2).Settle().Robots.Main.DropLink();

        Assert.Equal(!isLostDuringTheLastPiece, Outcome());
        Assert.Equal(
        [
            $"机器动作文件开始写入到机器:{Path}", "开始创建文件:", $"创建文件结束-->{Path}", $"文件开始写入-->{Path}",
            "开始写入文件数据,总字节数-->66", "文件写入到机器:65", "文件写入到机器:66", $"创建写入结束-->{Path}",
            .. isLostDuringTheLastPiece ? Array.Empty<string>() : [$"机器动作文件写入到机器完成:{Path}"],
        ],
        app.LogLines.SkipWhile(line => !line.StartsWith("机器动作文件")).Where(line => line.Contains("文件") || line.Contains("写入")));
        // The piece without its OK is not reported, although the log already names its 66 bytes.
        Assert.Equal(isLostDuringTheLastPiece ? [65f / 66] : [65f / 66, 1], progress);
    }

    /// <summary>A robot's flash keeps a piece before it answers, so a kill right after the answer loses nothing.</summary>
    [Fact]
    public void The_robot_has_kept_each_piece_before_its_OK_arrives()
    {
        string store = app.DataPath("SimulatedRobots/Main.json");
        List<int> kept = [];
        // The store is read from disk within the callback, that is, at the moment the piece counts
        // as acknowledged. For 150 bytes the pieces are 65, 65 and 20, hence 65, 130 and 150.
        MainScript.DownActionFile2Robot(Path, new byte[150], false, results.Add, _ =>
            kept.Add(JsonSerializer.Deserialize<Dictionary<string, byte[]>>(File.ReadAllBytes(store))![Path].Length));

        Assert.True(Outcome());
        Assert.Equal([65, 130, 150], kept);
    }

    public enum SecondWriter { SharedTransfer, OwnWriter }

    /// <summary>An acknowledgement names no file, so two writers into one robot would take each other's.</summary>
    [Theory]
    [InlineData(SecondWriter.SharedTransfer)]
    [InlineData(SecondWriter.OwnWriter)]
    public void A_second_writer_into_the_same_robot_is_refused_while_the_first_writes(SecondWriter second)
    {
        byte[] file = Start(195);
        // One of the three pieces is acknowledged, so the first transfer is surely in the middle
        // of its work.
        app.Until(() => progress.Count == 1);
        // Null means that no answer has come, which keeps a writer that is merely waiting apart
        // from one that was refused.
        bool? refused = null;
        if (second == SecondWriter.SharedTransfer)
            MainScript.DownActionFile2Robot("DownloadAction/8.sh", [1], false, result => refused = !result);
        else
            app.Stage.Root.StartRoutine(WriteAlongside());
        app.Frames(1);
        // The refusal must come within one frame and must not take down the overlay of the first
        // transfer.
        Assert.Equal((true, true), (refused, app.IsBusy));

        Assert.True(Outcome());
        Assert.Equal(file, Robot.Files[Path]);
        Assert.Null(Robot.Files["DownloadAction/8.sh"]);
        // The list holds the packets of the first file and no others, so the refused writer sent
        // nothing.
        Assert.Equal([Create, Piece, Piece, Piece], Robot.Commands);

        async Step WriteAlongside() =>
            refused = !await new RobotFileWriter(BTDevice.SelectDevice!).Write("DownloadAction/8.sh", [1]);
    }

    [Fact]
    public void The_busy_overlay_stays_up_in_every_frame_of_a_file_that_is_written_again()
    {
        Robot.Faults.DropReply = Nth(Piece, 2);
        Start(195);

        int frames = 0;
        // Steps frame by frame, because a longer wait would miss an overlay that goes away briefly
        // between two writes.
        for (; results.Count == 0; frames++)
            Assert.True(app.Frames(1).IsBusy, $"frame {frames}");
        // At 30 frames a second this is ten to eleven seconds: five for the missing OK, five for a
        // late one, and a little for the writing.
        Assert.InRange(frames, 10 * 30, 11 * 30);
        Assert.Equal([true], results);
    }

    public enum Fault { ReplyLost, PieceLost, ReplyLate, ReplyLateAndPieceLostAfterTheRestart, ReplyLostAndCreateReplyLost }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void An_unanswered_create_is_repeated_every_five_seconds_up_to_three_times(int lost, bool written)
    {
        Robot.Ignore(Create, lost);
        byte[] file = Start(60);
        // Seven seconds lie in the second wait, after one repetition.
        Assert.True(app.Wait(7).IsBusy);

        Assert.Equal(written, Outcome());
        // With two lost replies the third create is answered; with three lost none is, and the
        // transfer gives up without a fourth.
        Assert.Equal(3, Robot.Got(Create).Count);
        Assert.Equal(5, Robot.Got(Create)[1].Seconds - Robot.Got(Create)[0].Seconds, tolerance: 0.1);
        // A file that was never created reads as null and is compared as empty, which differs from
        // the 60 bytes sent.
        Assert.Equal(written, file.SequenceEqual(Robot.Files[Path] ?? []));
    }

    /// <summary>The second piece of three is not acknowledged at first; the robot may or may not have stored it.</summary>
    [Theory]
    [InlineData(Fault.ReplyLost, 1)]
    [InlineData(Fault.PieceLost, 1)]
    [InlineData(Fault.ReplyLate, 1)]
    [InlineData(Fault.ReplyLateAndPieceLostAfterTheRestart, 2)]
    [InlineData(Fault.ReplyLostAndCreateReplyLost, 1)]
    public void A_piece_without_its_OK_has_the_file_written_again_from_its_start(Fault fault, int restarts)
    {
        var (secondPiece, secondCreate) = (Nth(Piece, 2), Nth(Create, 2));
        switch (fault)
        {
            case Fault.ReplyLost: Robot.Faults.DropReply = secondPiece; break;
            case Fault.PieceLost: Robot.Intercept = secondPiece; break;
            // Six seconds are longer than the five-second wait for the OK but shorter than the ten
            // that pass before the file is created again.
            case Fault.ReplyLate: Robot.Faults.HoldUpReply = packet => secondPiece(packet) ? 6 : 0; break;
            case Fault.ReplyLateAndPieceLostAfterTheRestart:
                Robot.Faults.HoldUpReply = packet => secondPiece(packet) ? 6 : 0;
                // The first write sends pieces 1 and 2, the second begins with 3, so the fourth is
                // the second piece of the second write. That one breaks off too, which makes two
                // restarts.
                Robot.Intercept = Nth(Piece, 4);
                break;
            case Fault.ReplyLostAndCreateReplyLost:
                // The second create is the one that begins the rewrite. Losing its reply repeats
                // the create alone and does not count as another restart.
                Robot.Faults.DropReply = packet => secondPiece(packet) | secondCreate(packet);
                break;
        }

        byte[] file = Start(195);

        Assert.True(Outcome());
        Assert.Equal(file, Robot.Files[Path]);
        CommandType[] cutOff = [Create, Piece, Piece];
        CommandType[] repeatedCreate = fault == Fault.ReplyLostAndCreateReplyLost ? [Create] : [];
        // With one restart this reads create and two pieces, then create and three pieces; a
        // second restart puts another cut-off write in front.
        Assert.Equal([.. Enumerable.Repeat(cutOff, restarts).SelectMany(steps => steps), .. repeatedCreate, Create, Piece, Piece, Piece],
            Robot.Commands);
        // The rewrite sends the first piece again, but its third is not reported a second time.
        Assert.Equal([1 / 3f, 2 / 3f, 1], progress);
    }

    [Fact]
    public void A_file_whose_every_write_breaks_off_fails_after_the_third_with_progress_that_never_goes_back()
    {
        int pieces = 0;
        // The count goes up for pieces alone, and each write breaks off at its second, so pieces
        // 2, 4 and 6 are lost.
        Robot.Intercept = packet => packet.Type == Piece && ++pieces % 2 == 0;
        Start(195);

        // Seven seconds fall between the end of the wait for the OK and the new create, where the
        // overlay must still be up.
        Assert.True(app.Wait(7).IsBusy);
        Assert.False(Outcome());
        Assert.Equal([.. Enumerable.Repeat<CommandType[]>([Create, Piece, Piece], 3).SelectMany(steps => steps)], Robot.Commands);
        // The unanswered piece is waited for, then its late reply, before the file is created again.
        Assert.Equal(10, Robot.Got(Create)[1].Seconds - Robot.Got(Piece)[1].Seconds, tolerance: 0.2);
        // All three writes get their first piece acknowledged, yet that third is reported once.
        Assert.Equal([1 / 3f], progress);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("{}", false)]
    [InlineData("{", true)]
    [InlineData("[1, 2]", true)]
    [InlineData("""{"00:11:22:33:44:55": [1]}""", true)]
    public void The_record_of_a_broken_off_file_is_kept_in_the_data_folder_and_a_damaged_one_counts_as_empty(
        string? stored, bool isDamaged)
    {
        string record = app.DataPath("UnfinishedFiles.json");
        // The rows cover a missing record, an empty one, broken JSON, a list in place of an
        // object, and numbers in place of file names.
        if (stored is not null)
            File.WriteAllText(record, stored);
        Robot.Ignore(Piece);
        Start(10);
        Assert.False(Outcome());

        byte[] kept = File.ReadAllBytes(record);
        // The first byte is checked so that no byte order mark stands before the JSON.
        Assert.Equal((byte)'{', kept[0]);
        Assert.Equal([Path], JsonSerializer.Deserialize<Dictionary<string, string[]>>(kept)![Robot.Address]);
        Assert.Equal(isDamaged, app.LogLines.Any(line => line.Contains("unfinished robot files cannot be read")));

        // This lifts the Ignore set above, so the robot answers pieces again.
        Robot.Intercept = null;
        Start(10);
        app.Until(() => results.Count == 2);
        Assert.Equal([false, true], results);
        // A file that was written to its end leaves the record, and the robot's entry goes with
        // its last file.
        Assert.Equal("{}", File.ReadAllText(record));
    }

    [Theory]
    [InlineData(Create, RobotKind.Trailer, "OK")]
    [InlineData(Piece, RobotKind.Trailer, "OK")]
    [InlineData(Create, RobotKind.Main, "ok")]
    [InlineData(Piece, RobotKind.Main, "OK!")]
    public void Only_an_exact_OK_of_the_main_robot_counts(CommandType step, RobotKind sender, string answer)
    {
        // The robot's own OK is held back, so the answer sent below is the one thing the transfer
        // could take for it.
        Robot.Ignore(step);
        Start(10);
        app.Settle().Robots[sender].Send(step, System.Text.Encoding.ASCII.GetBytes(answer));

        Assert.False(Outcome());
        Assert.Empty(progress);
        // The transfer never gets past the unanswered step: without a create no piece follows, and
        // without its piece each write ends there.
        Assert.Equal(step, Robot.Commands[^1]);
    }

    [Fact]
    public void A_lost_link_ends_the_transfer_at_once_and_the_next_one_sends_nothing()
    {
        // 6500 bytes make 100 pieces, enough to be still under way when the link drops.
        Start(6500);
        app.Settle();
        Robot.DropLink();
        app.Frames(2);
        Assert.Equal([false], results);

        app.Settle();
        Start(10);
        // The second failure is there without a frame passing, so a transfer without a link
        // answers within the call.
        Assert.Equal([false, false], results);
        Assert.False(app.IsBusy);
        // The trailer is still linked, but a file meant for the main robot must not go there.
        Assert.Empty(app.Robots.Trailer.Received);
    }

    [Fact]
    public void A_failing_progress_callback_does_not_leave_half_a_file()
    {
        MainScript.DownActionFile2Robot(Path, new byte[130], false, results.Add, _ => throw new InvalidOperationException());

        Assert.True(Outcome());
        // The callback throws once for each of the two pieces, and both are still written.
        Assert.Equal((130, 2), (Robot.Files[Path]!.Length, app.TakeExceptions().Count));
    }

    private byte[] Start(int length)
    {
        // The values fall from 255, so all bytes of a 195-byte file differ and a piece that is
        // swapped or repeated shows in the comparison.
        byte[] file = [.. Enumerable.Range(0, length).Select(index => (byte)(255 - index))];
        MainScript.DownActionFile2Robot(Path, file, false, results.Add, progress.Add);
        return file;
    }

    /// <summary>Picks the packets of one type at these places among them, counted from 1.</summary>
    private static Func<Packet, bool> Nth(CommandType type, params int[] places)
    {
        int seen = 0;
        // The type is tested first, so other packets do not move the count. Each call of Nth has
        // its own count, which runs on across restarts.
        return packet => packet.Type == type && places.Contains(++seen);
    }

    private bool Outcome()
    {
        // The extra 0.3 seconds give a second result time to arrive, which Single would then
        // refuse, and the overlay must be gone by then.
        Assert.False(app.Until(() => results.Count > 0).Wait(0.3).IsBusy);
        return Assert.Single(results);
    }
}
