using Velmora.Engine.Three;
using static Velmora.App.Editors.RobotJointAxis;

namespace Velmora.App.Editors;

/// <summary>
/// The main robot or its variant as a jointed model, in centimetres, standing on the origin and facing forward,
/// so that its left is +x. The right limbs mirror the left ones, and their pose values have the opposite sign.
/// </summary>
public sealed class RobotFigure
{
    private readonly List<RobotModelJointInfo> joints = [];
    private readonly Finish shell, limb, dark, glow, mark;
    private readonly bool isVariant;

    public RobotFigure(bool isVariant)
    {
        this.isVariant = isVariant;
        (shell, limb, dark) = isVariant
            ? (new Finish(Color.Hex(0x8591A8)), new Finish(Color.Hex(0x56627C)), new Finish(Color.Hex(0x2B3448)))
            : (new Finish(Color.Hex(0xEEF2FA)), new Finish(Color.Hex(0x62759E)), new Finish(Color.Hex(0x2E3E60)));
        (glow, mark) = (new(isVariant ? Palette.Warm : Palette.Accent, Glows: true), new(isVariant ? Palette.Accent : Palette.Warm));
        Head = BuildHead().At(0, 65);
        Root = new Transform3D().With(Block(46, 15, 27, 6, shell).At(0, 94), Leg(1), Leg(-1), Torso());
        joints.ForEach(joint => joint.SaveRest());
        Camera = Frame();
    }

    /// <summary>
    /// Holds the whole robot in view, and always at the same size, in every pose that its joints can take and turned any
    /// way about its upright axis. It looks a little down at the robot, from the front.
    /// </summary>
    public Camera3D Camera { get; }

    public Transform3D Root { get; }

    public Transform3D Head { get; }

    public IReadOnlyList<RobotModelJointInfo> Joints => joints;

    public RobotModelJointInfo this[RobotJointType type] => joints.First(joint => joint.JointType == type);

    // Every shape lies within the reach of the first pivot of its limb, however the joints turn: the lengths of the
    // limb's links add up. A turn about the upright axis moves nothing away from it, so the waist, like a drag, is
    // left out, and the bound is a ball about a point of that axis.
    private Camera3D Frame()
    {
        var waist = this[RobotJointType.Joint22].JointTran;
        (Vector3 Pivot, float Reach)[] limbs =
            [.. Root.Children.SelectMany(part => part == waist ? part.Children : [part]).Select(part => (part.Position, Reach(part)))];

        float low = limbs.Min(limb => limb.Pivot.Y), high = limbs.Max(limb => limb.Pivot.Y);
        for (int step = 0; step < 40; step++)
        {
            float third = (high - low) / 3;
            (low, high) = Radius(low + third) < Radius(high - third) ? (low, high - third) : (low + third, high);
        }

        var (centre, radius) = (new Vector3(0, low, 0), Radius(low) * 1.02f);
        var seen = Vector3.Normalize(new Vector3(0, 62, 700)) * 700;

        // The side of a square that a ball fills, seen from the camera, measured where the camera looks.
        return new(centre + seen, centre, Span: 2 * radius / MathF.Sqrt(1 - radius * radius / seen.LengthSquared()));

        float Radius(float y) => limbs.Max(limb => Vector3.Distance(limb.Pivot, new(0, y, 0)) + limb.Reach);
    }

    private float Reach(Transform3D part) => part.Children.Select(child => Farthest(child) + Reach(child)).Append(part.Mesh?.Radius ?? 0).Max();

    // A sliding part is farthest from its joint at one end of its way.
    private float Farthest(Transform3D part) => joints.FirstOrDefault(joint => joint.ChildTran == part) is { } joint
        ? Math.Max(part.LocalPosition.Length(), joint.ChildEndPos.Length())
        : part.LocalPosition.Length();

    private static Transform3D Block(float width, float height, float depth, float radius, Finish finish, float taper = 1) =>
        new() { Mesh = Mesh.RoundedBox(new(width, height, depth), radius, taper, smoothness: radius < 5 ? 2 : 4), Finish = finish };

    private static Transform3D Disc(float radius, float thickness, Finish finish, Vector3 facing) =>
        new Transform3D { Mesh = Mesh.Disc(radius, thickness, Math.Min(radius, thickness) / 4), Finish = finish }
            .Rotate(Vector3.Cross(Vector3.UnitY, facing), 90);

    private Transform3D Joint(int number, RobotJointAxis axis, Transform3D? sliding = null, Vector3 slidesTo = default)
    {
        var part = new Transform3D($"{(RobotJointType)number}");
        joints.Add(new()
        {
            JointType = (RobotJointType)number,
            JointTran = part,
            JointAxis = axis,
            ChildTran = sliding,
            ChildEndPos = slidesTo,
            MaxRotateDegree = 90,
        });
        return part;
    }

    private Transform3D Hinge(float radius, float width) => new Transform3D().With(
        Disc(radius, width, dark, Vector3.UnitX),
        Disc(radius * 0.62f, width + 1, glow, Vector3.UnitX),
        Disc(radius * 0.42f, width + 2, dark, Vector3.UnitX));

    private Transform3D Ring(float radius) => new Transform3D().With(
        Disc(radius, 3, glow, Vector3.UnitZ), Disc(radius - 1.3f, 4, dark, Vector3.UnitZ));

    private Transform3D Torso() => Joint(22, up).At(0, 101).With(
        Block(28, 14, 20, 6, dark).At(0, 5),
        Joint(23, right).At(0, 9).With(
            Block(68, 48, 36, 9, shell, taper: 0.76f).At(0, 26),
            Block(36, 30, 12, 5, limb).At(0, 29, -19),
            Disc(12, 3, dark, Vector3.UnitZ).At(0, 29, 18),
            Ring(7.5f).At(0, 29, 19),
            Block(14, 12, 14, 4, dark).At(0, 52),
            Head,
            Arm(1),
            Arm(-1)));

    private Transform3D BuildHead()
    {
        var head = new Transform3D("Head").With(
            Block(41, 31, 34, isVariant ? 8 : 13, shell).At(0, 5),
            Block(32, 15, 15, isVariant ? 4 : 7.4f, dark).At(0, 5, 11.5f),
            Hinge(6, 43).At(0, 5));
        return isVariant
            ? head.With(Block(22, 4, 4, 1.9f, glow).At(0, 5, 18), Block(5, 6, 24, 2.4f, mark).At(0, 21))
            : head.With(Block(5, 7, 4, 1.9f, glow).At(7, 5, 18), Block(5, 7, 4, 1.9f, glow).At(-7, 5, 18));
    }

    private Transform3D Arm(int side)
    {
        int first = side > 0 ? 10 : 16;

        // The shoulder plate slides up and in, out of the way of the rising arm.
        var plate = Block(25, 17, 27, 7, shell).At(side * 13, 5).With(Block(13, 3, 3, 1.4f, mark).At(0, 0, 13));
        return Joint(first, down).At(side * 31, 38).With(
            Block(16, 14, 14, 5, dark).At(side * 4, 0),
            plate,
            Joint(first + 1, forward, plate, new(side * 8, 13, 0)).At(side * 14, -2).With(
                Block(17, 17, 17, 8.5f, dark),
                Joint(first + 2, side > 0 ? right : left).With(
                    Block(13, 16, 13, 4, limb).At(0, -10),
                    Joint(first + 3, up).At(0, -17).With(
                        Block(14.5f, 14, 14.5f, 4, limb).At(0, -6), Forearm(side, first + 4).At(0, -16)))));
    }

    private Transform3D Forearm(int side, int elbow) => Joint(elbow, side > 0 ? left : right).With(
        Hinge(7, 17),
        Block(19, 29, 19, 7, shell, taper: 0.9f).At(0, -19),
        Joint(elbow + 1, up).At(0, -33).With(Block(10, 14, 15, 4, limb).At(0, -7), Block(4.5f, 9, 5, 2, limb).At(side * -3, -6, 9)));

    private Transform3D Leg(int side)
    {
        int first = side > 0 ? 0 : 5;
        var (lifts, folds) = side > 0 ? (left, right) : (right, left);
        return Joint(first, forward).At(side * 15, 84).With(
            Block(17, 17, 17, 8.5f, dark),
            Joint(first + 1, lifts).With(
                Block(18, 28, 19, 5, limb).At(0, -16),
                Joint(first + 2, folds).At(0, -33).With(
                    Hinge(7.5f, 20),
                    Block(23, 35, 24, 7, shell).At(0, -22),
                    Ring(5.5f).At(0, -12, 11),
                    Wheel().At(side * 15.5f, -24, -3),
                    Joint(first + 3, lifts).At(0, -40).With(
                        Block(13, 13, 13, 6.5f, dark),
                        Joint(first + 4, forward).With(Block(27, 10, 38, 4.5f, limb).At(side * 1.5f, -6, 4))))));
    }

    private Transform3D Wheel() => new Transform3D().With(
        Disc(12.5f, 8, dark, Vector3.UnitX), Disc(8, 9, limb, Vector3.UnitX), Disc(4, 10.5f, mark, Vector3.UnitX));
}
