/*
 * Sends one file of fixed random bytes to the test app's robot and turns that single run into two
 * figures: frames spent per piece, and bytes that arrived wrong. The app's frame counter is the
 * clock, so the machine's speed doesn't enter the result.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.Tools.Bench;

/// <summary>Writes an action of a thousand poses into a robot that answers within a frame.</summary>
internal sealed class TransferBenchmark : IBenchmark
{
    private const string Path = "CacheAction/Long.sh";
    private const int FileLength = 59_000;

    public string Name => "transfer";

    public IEnumerable<Figure> Measure()
    {
        byte[] file = new byte[FileLength];
        new Random(1).NextBytes(file);
        using var app = TestApp.Connected();

        bool? written = null;
        long start = app.Stage.Clock.FrameCount;
        MainScript.DownActionFile2Robot(Path, file, false, result => written = result);
        app.Until(() => written is not null, seconds: 600);
        double frames = app.Stage.Clock.FrameCount - start;

        byte[] arrived = written is true ? app.Robots.Main.Files[Path] ?? [] : [];
        // Zip stops at the shorter array, so the length difference adds the bytes without a
        // partner. A failed write leaves nothing to compare and counts all 59,000.
        int wrong = Math.Abs(file.Length - arrived.Length) + file.Zip(arrived).Count(pair => pair.First != pair.Second);
        yield return new(Name, frames / file.Chunk(RobotFileWriter.OnePiceLength).Count(), "frames/piece", 1.05);
        yield return new($"{Name}-wrong", wrong, "bytes", 0);
    }
}
