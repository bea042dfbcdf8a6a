namespace Velmora.App.Remote;

/// <summary>What the robots' firmware expects of one skill button or switch; an entry of the configuration.</summary>
public sealed record SkillInfo
{
    /// <summary>For a switch, the code that turns it on.</summary>
    public byte Code { get; init; }

    public byte OffCode { get; init; }

    /// <summary>Seconds that the robot needs.</summary>
    public float Duration { get; init; } = 5;

    /// <summary>The robot reports the skill's progress itself, so that no duration is needed.</summary>
    public bool IsAction { get; init; }
}
