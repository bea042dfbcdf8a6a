/*
 * Tests the 3D robot model without an editor: how joint angles move the limbs, when the picture is
 * drawn again, and how a drag or a step animation turns the model or its joints. Each test gets
 * its own app around the small scene from Scene, and the constructor then shows the first of two
 * robots. That robot's joints are in ModelJoints_01, where Joint looks them up; ModelJoints_02
 * belongs to the other.
 */
using Velmora.App.Editors;
using Velmora.Engine.Three;

namespace Velmora.Tests.Editors;

public sealed class RobotModelTests : IDisposable
{
    private readonly TestApp app = TestApp.Showing(Scene, new() { Draws = true }).Frames(3);

    public RobotModelTests() => Model.SetModelEnable(true, is_HXBRV: false);

    private static Robot_MoveModel_Script Model => Robot_MoveModel_Script.Instance!;

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData(0, 5, 40, 4, 1, 1, 0)] // the hip spreads the leg
    [InlineData(1, 6, 60, 4, 0, 1, 1)] // the thigh lifts it forward
    [InlineData(2, 7, 60, 4, 0, 1, -1)] // the knee folds back
    [InlineData(10, 16, 60, 15, -1, 0, 1)] // the shoulder blade swings forward
    [InlineData(11, 17, 60, 15, 1, 1, 0)] // the shoulder spreads the arm
    [InlineData(12, 18, -90, 15, 0, 1, 1)] // the arm rises in front
    [InlineData(14, 20, 60, 15, 0, 1, 1)] // the elbow folds forward
    public void A_joint_moves_its_limb_the_natural_way_and_the_right_one_mirrors_the_left(
        int left, int right, int angle, int tip, int x, int y, int z)
    {
        // With no turn on the model, its own axes are the world's, which the expected signs refer
        // to.
        Model.RobateObj.LocalRotation = Quaternion.Identity;
        // The right tip is as many numbers further on as the right joint is: tip 4 with joints 0
        // and 5 gives 9, and tip 15 with joints 10 and 16 gives 21.
        var (leftTip, rightTip) = (Joint(tip).JointTran, Joint(tip + right - left).JointTran);
        var rest = leftTip.Position;
        Model.SetModelJointsAngle(Frames.Pose((left, angle), (right, -angle)));

        // Rounding first makes a shift of less than half a unit 0, so a slight drift does not
        // count as a direction.
        var moved = Vector3.Round(leftTip.Position - rest);
        Assert.Equal((x, y, z), (Math.Sign(moved.X), Math.Sign(moved.Y), Math.Sign(moved.Z)));
        Assert.Equal(0, Vector3.Distance(leftTip.Position * new Vector3(-1, 1, 1), rightTip.Position), 0.01);
    }

    [Fact]
    public void Each_of_the_24_joints_changes_the_picture_poses_do_not_add_up_and_a_still_model_is_not_redrawn()
    {
        byte[] rest = Picture();
        for (int joint = 0; joint < 26; joint++)
        {
            Model.SetModelJointsAngle(Frames.Pose((joint, 30)));
            // Joints 24 and 25 move nothing. Their rounds must match the resting picture byte for
            // byte, which also proves that joint 23's 30 degrees from an earlier round are gone.
            Assert.Equal(joint >= 24, rest.SequenceEqual(Picture()));
        }

        long drawn = app.Frames(1).Stage.FramesDrawn;
        Assert.Equal(drawn, app.Wait(1).Stage.FramesDrawn);
    }

    [Theory]
    [InlineData(45, 0.5f)]
    [InlineData(120, 1)]
    public void The_shoulder_plate_slides_in_step_with_its_joint(int angle, float share)
    {
        var shoulder = Joint(11);
        Model.SetModelJointsAngle(Frames.Pose((11, angle)));
        // The plate is half way at 45 degrees, and by 120 it must rest at its end position, not
        // beyond it.
        var expected = Vector3.Lerp(shoulder.NormalChildPosition, shoulder.ChildEndPos, share);
        Assert.Equal(0, Vector3.Distance(expected, shoulder.ChildTran!.LocalPosition), 0.01);
    }

    [Theory]
    [InlineData(RobotJointAxis.up, false, 30)]
    [InlineData(RobotJointAxis.up, true, 15)]
    [InlineData(RobotJointAxis.down, true, -15)]
    public void A_record_turns_about_its_own_axis_by_its_value_scaled_when_it_asks(RobotJointAxis axis, bool scaled, float degrees)
    {
        var tilted = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var part = new Transform3D { LocalRotation = tilted };
        var joint = new RobotModelJointInfo
        {
            JointType = RobotJointType.Joint00,
            JointTran = part,
            JointAxis = axis,
            UseScale = scaled,
            RotateScale = 0.5f,
        };

        joint.Turn(30);

        // The turn is the right-hand factor, so it goes about the part's own tilted axis; swapped,
        // it would follow the parent's. When scaled, 30 becomes 30 × 0.5 = 15.
        var expected = tilted * Quaternion.CreateFromAxisAngle(Vector3.UnitY, float.DegreesToRadians(degrees));
        Assert.Equal(1, Math.Abs(Quaternion.Dot(expected, part.LocalRotation)), 0.00001);
    }

    [Fact]
    public void A_drag_spins_one_degree_a_pixel_until_the_model_is_reset()
    {
        // The drag is given in screen units, so 90 pixels are converted first. The vertical 200
        // must not turn the model.
        app.Drag(nameof(ControlModleRotate), by: (90 / app.Stage.Screen.PixelsPerUnit, 200));
        Assert.Equal(90, Degrees(Model.RobateObj.LocalRotation, Model.NormalQuaternion), 0.1);
        Model.ResetRobotNormalState();
        Assert.Equal(Model.NormalQuaternion, Model.RobateObj.LocalRotation);
    }

    [Fact]
    public void A_step_is_animated_at_its_speed_and_then_held_and_only_on_the_shown_robot()
    {
        Model.SetModelEnable(true, is_HXBRV: true);
        var elbow = Model.ModelJoints_02.Single(joint => joint.JointType == RobotJointType.Joint14);
        // On the way from 20 to 80 degrees, 0.3 s brings the elbow to 50, half way. At 1 s it has
        // arrived but the routine still holds it, and by 1.2 s the routine has ended.
        var step = Model.StartRoutine(Model.RobotOnceAnim(Frames.Pose((14, 20)), Frames.Pose((14, 80)), speed: 30, delayed: 5));
        app.Wait(0.3);
        Assert.Equal(50, Degrees(elbow.JointTran.LocalRotation, elbow.NormalRotate), 0.1);
        app.Wait(0.7);
        Assert.Equal(80, Degrees(elbow.JointTran.LocalRotation, elbow.NormalRotate), 0.1);
        Assert.True(step.IsRunning);
        app.Wait(0.2);
        Assert.False(step.IsRunning);
        Assert.Equal(Quaternion.Identity, Joint(14).JointTran.LocalRotation);
    }

    private static Node Scene()
    {
        var model = new Robot_MoveModel_Script();
        return new Node().With(model, new SceneView { Target = model.RobotTexture }.Sized(400), new ControlModleRotate().Sized(400));
    }

    private static RobotModelJointInfo Joint(int number) => Model.ModelJoints_01.Single(joint => (int)joint.JointType == number);

    /// <summary>
    /// Gives the angle between two rotations without its direction. The absolute value is needed
    /// because a quaternion and its negative are the same rotation.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b) =>
        float.RadiansToDegrees(2 * MathF.Acos(Math.Abs(Quaternion.Dot(a, b))));

    private static byte[] Picture() => Model.RobotTexture.Picture.EncodePng();
}
