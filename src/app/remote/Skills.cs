namespace Velmora.App.Remote;

/// <summary>Every skill of the set, once. The control windows lay out their buttons from here, and the start checks the configuration against it.</summary>
public static class Skills
{
    public static readonly Skill Wave = new(nameof(Wave), SkillGroup.Humanoid, Symbol.HandWave);
    public static readonly Skill Kick = new(nameof(Kick), SkillGroup.Humanoid, Symbol.Karate);
    public static readonly Skill Cheer = new(nameof(Cheer), SkillGroup.Humanoid, Symbol.HumanHandsup);
    public static readonly Skill Dash = new(nameof(Dash), SkillGroup.Humanoid, Symbol.Run);
    public static readonly Skill Guard = new(nameof(Guard), SkillGroup.Humanoid, Symbol.Shield);
    public static readonly Skill Strike = new(nameof(Strike), SkillGroup.Humanoid, Symbol.Flash);

    public static readonly Skill Horn = new(nameof(Horn), SkillGroup.Vehicle, Symbol.Bugle);
    public static readonly Skill Boost = new(nameof(Boost), SkillGroup.Vehicle, Symbol.Speedometer);
    public static readonly Skill Drift = new(nameof(Drift), SkillGroup.Vehicle, Symbol.CarTractionControl);
    public static readonly Skill Spin = new(nameof(Spin), SkillGroup.Vehicle, Symbol.Autorenew);

    // The order of the switches matters: ZQBtnClck and the ALL button address them by their place.
    public static readonly Skill Doors = new(nameof(Doors), SkillGroup.TrailerSwitch, Symbol.DoorSlidingOpen);
    public static readonly Skill Radar = new(nameof(Radar), SkillGroup.TrailerSwitch, Symbol.Radar);
    public static readonly Skill Lights = new(nameof(Lights), SkillGroup.TrailerSwitch, Symbol.Lightbulb);
    public static readonly Skill Ramp = new(nameof(Ramp), SkillGroup.TrailerSwitch, Symbol.SlopeUphill);
    public static readonly Skill Crane = new(nameof(Crane), SkillGroup.TrailerSwitch, Symbol.Crane);

    public static readonly Skill Siren = new(nameof(Siren), SkillGroup.Trailer, Symbol.AlarmLight);
    public static readonly Skill Deploy = new(nameof(Deploy), SkillGroup.Trailer, Symbol.ArrowExpandAll);
    public static readonly Skill PackUp = new(nameof(PackUp), SkillGroup.Trailer, Symbol.ArrowCollapseAll);

    /// <summary>In the order in which they are laid out.</summary>
    public static IReadOnlyList<Skill> All { get; } =
    [
        Wave, Kick, Cheer, Dash, Guard, Strike, Horn, Boost, Drift, Spin,
        Doors, Radar, Lights, Ramp, Crane, Siren, Deploy, PackUp,
    ];

    public static IEnumerable<Skill> In(SkillGroup group) => All.Where(skill => skill.Group == group);

    /// <summary>One line for each skill that the configuration lacks and each entry that names no skill.</summary>
    public static IEnumerable<string> Mistakes(IReadOnlyDictionary<string, SkillInfo?> configured) =>
    [
        .. All.Where(skill => configured.GetValueOrDefault(skill.Name) is null).Select(skill =>
            $"The configuration's Skills has no entry for {skill.Name}: its button cannot be used."),
        .. configured.Keys.Where(name => !All.Any(skill => skill.Name == name)).Select(name =>
            $"The configuration's Skills names {name}, which is no skill of the set: the entry is ignored."),
    ];
}
