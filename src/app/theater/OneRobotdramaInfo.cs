using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.App.Theater;

/// <summary>One show, as the web service sends it.</summary>
public sealed class OneRobotdramaInfo : IJsonOnDeserialized
{
    /// <summary>The service's module that holds the pictures and files of the shows.</summary>
    public const string AssetModule = "Theater";

    [JsonIgnore]
    public string? id;

    public string? name;
    public string? description;

    /// <summary>The running time in seconds.</summary>
    public int time;

    /// <summary>"1" for the main robot alone, "2" for several robots.</summary>
    public string? theater_type;

    public string? tips_text;
    public string? tips_image_oss_id;
    public string? events;
    public string? cover_image_oss_id;

    [JsonIgnore]
    public bool flag;

    /// <summary>The parts, one a robot.</summary>
    [JsonRequired]
    public List<PlayActionInfo> model_list = [];

    /// <summary>The running time as it is shown: the service has sent negative ones.</summary>
    internal int RunningSeconds => Math.Max(time, 0);

    public bool Casts(ExtraRobot robot) => model_list.Exists(part => part.model == robot.Model);

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (model_list is null || model_list.Exists(part => part is null))
            throw new JsonException($"The parts of the show \"{name}\" cannot be read.");
    }
}
