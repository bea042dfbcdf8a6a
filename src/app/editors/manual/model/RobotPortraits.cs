using SkiaSharp;
using Velmora.Engine.Three;

namespace Velmora.App.Editors;

/// <summary>Still pictures of the model. Each is rendered when it is first drawn, at the size it is drawn in.</summary>
public static class RobotPortraits
{
    private static readonly Camera3D FrontCamera = new(new(0, 130, 900), new(0, 98, 0), Span: 212);

    // A hint turns one joint only part of its way, so it frames the robot closer than the editor does.
    private static readonly Camera3D HintCamera = new(new(0, 170, 700), new(0, 100, 0), Span: 220);

    /// <summary>The robot from the front, arms and legs a little apart.</summary>
    public static Picture Front(bool isVariant) => Portrait(() => Standing(isVariant), FrontCamera);

    /// <summary>Where each of the joints 0 to 24 lies in <see cref="Front"/>, from (0, 0) at the lower left to (1, 1).</summary>
    public static Dictionary<RobotJointType, Vector2> JointSpots()
    {
        var figure = Standing(isVariant: false);
        var spots = figure.Joints.ToDictionary(joint => joint.JointType, joint => FrontCamera.Project(Middle(joint.JointTran)));
        spots[RobotJointType.Joint23] = FrontCamera.Project(figure[RobotJointType.Joint23].JointTran.Position + new Vector3(0, 8, 0));
        spots[RobotJointType.Joint24] = FrontCamera.Project(figure.Head.Position + new Vector3(0, 17, 0));
        return spots;

        // Joints that share a pivot are told apart by the first piece that each carries.
        static Vector3 Middle(Transform3D joint) => joint.Children[0].Position;
    }

    /// <summary>Shows what a joint does: it is turned to <paramref name="angle"/>, and all that it moves is coloured.</summary>
    public static Picture JointHint(RobotJointType type, int angle) => Portrait(
        () =>
        {
            var figure = new RobotFigure(isVariant: false);
            var joint = figure[type];
            joint.Turn(angle);
            foreach (var part in joint.JointTran.SelfAndDescendants())
                part.Finish = part.Finish with { Color = Color.Lerp(part.Finish.Color, Palette.Warm, 0.8f) };
            figure.Root.Rotate(Vector3.UnitY, joint.JointTran.Position.X < 0 ? -32 : 32);
            return figure;
        },
        HintCamera);

    private static RobotFigure Standing(bool isVariant)
    {
        var figure = new RobotFigure(isVariant);
        foreach (var (left, right, angle) in new[] { (0, 5, 8), (4, 9, -8), (11, 17, 22) })
        {
            figure[(RobotJointType)left].Turn(angle);
            figure[(RobotJointType)right].Turn(-angle);
        }

        return figure;
    }

    private static PaintedPicture Portrait(Func<RobotFigure> pose, Camera3D camera) => new(new(512), painter =>
    {
        var target = new RenderTarget(pose().Root, camera) { Side = Math.Min(painter.Canvas.DeviceClipBounds.Width, 1200) };
        target.Picture.Draw(painter.Canvas, SKRect.Create(512, 512), painter.Fill(Color.White));
        target.Release();
    });
}
