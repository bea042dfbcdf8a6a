using System.Globalization;

namespace Velmora.App.Editors;

/// <summary>
/// Builds a robot action file: 59-byte frames back to back. A frame is a zero, six bytes of sign bits, 48 magnitudes,
/// the speed, the delay, and the folder and file number of an audio to start.
/// </summary>
internal sealed class ActionFileWriter
{
    public const int MostFrames = 65_536;
    public const byte NormalSpeed = 30;
    private const byte NoAudio = 0xFC;

    private byte audioFolder = NoAudio;
    private byte audioName = NoAudio;

    public ActionFileWriter(string audioKey)
    {
        if (audioKey.Length == 0)
            return;
        string[] numbers = audioKey.Split('/');
        if (byte.TryParse(numbers[0], CultureInfo.InvariantCulture, out audioFolder))
            audioName = byte.TryParse(numbers.ElementAtOrDefault(1), CultureInfo.InvariantCulture, out byte name) ? name : (byte)0;
    }

    public List<byte> ActionDataInRobot { get; } = [];

    private static ReadOnlySpan<byte> CheckCode => [0x80, 0x40, 0x20, 0x10, 0x08, 0x04, 0x02, 0x01];

    public void Emit(int[] pose, byte speed = NormalSpeed, byte delay = 0)
    {
        Span<byte> signs = stackalloc byte[Pose.JointCount / 8];
        Span<byte> magnitudes = stackalloc byte[Pose.JointCount];
        for (int joint = 0; joint < Pose.JointCount; joint++)
        {
            if (pose[joint] < 0)
                signs[joint / 8] |= CheckCode[joint % 8];
            magnitudes[joint] = (byte)Math.Abs((long)pose[joint]);
        }

        ActionDataInRobot.Add(0);
        ActionDataInRobot.AddRange(signs);
        ActionDataInRobot.AddRange(magnitudes);
        ActionDataInRobot.AddRange([speed, delay, audioFolder, audioName]);
        audioFolder = audioName = NoAudio;
    }
}
