/*
 * Answers the app's web requests with JSON or asset bytes. Answer serves the access token and file
 * downloads itself and looks up each POST path in Route, which gives the required fields and a
 * handler. The handler runs only when every required field is present, so it can read those fields
 * without testing for null. Links made by LinkTo lead back to the download arm of Answer, and
 * feedback pictures must be uploaded before the feedback that names them.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Velmora.Simulator.Robots;
using static Velmora.Simulator.Service.ServiceReply;

namespace Velmora.Simulator.Service;

/// <summary>What the service answers when all is well. It refuses a body that lacks what the app is meant to send.</summary>
internal sealed class Endpoints
{
    private const string FilesPath = "/files/";
    private const string ShopLink = "weixin://dl/business/?t=standin";

    /// <summary>
    /// Made once per instance, so MiniProgramLink refuses a token that another instance gave out.
    /// </summary>
    private readonly string accessToken = Guid.NewGuid().ToString("N");
    /// <summary>
    /// Used as a set: TakePicture adds ids, TakeFeedback looks them up, and the values are not
    /// read. It is concurrent because requests can arrive on several threads.
    /// </summary>
    private readonly ConcurrentDictionary<string, bool> feedbackPictures = [];

    public AssetStore Assets { get; } = new();

    public bool OddShows { get; set; }

    /// <summary>
    /// Escaping keeps a slash or a space in an id from changing the path; Answer unescapes what
    /// follows the prefix.
    /// </summary>
    public static string LinkTo(ServiceRequest request, string assetId) => request.Link(FilesPath + Uri.EscapeDataString(assetId));

    /// <summary>
    /// An unknown POST path makes Route return null, which the tuple pattern does not match, so it
    /// falls through to NotFound. Otherwise the first missing field is named: a Theater request
    /// with area and model alone is refused with "theater_type is required".
    /// </summary>
    public ServiceReply Answer(ServiceRequest request) => (request.Method, request.Path) switch
    {
        ("GET", "/kx/wechat/accesstoken") => Json(new { access_token = accessToken, expires_in = 7200 }),
        ("GET", var path) when path.StartsWith(FilesPath) => Assets.Serve(Uri.UnescapeDataString(path[FilesPath.Length..])),
        ("POST", var path) when Route(path) is var (needs, answer) =>
            needs.Split(' ').FirstOrDefault(key => request[key] is null) is { } missing
                ? Refusal($"{missing} is required")
                : answer(request),
        _ => NotFound,
    };

    /// <summary>
    /// Needs is split at single spaces, and its order decides which missing field is reported
    /// first. Paths are compared exactly, so letter case and the double slash in the feedback path
    /// count.
    /// </summary>
    private (string Needs, Func<ServiceRequest, ServiceReply> Answer)? Route(string path) => path switch
    {
        "/qn/appserver/BulitStunt" => ("area model", request => List(RobotContent.BuiltIn(Words.ByArea(request)))),
        "/qn/appserver/BulitAudio" => ("area model", request => List(RobotContent.Audio(Words.ByArea(request)))),
        "/qn/appserver/VoiceCommand" => ("area model", request => List(RobotContent.VoiceCommands(Words.ByArea(request)))),
        "/qn/appserver/Stunt" => ("area model", request => List(Catalogue.Records(Words.ByArea(request)))),
        "/qn/appserver/Theater" => ("area model theater_type", request => List(Shows.Records(request, OddShows))),
        "/qn/appserver/TeachVideos" => ("language_version model video_type", request => List(Lessons.Records(request))),
        "/qn/appserver/qa" => ("language_version model", request => List(Faq.Records(Words.ByLanguage(request)))),
        "/qn/appserver/Renew" => ("model system", _ => Success(new { content = new { soft_version = "1.0.0", app_update = "0" } })),
        "/qn/banner/bannerList" => ("model", _ => List(Banners.Records())),
        "/qn/programaction/upload" => ("sn model action_form file_name file", TakeAction),
        "/qn/resource/aliyun/file/url" or "/qn/resource/amazon/file/url" => ("oss_id model modular", FindFile),
        "/qn/resource/aliyun/upload/file" or "/qn/resource/amazon/upload/file" => ("model modular file", TakePicture),
        "/qn//feedback/upload/feedback" => ("opinion image_list contact model", TakeFeedback),
        "/vod/play" => ("video_id model", FindVideo),
        "/wxa/generatescheme" => ("jump_wxa expire_type expire_time", request => MiniProgramLink(request, "openlink")),
        "/wxa/generate_urllink" => ("path query expire_type expire_time", request => MiniProgramLink(request, "url_link")),
        "/kx/wechat/scheme" => ("access_token jump_wxa expire_type expire_time", request => MiniProgramLink(request, "openlink")),
        "/kx/wechat/link" =>
            ("access_token path query expire_type expire_time env_version", request => MiniProgramLink(request, "url_link")),
        _ => null,
    };

    /// <summary>
    /// Without a section named "file" the result is an empty array, not null, so callers can check
    /// the content straight away.
    /// </summary>
    private static byte[] FileOf(ServiceRequest request) =>
        request.Form.FirstOrDefault(section => section.Name == "file")?.Data ?? [];

    /// <summary>
    /// The upload is only checked, not kept.
    /// </summary>
    private static ServiceReply TakeAction(ServiceRequest request) =>
        request["action_form"] is "manual" or "block" && ActionFile.IsValid(FileOf(request))
            ? Success(new { })
            : Refusal("Not an action file");

    private ServiceReply TakePicture(ServiceRequest request)
    {
        // FF D8 opens every JPEG file; nothing after these two bytes is examined.
        if (FileOf(request) is not [0xFF, 0xD8, ..])
            return Refusal("Not a JPEG picture");
        string id = $"feedback-{Guid.NewGuid():N}";
        // Only the id is remembered; the picture's bytes are dropped.
        feedbackPictures[id] = true;
        return Success(new { file_oss_id = id });
    }

    /// <summary>
    /// Each id must come from an earlier TakePicture of this instance. An empty list passes, since
    /// feedback may come without pictures, but a list that is not a JSON array is refused.
    /// </summary>
    private ServiceReply TakeFeedback(ServiceRequest request) =>
        request.Json["image_list"] is JsonArray ids && ids.All(id => feedbackPictures.ContainsKey($"{id}"))
            ? Success(new { })
            : Refusal("Unknown picture");

    /// <summary>
    /// Answers with a link, not the bytes; the app fetches the file with a second request.
    /// </summary>
    private ServiceReply FindFile(ServiceRequest request) =>
        Assets.Holds(request["oss_id"]!) ? Success(new { url = LinkTo(request, request["oss_id"]!) }) : Refusal("No such file");

    private ServiceReply FindVideo(ServiceRequest request) =>
        Assets.Holds(request["video_id"]!)
            ? Success(new { video_url = LinkTo(request, request["video_id"]!) })
            : Refusal("No such video");

    /// <summary>
    /// The token may come as a field or as the whole query string; a query with any further
    /// parameter does not match. The /wxa routes do not list access_token among their needs, so
    /// there a missing token gets error 40001 rather than a refusal. The member argument names the
    /// result field, openlink or url_link.
    /// </summary>
    private ServiceReply MiniProgramLink(ServiceRequest request, string member) =>
        request["access_token"] == accessToken || request.Url.Query == $"?access_token={accessToken}"
            ? Json(new Dictionary<string, object> { ["errcode"] = 0, ["errmsg"] = "ok", [member] = ShopLink })
            : Json(new { errcode = 40001, errmsg = "invalid credential" });
}
