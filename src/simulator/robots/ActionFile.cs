namespace Velmora.Simulator.Robots;

/// <summary>As much of the action-file format as a robot without servos needs: how long the poses take.</summary>
internal static class ActionFile
{
    public const string Extension = ".sh";

    private const int FrameLength = 59;
    private const int SpeedAt = 55;
    private const int DelayAt = 56;
    private const int Slowest = 100;
    private const double StartUpSeconds = 0.5;

    // Speed 30 takes 0.6 s and a delay of 4 holds for 0.4 s. 0xFC means no sound.
    private static readonly byte[] OneSecond = [.. new byte[SpeedAt], 30, 4, 0xFC, 0xFC];

    public static byte[] Lasting(double seconds) =>
        [.. Enumerable.Repeat(OneSecond, (int)Math.Ceiling(seconds)).SelectMany(frame => frame)];

    public static double Seconds(byte[] file) =>
        Math.Max(StartUpSeconds, file.Chunk(FrameLength).Where(frame => frame.Length == FrameLength).Sum(FrameSeconds));

    private static double FrameSeconds(byte[] frame)
    {
        int speed = Math.Min((int)frame[SpeedAt], Slowest), delay = Math.Min((int)frame[DelayAt], Slowest);
        return (speed * 0.0005 + 0.005) * speed + delay * 0.1;
    }
}
