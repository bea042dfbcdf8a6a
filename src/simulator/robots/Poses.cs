namespace Velmora.Simulator.Robots;

/// <summary>Poses as offsets from the normal pose, each within the reach of its joint.</summary>
internal static class Poses
{
    public const int JointCount = 48;

    // Hip, thigh, calf, ankle, foot.
    private static readonly int[] Straight = [0, 0, 0, 0, 0];
    private static readonly int[] Apart = [12, 0, 0, 0, -12];
    private static readonly int[] Bent = [6, -25, 50, -25, -6];

    // Shoulder blade, shoulder, arm, upper arm, elbow, wrist.
    private static readonly int[] Hanging = [0, 10, 0, 0, 10, 0];
    private static readonly int[] Spread = [0, 85, 0, 0, 5, 0];
    private static readonly int[] Waving = [0, 30, -140, 0, 45, -20];
    private static readonly int[] Raised = [0, 20, -165, 0, 10, 0];
    private static readonly int[] Pointing = [10, 5, -90, 0, 0, -60];
    private static readonly int[] Guarding = [15, 10, -45, 20, 90, -30];
    private static readonly int[] OnHip = [0, 45, 10, 70, 80, 0];

    public static IReadOnlyList<int[]> Natural { get; } =
    [
        Pose(Apart, Spread, Spread),
        Pose(Straight, Hanging, Waving, waist: -10, head: 10),
        Pose(Bent, Guarding, Guarding, hip: 10),
        Pose(Bent, Pointing, Guarding, waist: 20, hip: 5),
        Pose(Apart, Raised, Raised, hip: -8),
        Pose(Apart, OnHip, Pointing, waist: -25),
        Pose(Straight, Waving, Hanging, waist: 10, head: 10),
        Pose(Apart, OnHip, OnHip),
    ];

    /// <summary>The robot folded into its other form.</summary>
    public static int[] Vehicle { get; } =
        Pose([0, 90, 0, 80, 0], [90, 0, 0, 0, 90, 0], [90, 0, 0, 0, 90, 0], waist: -180, hip: 90, head: 100);

    /// <summary>What the servos report for a pose.</summary>
    public static byte[] Raw(int[] pose) => [.. pose.Select((offset, joint) => (byte)Math.Clamp(Rest(joint) + offset, 0, 255))];

    // A joint that turns far in one direction rests near the other end of its servo's scale.
    private static int Rest(int joint) => joint switch
    {
        12 or 15 or 22 => 200,
        18 or 21 => 50,
        _ => 125,
    };

    // The servos of the right side are mounted the other way round.
    private static int[] Pose(int[] leg, int[] leftArm, int[] rightArm, int waist = 0, int hip = 0, int head = 0)
    {
        int[] pose = [.. leg, .. leg.Select(angle => -angle), .. leftArm, .. rightArm.Select(angle => -angle), waist, hip, head];
        Array.Resize(ref pose, JointCount);
        return pose;
    }
}
