using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using SkiaSharp;
using Velmora.Engine.Drawing;

namespace Velmora.Simulator.Service;

/// <summary>
/// What each picture of the service shows: the part that a frame must keep whole, in fractions of the picture from its upper
/// left corner. A picture file declares it when it is made, and a texture decoded from that file carries it on.
/// </summary>
public static class PictureSubjects
{
    private static readonly ConcurrentDictionary<string, SKRect> ByFile = [];
    private static readonly ConditionalWeakTable<Texture, StrongBox<SKRect>> ByTexture = [];

    /// <summary>Null for a picture that is not one of the service's own, or that shows nothing in particular.</summary>
    public static SKRect? Of(Texture texture) => ByTexture.TryGetValue(texture, out var subject) ? subject.Value : null;

    internal static byte[] Declare(byte[] file, SKRect? subject)
    {
        if (subject is { } box)
            ByFile[Key(file)] = box;
        return file;
    }

    internal static Texture? Decoded(byte[] file, Texture? texture)
    {
        if (texture is not null && ByFile.TryGetValue(Key(file), out var subject))
            ByTexture.AddOrUpdate(texture, new(subject));
        return texture;
    }

    private static string Key(byte[] file) => Convert.ToHexString(SHA256.HashData(file));
}
