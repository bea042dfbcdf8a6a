using System.Runtime.InteropServices;

namespace Velmora.App.RobotLink;

/// <summary>Finds frames by their header alone: a bad frame costs exactly the bytes that its length field claims.</summary>
internal static class FrameSplitter
{
    /// <summary>The whole length of the frame that starts here, or null when no header does.</summary>
    public delegate int? Measure(ReadOnlySpan<byte> bytes);

    public delegate bool Decode(byte[] frame, out BLECommand command);

    public static List<BLECommand> Split(List<byte> buffer, int shortestFrame, Measure measure, Decode decode)
    {
        List<BLECommand> commands = [];
        ReadOnlySpan<byte> rest = CollectionsMarshal.AsSpan(buffer);
        while (rest.Length >= shortestFrame)
        {
            if (measure(rest) is not { } length)
            {
                rest = rest[1..];
                continue;
            }

            if (length > rest.Length)
                break;
            decode(rest[..length].ToArray(), out var command);
            commands.Add(command);
            rest = rest[length..];
        }

        buffer.RemoveRange(0, buffer.Count - rest.Length);
        return commands;
    }
}
