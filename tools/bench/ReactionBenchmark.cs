using Velmora.App.RobotLink;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Bench;

/// <summary>
/// How long each journey that waits on robots keeps the user waiting, on simulated robots that answer at once: from the
/// frame in which the app sees the tap to the robot's first motion, and to the last busy box gone. Each limit is the sum
/// of the waits that the journey's own steps are made of, and nothing more, so that one frame of delay is over.
/// </summary>
internal sealed class ReactionBenchmark : IBenchmark
{
    // Sums of frame lengths fall a hair beside round numbers.
    private const double Tolerance = 1e-6;

    public string Name => "reaction";

    public IEnumerable<Figure> Measure() => ReactionJourneys.All.SelectMany(Figures);

    /// <summary>The time to the first motion and to the last busy box gone, each against its sum; the sums go to the error stream.</summary>
    public static IEnumerable<Figure> Figures(Journey journey)
    {
        var run = journey.Run();
        (string, double?, Sum)[] figures = [("motion", run.Motion, run.MotionSum), ("idle", run.Idle, run.IdleSum)];
        foreach (var (what, value, sum) in figures)
        {
            Console.Error.WriteLine($"{journey.Name}-{what}: {sum}");
            yield return new($"reaction-{journey.Name}-{what}", value ?? double.PositiveInfinity, "s", sum.Seconds + Tolerance);
        }
    }
}

/// <summary>A named sum of waits, so that a reader can check each against what it stands for.</summary>
internal sealed record Sum(params (string What, double Seconds)[] Terms)
{
    public double Seconds => Terms.Sum(term => term.Seconds);

    public Sum Then(params (string What, double Seconds)[] more) => new([.. Terms, .. more]);

    public override string ToString() =>
        $"{Seconds:0.###} s = " + (Terms is [] ? "nothing" : string.Join(" + ", Terms.Select(term => $"{term.What} {term.Seconds:0.###}")));
}

/// <summary>What a run measured, and the sums that it must stay within.</summary>
internal sealed record Measured(double? Motion, Sum MotionSum, double? Idle, Sum IdleSum);

/// <summary>
/// Watches a journey from its tap: when the robots got which command, when the app got which reply, and when the last
/// busy box went.
/// </summary>
internal sealed class Watch : IDisposable
{
    // Longer than the gaps between the busy boxes of one journey.
    private const double QuietSeconds = 4;

    private readonly TestApp app;
    private readonly IDisposable listening;
    private readonly Func<bool> isBusy;

    private readonly int requestsBefore;
    private double gone;
    private bool wasBusy;

    public Watch(TestApp app, Func<bool>? alsoBusy = null)
    {
        this.app = app;
        requestsBefore = app.Service.Requests.Count;
        isBusy = () => app.IsBusy || alsoBusy?.Invoke() == true;
        foreach (var robot in app.Robots.All)
            robot.Received.Clear();
        listening = RobotEvents.Listen((sender, command) => Replies.Add((sender.BT_address, command.Type, command.Data, app.Seconds)));
    }

    public double Start { get; private set; }

    public List<(string Address, CommandType Type, byte[] Data, double Seconds)> Replies { get; } = [];

    /// <summary>Taps a button, which acts as the finger leaves it, and counts from the frame that sees the release.</summary>
    public Watch Tap(string path) => Tap(app.PointOn(path), actsOnPress: false);

    /// <summary>Taps a toggle, which flips as the finger goes down, and counts from the frame that sees the press.</summary>
    public Watch Flip(string path) => Tap(app.PointOn(path), actsOnPress: true);

    private Watch Tap(Vector2 point, bool actsOnPress)
    {
        var finger = app.Press(point);
        Start = gone = app.Seconds + (actsOnPress ? 0 : TestApp.FrameSeconds);
        wasBusy = true;
        app.FrameRan += Look;
        finger.Release();
        return this;
    }

    /// <summary>Runs until the journey is over and no busy box has shown for a while; gives the seconds to the last one gone.</summary>
    public double UntilIdle(Func<bool>? isOver = null, double seconds = 200)
    {
        app.Until(() => !wasBusy && isOver?.Invoke() != false && app.Seconds - gone >= QuietSeconds, seconds);
        return gone - Start;
    }

    // A busy box is gone with the first frame that does not show it.
    private void Look(TimeSpan _)
    {
        bool busy = isBusy();
        if (wasBusy && !busy)
            gone = app.Seconds;
        wasBusy = busy;
    }

    /// <summary>The stand-in service answers each request in the frame after it.</summary>
    public (string, double) Web => WebAfter(requestsBefore, "");

    /// <summary>The service's frames for what it was asked after it had been asked <paramref name="requests"/> times in all.</summary>
    public (string, double) WebAfter(int requests, string when)
    {
        int count = app.Service.Requests.Count - requests;
        return ($"the service: 1 frame for each of its {count} answers{when}", count * TestApp.FrameSeconds);
    }

    /// <summary>The service's frames up to its answer to the last request to this path; the pictures asked for later are no one's wait.</summary>
    public (string, double) WebThrough(string path)
    {
        var requests = app.Service.Requests.Skip(requestsBefore).ToList();
        int count = requests.FindLastIndex(request => request.Path.Contains(path, StringComparison.Ordinal)) + 1;
        return ($"the service: 1 frame for each of its {count} answers up to {path}", count * TestApp.FrameSeconds);
    }

    /// <summary>Seconds from the tap to the first command of these kinds that a robot received.</summary>
    public double? First(SimulatedRobot robot, params CommandType[] types) =>
        robot.Received.FirstOrDefault(packet => types.Contains((CommandType)packet.Number)) is { } packet ? packet.Seconds - Start : null;

    /// <summary>When the robot got a command of this kind, and when the app then got its report of 100 %.</summary>
    public double Played(SimulatedRobot robot, CommandType type = CommandType.PlayActionByPathOrActionProgress, int skip = 0)
    {
        var sent = robot.Received.Where(packet => packet.Number == (int)type).ElementAt(skip);
        var done = Replies.First(reply => reply.Address == robot.Address && reply.Seconds >= sent.Seconds
            && reply is { Type: CommandType.PlayActionByPathOrActionProgress, Data: [100, ..] });
        return done.Seconds - sent.Seconds;
    }

    /// <summary>When the robot got a command, and when the app got the reply of that kind.</summary>
    public double Answered(SimulatedRobot robot, CommandType type, int skip = 0)
    {
        var sent = robot.Received.Where(packet => packet.Number == (int)type).ElementAt(skip);
        return Replies.First(reply => reply.Address == robot.Address && reply.Type == type && reply.Seconds >= sent.Seconds).Seconds
            - sent.Seconds;
    }

    public void Dispose()
    {
        app.FrameRan -= Look;
        listening.Dispose();
    }
}
