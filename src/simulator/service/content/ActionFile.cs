/*
 * Encodes stances as the fixed-length frames of an action file, and checks whether given bytes
 * have that form. Of lays the frames end to end and closes with one of rest, so two stances for
 * three rounds make 7 frames, or 413 bytes.
 */
namespace Velmora.Simulator.Service;

/// <summary>Writes what a robot plays: frames of a zero, 6 sign bytes, 48 magnitudes, speed, delay and two audio bytes.</summary>
internal static class ActionFile
{
    private const int FrameLength = 59;
    private const byte Speed = 30;
    private const byte NoAudio = 0xFC;

    public static bool IsValid(byte[] file) => file.Length > 0 && file.Length % FrameLength == 0 && file.Chunk(FrameLength).All(frame => frame[0] == 0);

    /// <summary>Goes through the stances that many times, and ends at rest.</summary>
    public static byte[] Of(IEnumerable<Stance> stances, int rounds) =>
        [.. Enumerable.Repeat(stances, rounds).SelectMany(round => round).Append(Stance.Rest).SelectMany(Frame)];

    private static byte[] Frame(Stance stance)
    {
        (int Joint, float Degrees)[] angles =
        [
            (0, stance.LeftLeg.Upper), (2, stance.LeftLeg.Upper - stance.LeftLeg.Lower),
            (5, -stance.RightLeg.Upper), (7, stance.RightLeg.Lower - stance.RightLeg.Upper),
            (11, stance.LeftArm.Upper), (14, stance.LeftArm.Lower - stance.LeftArm.Upper),
            (17, -stance.RightArm.Upper), (20, stance.RightArm.Upper - stance.RightArm.Lower),
            (22, stance.Lean),
        ];
        byte[] frame = [.. new byte[FrameLength - 4], Speed, 0, NoAudio, NoAudio];
        foreach (var (joint, degrees) in angles)
        {
            // Magnitudes start at byte 7, after the zero and the sign bytes, and lose their
            // fraction. Signs fill each byte from the highest bit down: joint 20 at -30 degrees
            // puts 30 in byte 27 and sets 0x08 in byte 3.
            frame[7 + joint] = (byte)Math.Min(Math.Abs(degrees), 90);
            if (degrees < 0)
                frame[1 + joint / 8] |= (byte)(0x80 >> joint % 8);
        }

        return frame;
    }
}
