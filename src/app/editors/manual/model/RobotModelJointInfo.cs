using Velmora.Engine.Three;

namespace Velmora.App.Editors;

/// <summary>One of a part's own axes.</summary>
public enum RobotJointAxis
{
    right,
    up,
    forward,
    left,
    down,
    back,
}

/// <summary>How one value of a pose moves the model.</summary>
public sealed class RobotModelJointInfo
{
    public required RobotJointType JointType { get; init; }

    public required Transform3D JointTran { get; init; }

    public required RobotJointAxis JointAxis { get; init; }

    public bool UseScale { get; init; }

    /// <summary>Degrees for each unit of the pose value, when <see cref="UseScale"/> is set.</summary>
    public float RotateScale { get; init; } = 1;

    public bool MoveChild => ChildTran is not null;

    /// <summary>A second part, which slides as the joint turns.</summary>
    public Transform3D? ChildTran { get; init; }

    /// <summary>The turn at which the sliding part reaches <see cref="ChildEndPos"/>.</summary>
    public int MaxRotateDegree { get; init; }

    public Vector3 ChildEndPos { get; init; }

    public Vector3 NormalPosition { get; private set; }

    public Quaternion NormalRotate { get; private set; } = Quaternion.Identity;

    public Vector3 NormalChildPosition { get; private set; }

    public void SaveRest()
    {
        (NormalPosition, NormalRotate) = (JointTran.LocalPosition, JointTran.LocalRotation);
        NormalChildPosition = ChildTran?.LocalPosition ?? default;
    }

    public void Reset()
    {
        (JointTran.LocalPosition, JointTran.LocalRotation) = (NormalPosition, NormalRotate);
        ChildTran?.LocalPosition = NormalChildPosition;
    }

    /// <summary>Turns on from where the joint stands.</summary>
    public void Turn(float value)
    {
        Vector3[] axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ];
        JointTran.Rotate(Vector3.Transform(axes[(int)JointAxis], JointTran.Rotation), UseScale ? value * RotateScale : value);
        if (!MoveChild)
            return;

        float dot = Quaternion.Dot(JointTran.LocalRotation, NormalRotate);
        float turned = dot > 0.999999f ? 0 : float.RadiansToDegrees(2 * MathF.Acos(Math.Min(Math.Abs(dot), 1)));
        ChildTran!.LocalPosition = turned - MaxRotateDegree > 0.5f
            ? ChildEndPos
            : Vector3.Lerp(NormalChildPosition, ChildEndPos, turned / MaxRotateDegree);
    }
}
