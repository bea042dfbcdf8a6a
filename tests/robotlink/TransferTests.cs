using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.RobotLink;

public sealed class TransferTests : IDisposable
{
    private const string Path = "DownloadAction/7早操.sh";
    private const CommandType Create = CommandType.CreatNewRobotActionFileAndDone;
    private const CommandType Piece = CommandType.WriteDataToNewFileAndWriteSuccess;

    private readonly TestApp app = TestApp.Connected(RobotKind.Main, RobotKind.Trailer);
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
        Assert.Equal(length == 0 ? [] : [65f / length, 1], progress);
    }

    [Theory]
    [InlineData(Create, 2, true, 3)]
    [InlineData(Create, 3, false, 3)]
    [InlineData(Piece, 5, true, 6)]
    [InlineData(Piece, 6, false, 6)]
    public void An_unanswered_step_is_repeated_every_five_seconds_up_to_its_limit(
        CommandType step, int lost, bool written, int sends)
    {
        Robot.Ignore(step, lost);
        byte[] file = Start(60);
        Assert.True(app.Wait(7).IsBusy);

        Assert.Equal(written, Outcome());
        Assert.Equal(sends, Robot.Got(step).Count);
        Assert.Equal(5, Robot.Got(step)[1].Seconds - Robot.Got(step)[0].Seconds, tolerance: 0.1);
        Assert.Equal(written, file.SequenceEqual(Robot.Files[Path] ?? []));
    }

    [Theory]
    [InlineData(Create, RobotKind.Trailer, "OK")]
    [InlineData(Piece, RobotKind.Trailer, "OK")]
    [InlineData(Create, RobotKind.Main, "ok")]
    [InlineData(Piece, RobotKind.Main, "OK!")]
    public void Only_an_exact_OK_of_the_main_robot_counts(CommandType step, RobotKind sender, string answer)
    {
        Robot.Ignore(step);
        Start(10);
        app.Settle().Robots[sender].Send(step, System.Text.Encoding.ASCII.GetBytes(answer));

        Assert.False(Outcome());
        Assert.Empty(progress);
        Assert.Equal(step, Robot.Commands[^1]);
    }

    [Fact]
    public void A_lost_link_ends_the_transfer_at_once_and_the_next_one_sends_nothing()
    {
        Start(6500);
        app.Settle();
        Robot.DropLink();
        app.Frames(2);
        Assert.Equal([false], results);

        app.Settle();
        Start(10);
        Assert.Equal([false, false], results);
        Assert.False(app.IsBusy);
        Assert.Empty(app.Robots.Trailer.Received);
    }

    [Fact]
    public void A_failing_progress_callback_does_not_leave_half_a_file()
    {
        MainScript.DownActionFile2Robot(Path, new byte[130], false, results.Add, _ => throw new InvalidOperationException());

        Assert.True(Outcome());
        Assert.Equal((130, 2), (Robot.Files[Path]!.Length, app.TakeExceptions().Count));
    }

    private byte[] Start(int length)
    {
        byte[] file = [.. Enumerable.Range(0, length).Select(index => (byte)(255 - index))];
        MainScript.DownActionFile2Robot(Path, file, false, results.Add, progress.Add);
        return file;
    }

    private bool Outcome()
    {
        Assert.False(app.Until(() => results.Count > 0).Wait(0.3).IsBusy);
        return Assert.Single(results);
    }
}
