using System.Text.Json.Serialization;
using Velmora.App.RobotLink;

namespace Velmora.App.Theater;

/// <summary>One robot's part in a show.</summary>
public sealed class PlayActionInfo
{
    /// <summary>With its extension.</summary>
    public string? action_file_name;

    /// <summary>Empty when the file cannot be downloaded.</summary>
    public string? action_oss_id;

    public string? built;

    /// <summary>How the advertised name of the robot that plays the part begins.</summary>
    public string? model;

    public string? accessories;

    /// <summary>The form to begin in: "1" humanoid, "0" vehicle, "2" any. The robot numbers its forms the other way round.</summary>
    public string? robot_form;

    [JsonIgnore]
    public string? ActionName;

    internal bool IsBuiltIn => built == "1";

    internal bool AsksForAForm => robot_form != "2";

    /// <summary>The name under which a robot lists and plays the file.</summary>
    internal string ListedName => (action_file_name ?? "").Split('.')[0];

    internal string FilePath => $"{AppRuntimeInfo.RobotdramaFolder}/{action_file_name}";

    internal string PlayPath => $"{AppRuntimeInfo.RobotdramaFolder}/{ListedName}";

    /// <summary>Null when the name from the web can become <see cref="FilePath"/>; else the key of the text that says why not.</summary>
    internal string? FileNameRefusal => RobotFileName.Refusal(FilePath, action_file_name ?? "");

    internal bool Fits(RobotStateMSG state) => (state.Pattern, robot_form) is (0, "1") or (1, "0");
}
