namespace Velmora.Simulator.Robots;

public sealed partial class SimulatedRobot
{
    private const int LockableJoints = 25;

    private int nextPose;

    public bool IsInEditMode { get; private set; }

    /// <summary>For joints 0 to 24: true while the robot holds the joint, false while a hand can move it.</summary>
    public bool[] Locks { get; } = [.. Enumerable.Repeat(true, LockableJoints)];

    /// <summary>Where the 48 joints stand, as offsets from the normal pose.</summary>
    public int[] Joints { get; } = new int[Poses.JointCount];

    /// <summary>
    /// Nobody can touch a simulated robot, so before each read an unseen hand bends the free joints into the next of
    /// these.
    /// </summary>
    public IReadOnlyList<int[]> HandPoses
    {
        get;
        set => (field, nextPose) = (value, 0);
    } = Poses.Natural;

    private void EnterEditMode()
    {
        Say("enters edit mode");
        IsInEditMode = true;
        Array.Fill(Locks, true);
        Array.Clear(Joints);
        Reply(Op.EnterEditMode, Poses.Raw(Joints));
        Reply(Op.EnterEditMode, Poses.Raw(Poses.Vehicle));
        Reply(Op.EnterEditMode, State.Form);
    }

    private void LeaveEditMode()
    {
        Say("leaves edit mode");
        IsInEditMode = false;
        Array.Fill(Locks, true);
        Reply(Op.LeaveEditMode);
    }

    private void LockAllJoints()
    {
        Say("locks every joint");
        Array.Fill(Locks, true);
    }

    private void LockJoints(byte[] flags)
    {
        for (int joint = 0; joint < LockableJoints; joint++)
            Locks[joint] = flags[joint] != 0;
        Say($"leaves {Locks.Count(locked => !locked)} joints free");
    }

    private void ReadJoints()
    {
        if (Locks.Contains(false) && HandPoses.Count > 0)
        {
            int[] pose = HandPoses[nextPose++ % HandPoses.Count];
            foreach (int joint in Enumerable.Range(0, LockableJoints).Where(joint => !Locks[joint]))
                Joints[joint] = pose.ElementAtOrDefault(joint);
        }

        Say("tells where its joints stand");
        Reply(Op.ReadJoints, Poses.Raw(Joints));
    }
}
