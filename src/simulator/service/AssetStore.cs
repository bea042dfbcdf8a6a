using System.Collections.Concurrent;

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

    private readonly ConcurrentDictionary<string, byte[]> added = [];

    /// <summary>Setting adds an asset, or replaces one, for this service alone.</summary>
    public byte[] this[string id]
    {
        get => added.GetValueOrDefault(id) ?? Stock.Value[id].Value;
        set => added[id] = value;
    }

    public bool Holds(string id) => added.ContainsKey(id) || Stock.Value.ContainsKey(id);

    internal ServiceReply Serve(string id) => !Holds(id) ? ServiceReply.NotFound : new(200, TypeOf(id), this[id]);

    private static string TypeOf(string id) => Path.GetExtension(id) switch
    {
        ".jpg" => "image/jpeg",
        ".mp4" => "video/mp4",
        _ => "application/octet-stream",
    };
}

internal sealed record Asset(string Id, Func<byte[]> Make);
