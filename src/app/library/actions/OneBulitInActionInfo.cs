using Velmora.App.Shell;

namespace Velmora.App.Library;

/// <summary>An action built into the robot, as the web service describes it.</summary>
public sealed class OneBulitInActionInfo
{
    public string id = "";
    public string name = "";
    public string action_file_dir = "";
    public string action_file_name = "";

    /// <summary>"7" with accessories, "8" without; anything else is neither.</summary>
    public string accessories = "";

    public string DisplayName => name;

    public string ActionPlayPath =>
        $"{action_file_dir.Trim().TrimEnd('/')}/{action_file_name.Replace(AppRuntimeInfo.RobotActionFileExtension, "")}";
}
