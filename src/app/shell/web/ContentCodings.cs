using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Velmora.App.Shell.Web;

/// <summary>
/// Undoes the content codings of a reply. Every reply passes here before anyone reads it, so none is ever taken for what it
/// only encodes: an action file would otherwise reach the robot as its compressed bytes.
/// </summary>
public static class ContentCodings
{
    /// <summary>What the app tells every server that it can undo.</summary>
    public const string Accepted = "gzip, deflate, br";

    // As much as the desktop client takes in; a small reply must not unfold into all of memory.
    private const int LargestBody = 32 << 20;

    /// <summary>The reply with its plain body, or a failed one when a coding is unknown or its data is damaged.</summary>
    public static HttpReply Decode(HttpReply reply)
    {
        if (reply.ContentCodings.Count == 0)
            return reply;
        try
        {
            byte[] body = reply.Bytes;
            foreach (string coding in reply.ContentCodings.Reverse())
                body = Undo(coding.Trim().ToLowerInvariant(), body);
            return reply with { Bytes = body, ContentCodings = [] };
        }
        catch (Exception error)
        {
            // Whatever a decoder throws at bad data, the caller must still get its answer.
            return reply with { Bytes = [], ContentCodings = [], Error = reply.Error ?? error.Message };
        }
    }

    private static byte[] Undo(string coding, byte[] body) => coding switch
    {
        "" or "identity" => body,
        "gzip" or "x-gzip" => Gunzip(body),
        "deflate" => Inflate(body),
        "br" => Unbrotli(body),
        _ => throw new InvalidDataException($"The content coding \"{coding}\" is not understood"),
    };

    // The decoder stops quietly where the data stops, so a cut body would pass for a whole one: each coding's own
    // check value is compared here. Of several gzip members the last one's length and check value come last.
    private static byte[] Gunzip(byte[] body)
    {
        byte[] plain = Read(new GZipStream(new MemoryStream(body), CompressionMode.Decompress));
        if (body.Length < 18)
            throw Damaged("gzip");
        var trailer = body.AsSpan(body.Length - 8);
        uint length = BinaryPrimitives.ReadUInt32LittleEndian(trailer[4..]);
        uint check = BinaryPrimitives.ReadUInt32LittleEndian(trailer);
        if (length > plain.Length || Crc32.HashToUInt32(plain.AsSpan(plain.Length - (int)length)) != check)
            throw Damaged("gzip");
        return plain;
    }

    // The HTTP deflate coding is the zlib format, as the framework's own client reads it.
    private static byte[] Inflate(byte[] body)
    {
        byte[] plain = Read(new ZLibStream(new MemoryStream(body), CompressionMode.Decompress));
        if (body.Length < 6 || Adler32(plain) != BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(body.Length - 4)))
            throw Damaged("deflate");
        return plain;
    }

    private static byte[] Unbrotli(byte[] body)
    {
        using BrotliDecoder decoder = new();
        ArrayBufferWriter<byte> plain = new();
        ReadOnlySpan<byte> rest = body;
        while (true)
        {
            var status = decoder.Decompress(rest, plain.GetSpan(64 << 10), out int consumed, out int written);
            rest = rest[consumed..];
            plain.Advance(written);
            if (plain.WrittenCount > LargestBody)
                throw TooLarge();
            if (status == OperationStatus.Done && rest.IsEmpty)
                return plain.WrittenSpan.ToArray();
            if (status != OperationStatus.DestinationTooSmall)
                throw Damaged("br");
        }
    }

    private static byte[] Read(Stream decoder)
    {
        using (decoder)
        {
            MemoryStream plain = new();
            byte[] chunk = new byte[64 << 10];
            for (int read; (read = decoder.Read(chunk)) > 0;)
            {
                if (plain.Length + read > LargestBody)
                    throw TooLarge();
                plain.Write(chunk, 0, read);
            }

            return plain.ToArray();
        }
    }

    private static uint Adler32(ReadOnlySpan<byte> data)
    {
        const uint Modulus = 65521;
        uint a = 1, b = 0;
        foreach (byte value in data)
            (a, b) = ((a + value) % Modulus, (b + a + value) % Modulus);
        return (b << 16) | a;
    }

    private static InvalidDataException Damaged(string coding) => new($"The {coding} data of the reply is damaged or cut short");

    private static InvalidDataException TooLarge() => new("The decoded reply is too large");
}
