/*
 * Loads WAV files by walking their chunks: the format chunk gives the rate and channel count, and
 * the first data chunk after it gives the samples.
 */
using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Scene;

/// <summary>A sound held in memory, as interleaved 16-bit samples.</summary>
public sealed record AudioClip(short[] Samples, int SampleRate, int Channels)
{
    /// <summary>
    /// Samples counts those of all channels: 88200 in stereo at 44100 Hz last 1 second.
    /// </summary>
    public double Seconds => (double)Samples.Length / Channels / SampleRate;

    /// <summary>Reads a 16-bit PCM WAV file of the assets.</summary>
    public static AudioClip Load(string asset)
    {
        ReadOnlySpan<byte> rest = File.ReadAllBytes(Assets.PathOf(asset)).AsSpan(12);
        int rate = 0, channels = 0;
        while (rest.Length >= 8)
        {
            var body = rest.Slice(8, BinaryPrimitives.ReadInt32LittleEndian(rest[4..]));
            if (rest.StartsWith("fmt "u8) && body[14] == 16)
                (channels, rate) = (body[2], BinaryPrimitives.ReadInt32LittleEndian(body[4..]));
            else if (rest.StartsWith("data"u8) && rate > 0)
                return new(MemoryMarshal.Cast<byte, short>(body).ToArray(), rate, channels);
            // A chunk of odd length is followed by a padding byte that its length leaves out, so a
            // 5-byte body moves on by 14.
            rest = rest[(8 + body.Length + body.Length % 2)..];
        }

        throw new InvalidDataException($"{asset} is not a 16-bit PCM sound.");
    }
}
