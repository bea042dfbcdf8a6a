namespace Velmora.App.RobotLink;

/// <summary>Frame format 1: FF FF, length, command, payload, sum. The length counts what follows it.</summary>
public static class BLEProtocol
{
    public const int MaxPayload = byte.MaxValue - 2;

    /// <summary>How many bytes a frame adds to its payload.</summary>
    public const int ShortestFrame = 5;

    private const byte Header = 0xFF;

    public static byte[] TransferCommandToData(BLECommand command)
    {
        byte[] body = [Header, Header, (byte)(command.Data.Length + 2), (byte)command.Type, .. command.Data];
        return [.. body, GetSum(body)];
    }

    public static bool TransferDataToCommand(byte[] frame, out BLECommand command)
    {
        bool sound = frame.Length >= ShortestFrame && ClaimedLength(frame) == frame.Length && CheckSum(frame, frame[^1]);
        command = sound ? new(BLECommand.GetType(frame[3]), frame[4..^1]) : BLECommand.GetFailureCommand();
        return sound;
    }

    /// <summary>Cuts every complete frame off the front of the buffer. A bad one yields a failure command.</summary>
    public static List<BLECommand> GetCommandsFormList(List<byte> buffer) =>
        FrameSplitter.Split(buffer, ShortestFrame, ClaimedLength, TransferDataToCommand);

    /// <summary>The sum leaves out the header.</summary>
    public static byte GetSum(IEnumerable<byte> bytes) => (byte)bytes.Skip(2).Sum(value => value);

    public static bool CheckSum(byte[] frame, byte sum) => GetSum(frame.SkipLast(1)) == sum;

    private static int? ClaimedLength(ReadOnlySpan<byte> bytes) => bytes is [Header, Header, var length, ..] ? length + 3 : null;
}
