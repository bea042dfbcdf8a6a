namespace Velmora.App.Editors;

public partial class VisualEditorInterfaceScript
{
    /// <summary>The standing pose. Every use gets a copy of its own.</summary>
    public static int[] RobotPosJoints
    {
        get
        {
            int[] pose = new int[Pose.JointCount];
            pose[0] = pose[9] = pose[11] = 10;
            pose[4] = pose[5] = pose[17] = -10;
            return pose;
        }
    }
}
