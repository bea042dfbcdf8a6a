/*
 * Builds an action file of a given length by repeating a list of stances and turning each into
 * joint angles. The time is cut into whole poses, the last of them rest, so it must allow for at
 * least one: 35 seconds at 5 each make six stances and the rest.
 */
using Velmora.Simulator.Robots;

namespace Velmora.Simulator.Service;

/// <summary>Turns stances into action files.</summary>
internal static class Choreography
{
    private const int Furthest = 90;

    /// <summary>Goes through the stances, round and round, and ends at rest when the time is up.</summary>
    public static byte[] Of(Stance[] stances, int seconds, int secondsEach = 1) =>
    [
        .. Enumerable.Range(0, seconds / secondsEach - 1).Select(i => stances[i % stances.Length]).Append(Stance.Rest)
            .SelectMany(stance => ActionFile.Frame(Angles(stance), secondsEach)),
    ];

    /// <summary>
    /// Lower limbs count relative to upper ones, and the right side takes opposite signs. Legs at
    /// 40 above and 10 below give 40 and 30 on the left, -40 and -30 on the right.
    /// </summary>
    private static IEnumerable<(int Joint, int Degrees)> Angles(Stance stance) => new (int Joint, float Degrees)[]
    {
        (0, stance.LeftLeg.Upper), (2, stance.LeftLeg.Upper - stance.LeftLeg.Lower),
        (5, -stance.RightLeg.Upper), (7, stance.RightLeg.Lower - stance.RightLeg.Upper),
        (11, stance.LeftArm.Upper), (14, stance.LeftArm.Lower - stance.LeftArm.Upper),
        (17, -stance.RightArm.Upper), (20, stance.RightArm.Upper - stance.RightArm.Lower),
        (22, stance.Lean),
    }.Select(angle => (angle.Joint, Math.Clamp((int)angle.Degrees, -Furthest, Furthest)));
}
