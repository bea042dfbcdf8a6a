namespace Velmora.App.Shell.Web;

public static partial class NetClientUtility
{
    /// <summary>
    /// One attempt without a time limit. Every texture can be read back, whatever <paramref name="readable"/> says.
    /// </summary>
    /// <param name="shownIn">Where the picture is drawn, which decides the size it is decoded at; null for the whole canvas.</param>
    public static void GetTexture2DFromURL(Actor owner, string url, Action<Texture?>? result, bool readable = false, Image? shownIn = null) =>
        owner.StartRoutine(DownloadPicture(url, result, shownIn));

    public static void GetTexture2DFromOSSID(Actor owner, GetAssetParams asset) => LookUpFile(owner, asset, reply =>
    {
        if (AddressIn(reply) is { } url)
            GetTexture2DFromURL(owner, url, asset.ResultTexture2D, asset.Readable, asset.ShownIn);
        else
            asset.ResultTexture2D?.Invoke(null);
    });

    public static void GetFileDataFromOSSID(Actor owner, GetAssetParams asset) => LookUpFile(owner, asset, reply =>
    {
        const string trace = "GetAssetUrlResult-->";
        WebLog.Trace(trace + reply?.DataToString);
        if (AddressIn(reply) is not { } url)
        {
            asset.ResultAsset?.Invoke(null);
            return;
        }

        Log.Info(trace + WebLog.WithoutQuery(url));
        SendWebRequest(owner, new() { url = url, httpMethod = GET, resultDHAction = asset.ResultAsset, fileExpected = true });
    });

    public static void GetVideoPlayUrlFromOSSID(Actor owner, GetAssetParams asset) => SendWebRequest(owner, WebRequestParams.Json(
        AppWebRequestUrls.GetVideoPlayUrl_velmora,
        new() { ["video_id"] = asset.Asset_oss_id, ["model"] = asset.model },
        reply =>
        {
            if (reply is not null)
                WebLog.Trace(reply.SourceJson);
            asset.ResultVideoPlayUrl?.Invoke(reply is { IsSuccess: true } ? reply.data.TextOf("video_url") : null);
        }));

    /// <summary>
    /// Shows an asset's picture once it has arrived. Without an id, or after a failure, the image keeps what it has.
    /// </summary>
    /// <param name="owner">Runs the request; the image itself, unless it may be hidden meanwhile.</param>
    public static void ShowAsset(this Image image, string? assetId, string modular, Actor? owner = null)
    {
        if (string.IsNullOrWhiteSpace(assetId))
            return;
        GetTexture2DFromOSSID(owner ?? image, new() { Asset_oss_id = assetId, modular = modular, ResultTexture2D = image.Adopt, ShownIn = image });
    }

    /// <summary>Like <see cref="ShowAsset"/>, for a picture whose address is known.</summary>
    public static void ShowUrl(this Image image, string url, Actor? owner = null) =>
        GetTexture2DFromURL(owner ?? image, url, image.Adopt, shownIn: image);

    private static void Adopt(this Image image, Texture? picture)
    {
        if (picture is null || image.IsDestroyed)
        {
            picture?.Dispose();
            return;
        }

        image.Picture = picture;
        image.WhenDestroyed(picture.Dispose);
    }

    private static void LookUpFile(Actor owner, GetAssetParams asset, Action<WebRequestResult?> result) => SendWebRequest(
        owner,
        WebRequestParams.Json(
            AppWebRequestUrls.DownloadFileUrl_velmora,
            new() { ["oss_id"] = asset.Asset_oss_id, ["model"] = asset.model, ["modular"] = asset.modular },
            result));

    private static string? AddressIn(WebRequestResult? reply) =>
        reply is { IsSuccess: true } && reply.data.TextOf("url") is var url && !string.IsNullOrWhiteSpace(url) ? url : null;

    private static async Step DownloadPicture(string url, Action<Texture?>? result, Image? shownIn)
    {
        using var message = CreatGet_uwr(url);
        var reply = message is null ? HttpReply.Failure("Not a valid address") : await Exchange(message, timeout: 0);

        // By now the image has been laid out.
        var at = shownIn?.DrawnSize ?? DrawnSize.Canvas;
        var picture = reply.Error is null ? await Wait.For(Http.DecodePicture(reply.Bytes, at)) : null;
        if (picture is null)
            WebLog.Trace(FailureLine(url, reply.Error is null ? HttpReply.Failure("Not a picture") : reply));
        result?.Invoke(picture);
    }

    /// <summary>
    /// A look-up of an asset by its storage id. The callback that fits the look-up is given null after a failure.
    /// </summary>
    public sealed class GetAssetParams
    {
        public string Asset_oss_id = "";
        public string model = AppConfigInfo.Instance.CurrentModel;

        /// <summary>The module of the service that the asset belongs to.</summary>
        public string modular = "";

        public bool Readable;

        /// <summary>Where the picture is drawn, which decides the size it is decoded at; null for the whole canvas.</summary>
        public Image? ShownIn;
        public Action<Texture?>? ResultTexture2D;
        public Action<HttpReply?>? ResultAsset;
        public Action<string?>? ResultVideoPlayUrl;
    }
}
