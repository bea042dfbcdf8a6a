namespace Velmora.Simulator.Robots;

/// <summary>The firmware's framing. It is written apart from the app's on purpose, so that each checks the other.</summary>
internal sealed class Wire(bool isFormat2)
{
    private readonly List<byte> pending = [];

    private int HeadLength => isFormat2 ? 4 : 3;

    public byte[] Frame(int number, byte[] data)
    {
        if (!isFormat2)
        {
            byte[] counted = [(byte)(data.Length + 2), (byte)number, .. data];
            return [0xFF, 0xFF, .. counted, Sum(counted)];
        }

        byte[] covered = [.. Word(data.Length + 5), .. Word(number is > 0 and < 256 ? 0x1300 + number : number), .. data];
        byte[] summed = [0x55, 0xAA, .. covered, .. Word(Crc(covered))];
        return [.. summed, Sum(summed)];
    }

    /// <summary>Gives the frames that these bytes complete; null stands for a damaged one.</summary>
    public IEnumerable<(int Number, byte[] Data)?> Read(byte[] bytes)
    {
        foreach (byte value in bytes)
        {
            pending.Add(value);
            if (pending.Count == 2 && (pending[0], pending[1]) != (isFormat2 ? (0x55, 0xAA) : (0xFF, 0xFF)))
                pending.RemoveAt(0);
            if (pending.Count < HeadLength || pending.Count < HeadLength + (isFormat2 ? pending[2] << 8 | pending[3] : pending[2]))
                continue;

            byte[] frame = [.. pending];
            pending.Clear();
            yield return Open(frame);
        }
    }

    private static byte[] Word(int value) => [(byte)(value >> 8), (byte)value];

    private static byte Sum(byte[] bytes) => bytes.Aggregate((byte)0, (sum, value) => (byte)(sum + value));

    private static int Crc(byte[] bytes)
    {
        int crc = 0xFFFF;
        foreach (byte value in bytes)
        {
            crc ^= value;
            for (int bit = 0; bit < 8; bit++)
                crc = (crc >> 1) ^ (crc % 2 * 0xA001);
        }

        return crc;
    }

    // A frame is sound when framing its content gives the same bytes again.
    private (int, byte[])? Open(byte[] frame)
    {
        if (frame.Length < (isFormat2 ? 9 : 5))
            return null;
        var (number, data) = isFormat2
            ? ((frame[4] == 0x13 ? 0 : frame[4] << 8) | frame[5], frame[6..^3])
            : (frame[3], frame[4..^1]);
        return Frame(number, data).AsSpan().SequenceEqual(frame) ? (number, data) : null;
    }
}
