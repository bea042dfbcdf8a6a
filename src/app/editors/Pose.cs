using System.Diagnostics.CodeAnalysis;

namespace Velmora.App.Editors;

/// <summary>A pose is an array with one value for each <see cref="RobotJointType"/>.</summary>
public static class Pose
{
    public const int JointCount = 48;

    public static bool IsWhole([NotNullWhen(true)] int[]? pose) => pose?.Length == JointCount;
}
