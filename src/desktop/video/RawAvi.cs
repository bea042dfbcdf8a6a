using System.Buffers.Binary;
using System.Text;

namespace Velmora.Desktop.Video;

/// <summary>
/// Uncompressed pictures and sound travel to and from ffmpeg as an AVI stream: it carries both through one pipe, in step,
/// and is no more than a row of chunks, each a tag, a length and a body.
/// </summary>
internal static class RawAvi
{
    public const string MainHeader = "avih";
    public const string Picture = "00dc";
    public const string Sound = "01wb";

    private const int OpenEnded = -1;

    /// <summary>Reads the tag and the padded length of the next chunk, stepping into lists. Null at the end.</summary>
    public static async Task<(string Tag, int Length)?> NextChunk(Stream stream, CancellationToken stop)
    {
        byte[] head = new byte[8];
        while (await stream.ReadAtLeastAsync(head, head.Length, throwOnEndOfStream: false, stop) == head.Length)
        {
            string tag = Encoding.ASCII.GetString(head, 0, 4);
            if (tag is not ("RIFF" or "LIST"))
                return (tag, (BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(4)) + 1) & ~1);
            await stream.ReadExactlyAsync(head.AsMemory(0, 4), stop);
        }

        return null;
    }

    public static (int Width, int Height) SizeIn(ReadOnlySpan<byte> mainHeader) =>
        (BinaryPrimitives.ReadInt32LittleEndian(mainHeader[32..]), BinaryPrimitives.ReadInt32LittleEndian(mainHeader[36..]));

    public static byte[] Head(string tag, int length) => [.. Tag(tag), .. Words(length)];

    /// <summary>All that comes before the first chunk of pictures or sound.</summary>
    public static byte[] Preamble(MovieFormat format)
    {
        const int blockBytes = SoundChunk.Channels * sizeof(short), byteRate = SoundChunk.SampleRate * blockBytes, pcm = 1;
        var (width, height, rate, hasSound) = format;
        byte[] main = Chunk(MainHeader, Words(1_000_000 / rate, 0, 0, 0, 0, 0, hasSound ? 2 : 1, 0, width, height, 0, 0, 0, 0));

        // A negative height puts the top row first.
        byte[] pictures = Track("vids", rate, 0, Words(40, width, -height, Pair(1, 32), 0, width * height * 4, 0, 0, 0, 0));
        byte[] wave = Words(Pair(pcm, SoundChunk.Channels), SoundChunk.SampleRate, byteRate, Pair(blockBytes, 16));
        byte[] sound = Track("auds", SoundChunk.SampleRate, blockBytes, wave);
        return
        [
            .. Head("RIFF", OpenEnded), .. Tag("AVI "),
            .. Chunk("LIST", [.. Tag("hdrl"), .. main, .. pictures, .. hasSound ? sound : []]),
            .. Head("LIST", OpenEnded), .. Tag("movi"),
        ];
    }

    private static byte[] Track(string kind, int rate, int sampleBytes, byte[] format)
    {
        byte[] header = [.. Tag(kind), .. Words(0, 0, 0, 0, 1, rate, 0, 0, 0, 0, sampleBytes, 0, 0)];
        return Chunk("LIST", [.. Tag("strl"), .. Chunk("strh", header), .. Chunk("strf", format)]);
    }

    private static byte[] Chunk(string tag, byte[] body) => [.. Head(tag, body.Length), .. body];

    private static byte[] Tag(string tag) => Encoding.ASCII.GetBytes(tag);

    private static int Pair(int first, int second) => first | second << 16;

    private static byte[] Words(params ReadOnlySpan<int> words)
    {
        byte[] bytes = new byte[words.Length * sizeof(int)];
        for (int i = 0; i < words.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * sizeof(int)), words[i]);
        return bytes;
    }
}
