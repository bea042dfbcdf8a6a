using System.Text.Json.Serialization;

namespace Velmora.App.Library;

/// <summary>One banner, as the web service sends it.</summary>
public sealed class OpenLinkProInfo
{
    public string name = "";
    public string tips_text = "";
    public string image_oss_id = "";
    public string description = "";
    public string jump_url = "";

    /// <summary>Null until the picture has arrived, and after a failed download.</summary>
    [JsonIgnore]
    public Texture? image_Data;

    /// <summary>Set by the popup while it shows this banner.</summary>
    [JsonIgnore]
    public Action<Texture?>? OnImgUpdate;
}
