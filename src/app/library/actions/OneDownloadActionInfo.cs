using System.Text.Json.Serialization;
using Velmora.App.RobotLink;

namespace Velmora.App.Library;

/// <summary>An action of the online catalogue, as the web service describes it.</summary>
public sealed class OneDownloadActionInfo
{
    public string id = "";
    public string name = "";
    public string time = "";

    /// <summary>Empty when the action has a picture instead of a preview video.</summary>
    public string video_id = "";

    public string image_oss_id = "";
    public string action_file_name = "";
    public string action_oss_id = "";

    /// <summary>"0" is the vehicle form, anything else the humanoid one.</summary>
    public string robot_form = "";

    /// <summary>"0" is without accessories.</summary>
    public string accessories = "";

    /// <summary>The badge: "0" none, "1" new, "2" hot.</summary>
    public string events = "";

    public string video_url = "";
    public List<string> area = [];

    [JsonIgnore]
    public Texture? image_texture;

    /// <summary>The robot already holds the action.</summary>
    [JsonIgnore]
    public bool isDownload;

    public string DisplayName => name;

    /// <summary>The action's name in the robot's file store.</summary>
    public string ActionName => id + action_file_name.Replace(AppRuntimeInfo.RobotActionFileExtension, "");

    public string ActionPlayPath => $"{AppRuntimeInfo.DownloadActionFolder}/{ActionName}";
    public string RobotFilePath => ActionPlayPath + AppRuntimeInfo.RobotActionFileExtension;

    /// <summary>Null when the name from the web can become <see cref="RobotFilePath"/>; else the key of the text that says why not.</summary>
    public string? NameRefusal => RobotFileName.Refusal(RobotFilePath, id + action_file_name, ActionName);
}
