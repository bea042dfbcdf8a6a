using System.IO.Compression;

namespace Velmora.Simulator.Service;

/// <summary>The content codings that a server may put a reply in, each made by the framework's own coder.</summary>
public static class ContentCoding
{
    /// <summary>A coding that no client knows; its body is in fact zlib, so a client that ignores the name reads nonsense.</summary>
    public const string Unknown = "x-squeeze";

    public static readonly string[] All = ["gzip", "deflate", "br", Unknown];

    /// <summary>"deflate" is the zlib format around a deflate stream, as HTTP defines it.</summary>
    public static byte[] Encode(string coding, byte[] body)
    {
        using var coded = new MemoryStream();
        using (Stream coder = coding switch
        {
            "gzip" => new GZipStream(coded, CompressionLevel.Fastest, leaveOpen: true),
            "br" => new BrotliStream(coded, CompressionLevel.Fastest, leaveOpen: true),
            _ => new ZLibStream(coded, CompressionLevel.Fastest, leaveOpen: true),
        })
        {
            coder.Write(body);
        }

        return coded.ToArray();
    }
}

/// <summary>A reply that went out in a content coding, as sent and as it was before.</summary>
public sealed record CodedReply(string Path, string Coding, string ContentType, byte[] Sent, byte[] Plain);
