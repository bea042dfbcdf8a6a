using System.Collections.Concurrent;
using SkiaSharp;

namespace Velmora.Simulator.Service;

/// <summary>
/// The service's pictures, clips and action files, by id. Each is made when it is first asked for, once a process.
/// </summary>
public sealed class AssetStore
{
    private static readonly Lazy<Dictionary<string, Lazy<byte[]>>> Stock = new(() =>
        new[] { Catalogue.Assets(), Shows.Assets(), Lessons.Assets(), Banners.Assets() }
            .SelectMany(assets => assets)
            .ToDictionary(asset => asset.Id, asset => new Lazy<byte[]>(asset.Make)));

    // A few hundred kilobytes that decode to 64 MB of pixels.
    private static readonly Lazy<byte[]> Huge = new(() =>
    {
        using var surface = SKSurface.Create(new SKImageInfo(HugeSide, HugeSide));
        using var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new(0, 0), new(HugeSide, HugeSide), [SKColors.Teal, SKColors.Orange], SKShaderTileMode.Mirror),
        };
        surface.Canvas.DrawRect(0, 0, HugeSide, HugeSide, paint);
        using var picture = surface.Snapshot();
        return picture.Encode(SKEncodedImageFormat.Jpeg, 80).ToArray();
    });

    private readonly ConcurrentDictionary<string, byte[]> added = [];

    public const int HugeSide = 4096;

    /// <summary>Every picture is served as one of <see cref="HugeSide"/> pixels square, as a careless upload can be.</summary>
    public bool PicturesHuge { get; set; }

    /// <summary>Setting adds an asset, or replaces one, for this service alone.</summary>
    public byte[] this[string id]
    {
        get => added.GetValueOrDefault(id) ?? Stock.Value[id].Value;
        set => added[id] = value;
    }

    public bool Holds(string id) => added.ContainsKey(id) || Stock.Value.ContainsKey(id);

    internal ServiceReply Serve(string id) =>
        !Holds(id) ? ServiceReply.NotFound : new(200, TypeOf(id), PicturesHuge && TypeOf(id) == "image/jpeg" ? Huge.Value : this[id]);

    private static string TypeOf(string id) => Path.GetExtension(id) switch
    {
        ".jpg" => "image/jpeg",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };
}

internal sealed record Asset(string Id, Func<byte[]> Make);
