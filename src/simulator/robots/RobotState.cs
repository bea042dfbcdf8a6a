namespace Velmora.Simulator.Robots;

/// <summary>What a robot tells about itself. It follows the app's commands, and a test may set it.</summary>
public sealed class RobotState
{
    public required string Serial { get; set; }

    public string Version { get; set; } = "1.4.2";

    public bool IsVehicle { get; set; }

    public required byte Battery { get; set; }

    public required byte Volume { get; set; }

    public byte Progress { get; set; }

    public bool AutoStand { get; set; } = true;

    public bool FastWalk { get; set; }

    public bool Charging { get; set; }

    public bool AutoOff { get; set; } = true;

    public bool AutoTurn { get; set; }

    public bool AutoPose { get; set; } = true;

    internal byte Form => Bit(IsVehicle);

    internal byte[] Report =>
        [Form, Battery, Volume, Progress, Bit(AutoStand), Bit(FastWalk), Bit(Charging), Bit(AutoOff), Bit(AutoTurn), Bit(AutoPose)];

    private static byte Bit(bool on) => Convert.ToByte(on);
}
