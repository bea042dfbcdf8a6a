using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>The manual editor's form of the edit mode: it reads the robot's joints and frees those that are moved by hand.</summary>
public sealed class PosingEditMode(IEditorScreen screen) : RobotEditMode(screen)
{
    private Routine? locking;

    /// <summary>The robot has reported its pose, as offsets from its normal pose.</summary>
    public event Action<int[]>? PoseRead;

    /// <summary>A play is over and the robot has come to rest.</summary>
    public event Action? PlayEnded;

    /// <summary>True for each joint that the robot holds.</summary>
    public bool[] CurrentJointStates { get; set; } = RobotJointLockScript.JointNormalState_Ren;

    public static void RequestPose() => Send(CommandType.RobotUpJoint);

    public static void LockAllJoints() => Send(CommandType.LockAllJoint);

    /// <summary>Sends <see cref="CurrentJointStates"/>, in place of any that are still waiting to be sent.</summary>
    public void JointLockFortify()
    {
        locking?.Stop();
        locking = Screen.StartRoutine(SendLocks([.. CurrentJointStates.Select(Convert.ToByte)]));

        static async Step SendLocks(byte[] locks)
        {
            TopLevelScript.ShowWaiting(1);
            await Wait.RealSeconds(0.2);
            Send(CommandType.JointLockControl, locks);
            TopLevelScript.ShowWaiting(2);
        }
    }

    protected override void Receive(BLECommand command)
    {
        if (command is { Type: CommandType.RobotUpJoint, Data.Length: Pose.JointCount })
            RobotUpJointData(command);
        else
            base.Receive(command);
    }

    protected override void OnEntered() => Screen.StartRoutine(EditorInitDone());

    protected override async Step AfterPlay()
    {
        await Wait.Seconds(1.2);
        JointLockFortify();
        PlayEnded?.Invoke();
    }

    protected override async Step BeforeExit()
    {
        LockAllJoints();
        await Wait.Seconds(2);
    }

    private async Step EditorInitDone()
    {
        TopLevelScript.ShowWaiting();
        await Wait.Seconds(0.2);
        RequestPose();
        await Wait.Seconds(1.8);
        CurrentJointStates = RobotJointLockScript.JointNormalState_Ren;
        JointLockFortify();
        TopLevelScript.ShowWaiting(3);
    }

    private void RobotUpJointData(BLECommand command)
    {
        int[] pose = [.. command.Data.Zip(RobotJointsNormalData, (raw, normal) => raw - normal)];
        Log.Info($"{nameof(RobotUpJointData)}-->{pose.ToJoinString()}");
        PoseRead?.Invoke(pose);
    }
}
