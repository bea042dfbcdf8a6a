namespace Velmora.Tests.Editors;

/// <summary>Poses and the frames expected of them, spelt out without the encoder.</summary>
internal static class Frames
{
    public static int[] Pose(params (int Joint, int Value)[] joints) =>
        [.. Enumerable.Range(0, 48).Select(index => joints.LastOrDefault(joint => joint.Joint == index).Value)];

    /// <param name="signs">The leading sign bytes, in hexadecimal.</param>
    /// <param name="tail">Speed, delay and the two audio bytes, in hexadecimal.</param>
    public static byte[] Frame(string signs, string tail, params (int Joint, int Magnitude)[] joints) =>
        [0, .. Convert.FromHexString(signs.PadRight(12, '0')), .. Pose(joints).Select(Convert.ToByte), .. Convert.FromHexString(tail)];
}
