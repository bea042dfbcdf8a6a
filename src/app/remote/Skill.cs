namespace Velmora.App.Remote;

/// <summary>Where a skill's control lies in the remote-control panel, which also decides the robot that it addresses.</summary>
public enum SkillGroup
{
    /// <summary>A button of the truck robot in humanoid form; the single-robot window has these too.</summary>
    Humanoid,

    /// <summary>A button of the truck robot in vehicle form.</summary>
    Vehicle,

    /// <summary>A switch of the trailer, which sends one code when turned on and another when turned off.</summary>
    TrailerSwitch,

    /// <summary>A button of the trailer.</summary>
    Trailer,
}

/// <summary>
/// A skill of the set. Its name names its control's node and its entry in the configuration's "Skills", which gives the
/// firmware's codes; its label is the text "Remote_" followed by the name.
/// </summary>
public sealed record Skill(string Name, SkillGroup Group, Picture Icon)
{
    public string TextKey => $"Remote_{Name}";

    public RobotType Robot => Group is SkillGroup.TrailerSwitch or SkillGroup.Trailer ? RobotType.ZQ : RobotType.BRV;

    /// <summary>The codes of the configuration, or null when it lacks them (the start has said so).</summary>
    public SkillInfo? Info => AppConfigInfo.Instance.Skills.GetValueOrDefault(Name);
}
