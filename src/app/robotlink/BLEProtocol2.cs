namespace Velmora.App.RobotLink;

/// <summary>Frame format 2: 55 AA, length, command, payload, CRC, sum. Length, command and CRC go high byte first.</summary>
public static class BLEProtocol2
{
    public const int MaxPayload = ushort.MaxValue - 5;

    /// <summary>How many bytes a frame adds to its payload.</summary>
    public const int ShortestFrame = 9;

    // The high byte that marks a command number which format 1 could carry too.
    private const byte ShortCommandMark = 0x13;

    private const ushort CrcPolynomial = 0xA001;
    private const ushort CrcStart = 0xFFFF;

    private static readonly ushort[] Crc16_Table = [.. Enumerable.Range(0, 256).Select(TableEntry)];

    public static byte[] TransferCommandToData(BLECommand command)
    {
        int length = command.Data.Length + 5, number = (int)command.Type;
        byte mark = number is >= 1 and <= 255 ? ShortCommandMark : (byte)(Math.Max(number, 0) / 256);
        byte[] covered = [(byte)(length >> 8), (byte)length, mark, (byte)number, .. command.Data];
        CRC16Checkout(covered, out byte high, out byte low);
        byte[] body = [0x55, 0xAA, .. covered, high, low];
        return [.. body, GetSum(body)];
    }

    public static bool TransferDataToCommand(byte[] frame, out BLECommand command)
    {
        if (frame.Length < ShortestFrame || ClaimedLength(frame) != frame.Length || !CheckSum(frame, frame[^1]) || !CheckCrc(frame))
        {
            command = BLECommand.GetFailureCommand();
            return false;
        }

        int number = frame[4] == ShortCommandMark ? frame[5] : frame[4] * 256 + frame[5];
        command = new(BLECommand.GetType(number), frame[6..^3]);
        return true;
    }

    /// <summary>Cuts every complete frame off the front of the buffer. A bad one yields a failure command.</summary>
    public static List<BLECommand> GetCommandsFormList(List<byte> buffer) =>
        FrameSplitter.Split(buffer, ShortestFrame, ClaimedLength, TransferDataToCommand);

    /// <summary>Unlike that of format 1, the sum includes the header.</summary>
    public static byte GetSum(IEnumerable<byte> bytes) => (byte)bytes.Sum(value => value);

    public static bool CheckSum(byte[] frame, byte sum) => GetSum(frame.SkipLast(1)) == sum;

    public static void CRC16Checkout(byte[] data, out byte high, out byte low)
    {
        Crc16(out ushort crc, CrcStart, data);
        (high, low) = ((byte)(crc >> 8), (byte)crc);
    }

    /// <summary>CRC-16/MODBUS when it starts from 0xFFFF.</summary>
    public static void Crc16(out ushort value, ushort initial, byte[] data) => value = data.Aggregate(initial, Crc16_byte);

    public static ushort Crc16_byte(ushort crc, byte value) => (ushort)(Crc16_Table[(crc ^ value) & 0xFF] ^ (crc >> 8));

    private static bool CheckCrc(byte[] frame)
    {
        CRC16Checkout(frame[2..^3], out byte high, out byte low);
        return frame[^3] == high && frame[^2] == low;
    }

    private static int? ClaimedLength(ReadOnlySpan<byte> bytes) =>
        bytes is [0x55, 0xAA, var high, var low, ..] ? high * 256 + low + 4 : null;

    private static ushort TableEntry(int value)
    {
        for (int bit = 0; bit < 8; bit++)
            value = (value & 1) == 1 ? (value >> 1) ^ CrcPolynomial : value >> 1;
        return (ushort)value;
    }
}
