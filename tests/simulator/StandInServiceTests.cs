using System.Text.Json.Nodes;
using Velmora.App.Shell.Web;
using Velmora.Tests.Web;

namespace Velmora.Tests.Simulator;

public class StandInServiceTests : WebBench
{
    [Theory]
    [InlineData("appserver/Stunt", """{"area":"A","model":"KX26"}""", "Star Jumps")]
    [InlineData("appserver/Stunt", """{"area":"C","model":"QN"}""", "开合跳")]
    [InlineData("appserver/VoiceCommand", """{"area":"C","model":"QN"}""", "前进")]
    [InlineData("appserver/BulitAudio", """{"area":"C","model":"QN"}""", "晚安")]
    [InlineData("appserver/Theater", """{"area":"C","theater_type":"0","model":"QN"}""", "HXBRV")]
    [InlineData("appserver/TeachVideos", """{"language_version":3,"model":"KX26","video_type":"4"}""", "開機與連接")]
    [InlineData("appserver/TeachVideos", """{"language_version":"3","model":"QN","video_type":0}""", "使用循環")]
    [InlineData("appserver/qa", """{"language_version":3,"model":"KX26"}""", "電池")]
    [InlineData("banner/bannerList", """{"model":"KX26"}""", "jump_url")]
    public void A_list_speaks_the_asked_language_points_at_real_assets_and_needs_its_whole_body(string path, string body, string expected)
    {
        var request = JsonNode.Parse(body)!.AsObject();
        var reply = Ask(path, request);
        Assert.Contains(expected, reply.SourceJson);
        Assert.All(AssetIdsIn(reply.data), id => Assert.True(IsSound(id, Service.Assets[id]), id));

        // Members go from the front, one per round, down to an empty body. A body of three members
        // is thus refused with two, one and none left.
        while (request.Count > 0)
        {
            request.RemoveAt(0);
            Assert.False(Ask(path, request).IsSuccess);
        }
    }

    /// <summary>
    /// Walks lists and records to any depth. A member that names an asset gives the last part of
    /// its path; others are searched further. Empty ids are dropped, since they point at no file.
    /// </summary>
    private static IEnumerable<string> AssetIdsIn(JsonNode? node) => node switch
    {
        JsonArray list => list.SelectMany(AssetIdsIn),
        JsonObject record => record.SelectMany(member => member.Key.EndsWith("oss_id") || member.Key is "video_id" or "cover_url"
            ? [Path.GetFileName($"{member.Value}")]
            : AssetIdsIn(member.Value)).Where(id => id != ""),
        _ => [],
    };

    /// <summary>
    /// Other files must consist of whole 59-byte frames: 118 bytes pass as two, but 119 leave a
    /// chunk of one byte and fail. The length check is needed because All is true for an empty
    /// file.
    /// </summary>
    private static bool IsSound(string id, byte[] file) => Path.GetExtension(id) switch
    {
        ".jpg" => Texture.Decode(file) is not null,
        ".mp4" => file.AsSpan(4).StartsWith("ftyp"u8),
        _ => file.Length > 0 && file.Chunk(59).All(frame => frame is [0, .., 0xFC, 0xFC] and { Length: 59 }),
    };

    private WebRequestResult Ask(string path, JsonObject body)
    {
        WebRequestResult? reply = null;
        Send(WebRequestParams.Json(AppWebRequestUrls.UrlBaseStrFromServices + path, body, result => reply = result));
        // The reply must come within a second, which leaves no room for a retry to hide a failed
        // attempt.
        App.Until(() => reply is not null, 1);
        return reply!;
    }
}
