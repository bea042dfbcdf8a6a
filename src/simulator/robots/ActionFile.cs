namespace Velmora.Simulator.Robots;

/// <summary>What a robot plays: frames of a zero, 6 sign bytes, 48 magnitudes, speed, delay and two audio bytes.</summary>
internal static class ActionFile
{
    public const string Extension = ".sh";

    private const int FrameLength = 59;
    private const int SignsAt = 1;
    private const int MagnitudesAt = 7;
    private const int SpeedAt = 55;
    private const int DelayAt = 56;
    private const int Slowest = 100;
    private const double StartUpSeconds = 0.5;

    public static bool IsValid(byte[] file) =>
        file.Length > 0 && file.Chunk(FrameLength).All(frame => frame is [0, ..] and { Length: FrameLength });

    public static byte[] Lasting(double seconds) =>
        [.. Enumerable.Range(0, (int)Math.Ceiling(seconds)).SelectMany(_ => Frame([], 1))];

    public static byte[] Frame(IEnumerable<(int Joint, int Degrees)> angles, int seconds)
    {
        // Speed 30 takes 0.6 s, and the delay holds the pose for the rest, in tenths. 0xFC means no sound.
        byte[] frame = [.. new byte[SpeedAt], 30, (byte)(seconds * 10 - 6), 0xFC, 0xFC];
        foreach (var (joint, degrees) in angles)
        {
            frame[MagnitudesAt + joint] = (byte)Math.Abs(degrees);
            if (degrees < 0)
                frame[SignsAt + joint / 8] |= (byte)(0x80 >> joint % 8);
        }

        return frame;
    }

    public static double Seconds(byte[] file) =>
        Math.Max(StartUpSeconds, file.Chunk(FrameLength).Where(frame => frame.Length == FrameLength).Sum(FrameSeconds));

    private static double FrameSeconds(byte[] frame)
    {
        int speed = Math.Min((int)frame[SpeedAt], Slowest), delay = Math.Min((int)frame[DelayAt], Slowest);
        return (speed * 0.0005 + 0.005) * speed + delay * 0.1;
    }
}
