using Velmora.App.Remote;

namespace Velmora.App.Shell;

public sealed partial class AppConfigInfo
{
    /// <summary>The firmware's codes of the remote control's skills, by <see cref="Skill.Name"/>. A null entry counts as none.</summary>
    public Dictionary<string, SkillInfo?> Skills { get; init; } = [];

    /// <summary>A mistake costs one skill its button, never the whole panel.</summary>
    private void TellSkillMistakes()
    {
        foreach (string mistake in Remote.Skills.Mistakes(Skills))
            Log.Warning(mistake);
    }
}
