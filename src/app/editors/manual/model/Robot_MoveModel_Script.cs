using Velmora.Engine.Three;

namespace Velmora.App.Editors;

/// <summary>The 3D scene of the manual editor: it holds both robots, shows one of them, and poses and spins it.</summary>
public sealed class Robot_MoveModel_Script : Node
{
    // Seen a little from the side, an arm that points forward does not vanish behind its own hand.
    private const float RestingTurn = -20;

    public Robot_MoveModel_Script()
    {
        RobotFigure plain = new(isVariant: false), variant = new(isVariant: true);
        (Model_Ren, ModelJoints_01, Model_HX, ModelJoints_02) = (plain.Root, plain.Joints, variant.Root, variant.Joints);
        RobateObj.With(Model_Ren, Model_HX, RobotCenter).Rotate(Vector3.UnitY, RestingTurn);
        RobotTexture = new(new Transform3D().With(RobateObj), plain.Camera.Span > variant.Camera.Span ? plain.Camera : variant.Camera);
    }

    public static Robot_MoveModel_Script? Instance { get; private set; }

    public Transform3D Model_Ren { get; }

    public Transform3D Model_HX { get; }

    public IReadOnlyList<RobotModelJointInfo> ModelJoints_01 { get; }

    public IReadOnlyList<RobotModelJointInfo> ModelJoints_02 { get; }

    /// <summary>What dragging spins.</summary>
    public Transform3D RobateObj { get; } = new();

    public Transform3D RobotCenter { get; } = new Transform3D().At(0, 100);

    public Vector3 NormalPoint { get; private set; }

    public Quaternion NormalQuaternion { get; private set; }

    /// <summary>The camera's picture, for a <see cref="SceneView"/> and for thumbnails.</summary>
    public RenderTarget RobotTexture { get; }

    private IEnumerable<RobotModelJointInfo> ShownJoints =>
        [.. Model_Ren.Active ? ModelJoints_01 : [], .. Model_HX.Active ? ModelJoints_02 : []];

    public void SetModelEnable(bool enable, bool is_HXBRV) =>
        (Model_Ren.Active, Model_HX.Active) = (enable && !is_HXBRV, enable && is_HXBRV);

    public void ResetRobotNormalState()
    {
        (RobateObj.LocalPosition, RobateObj.LocalRotation) = (NormalPoint, NormalQuaternion);
        StopAllRoutines();
        ModleReset();
    }

    public void ModleReset()
    {
        foreach (var joint in ShownJoints)
            joint.Reset();
    }

    /// <summary>Shows a pose, counted from the rest pose.</summary>
    public void SetModelJointsAngle(int[] pose)
    {
        ModleReset();
        MoveModles([.. pose]);
    }

    /// <summary>Turns each joint on from where it stands.</summary>
    public void MoveModles(float[] values)
    {
        foreach (var joint in ShownJoints)
        {
            if (values.ElementAtOrDefault((int)joint.JointType) is not 0 and float value)
                joint.Turn(value);
        }
    }

    /// <summary>Spins the model by one degree for each pixel dragged sideways.</summary>
    public void RotatePlaneOnDrag(PointerEvent pointer) =>
        RobateObj.RotateAround(RobotCenter.Position, Vector3.UnitY, pointer.Delta.X * Stage.Current.Screen.PixelsPerUnit);

    /// <summary>Plays one step from pose to pose, at the pace at which the robot would.</summary>
    public async Step RobotOnceAnim(int[] startPos, int[] endPos, int speed, int delayed)
    {
        double duration = (speed * 0.0005 + 0.005) * speed, start = Clock.GameTime;
        SetModelJointsAngle(startPos);
        await Wait.NextFrame;

        for (double last = 0, progress; (progress = (Clock.GameTime - start) / duration) < 1 && duration > 0; last = progress)
        {
            float share = (float)(progress - last);
            MoveModles([.. endPos.Zip(startPos, (to, from) => (to - from) * share)]);
            await Wait.NextFrame;
        }

        SetModelJointsAngle(endPos);
        await Wait.Seconds(delayed * 0.1);
    }

    protected override void OnCreate()
    {
        Instance = this;
        ControlModleRotate.RotatePlaneOnDrag += RotatePlaneOnDrag;
        StartRoutine(SaveRestAndHide());
    }

    protected override void OnDestroy()
    {
        ControlModleRotate.RotatePlaneOnDrag -= RotatePlaneOnDrag;
        RobotTexture.Release();
        Instance = null;
    }

    private async Step SaveRestAndHide()
    {
        await Wait.Frames(3);
        foreach (var joint in ModelJoints_01.Concat(ModelJoints_02))
            joint.SaveRest();
        (NormalPoint, NormalQuaternion) = (RobateObj.LocalPosition, RobateObj.LocalRotation);
        SetModelEnable(false, false);
    }
}
