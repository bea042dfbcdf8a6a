using Velmora.App.Remote;

namespace Velmora.App.Shell;

public sealed partial class AppConfigInfo
{
    /// <summary>The remote control's skills, by the name of their button.</summary>
    public Dictionary<string, SkillInfo> Skills { get; init; } = [];
}
