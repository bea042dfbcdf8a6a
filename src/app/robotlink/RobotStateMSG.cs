namespace Velmora.App.RobotLink;

/// <summary>A state reply. What a short payload leaves out reads as 0; a setting is on when it is 1.</summary>
public sealed class RobotStateMSG(byte[] payload)
{
    /// <summary>The form: 0 humanoid, 1 vehicle.</summary>
    public int Pattern { get; } = payload.ElementAtOrDefault(0);

    /// <summary>In percent.</summary>
    public int Battery { get; } = payload.ElementAtOrDefault(1);

    /// <summary>The main robot's goes from 0 to 84 in steps of 14, the trailer's in steps of 10.</summary>
    public int Volume { get; } = payload.ElementAtOrDefault(2);

    public int PlayProgress { get; } = payload.ElementAtOrDefault(3);

    /// <summary>Automatic stand-up.</summary>
    public int Gyros { get; } = payload.ElementAtOrDefault(4);

    /// <summary>Fast walking.</summary>
    public int Speed { get; } = payload.ElementAtOrDefault(5);

    /// <summary>Charging.</summary>
    public int Charg { get; } = payload.ElementAtOrDefault(6);

    public int AutoOff { get; } = payload.ElementAtOrDefault(7);

    /// <summary>The transform mode.</summary>
    public int AutoTurn { get; } = payload.ElementAtOrDefault(8);

    public int AutoPose { get; } = payload.ElementAtOrDefault(9);
}
