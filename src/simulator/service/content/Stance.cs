namespace Velmora.Simulator.Service;

/// <summary>A limb seen from the front, in degrees away from hanging straight down; outwards is positive.</summary>
/// <param name="Lower">The forearm or shin, measured like the upper part and not from it.</param>
internal readonly record struct Limb(float Upper, float Lower)
{
    public static implicit operator Limb((float Upper, float Lower) angles) => new(angles.Upper, angles.Lower);

    public Limb Towards(Limb other, float share) =>
        new(float.Lerp(Upper, other.Upper, share), float.Lerp(Lower, other.Lower, share));
}

/// <summary>
/// How the robot stands. Pictures, clips and action files are all made from these, so they agree with one another.
/// </summary>
/// <param name="Lean">Degrees that the body leans to the viewer's right.</param>
/// <param name="Jump">Height above the floor, in the units of the drawing.</param>
internal sealed record Stance(
    Limb RightArm, Limb LeftArm, Limb RightLeg = default, Limb LeftLeg = default, float Lean = 0, float Jump = 0)
{
    public static readonly Stance Rest = new((12, 4), (12, 4));
    public static readonly Stance Wave = new((12, 4), (94, 175));
    public static readonly Stance Cheer = new((140, 165), (140, 165), (8, 4), (8, 4));
    public static readonly Stance Star = new((125, 130), (125, 130), (28, 28), (28, 28), Jump: 50);
    public static readonly Stance Flex = new((92, 185), (92, 185), (14, 0), (14, 0));
    public static readonly Stance Point = new((45, -45), (135, 140), (4, 0), (18, 8), Lean: -6);
    public static readonly Stance Kick = new((60, 150), (70, 120), (-6, 0), (80, 88), Lean: -16);
    public static readonly Stance Crane = new((105, 70), (105, 70), default, (75, -20));
    public static readonly Stance Squat = new((50, -50), (50, -50), (55, -5), (55, -5));
    public static readonly Stance Punch = new((35, 190), (92, 90), (26, 26), (40, 0), Lean: 6);
    public static readonly Stance Glide = new((90, 90), (90, 90), (50, 65), (8, 0), Lean: 18);
    public static readonly Stance Zigzag = new((90, 0), (90, 180), (16, -8), (16, -8));
    public static readonly Stance Reach = new((165, 215), (40, -40), (14, 14), (14, 14), Lean: 16);
    public static readonly Stance Shrug = new((25, 115), (25, 115), Lean: 3);
    public static readonly Stance Heart = new((160, 228), (160, 228));
    public static readonly Stance Surf = new((75, 95), (100, 85), (42, 5), (30, 22), Lean: -10);

    public Stance Mirrored => new(LeftArm, RightArm, LeftLeg, RightLeg, -Lean, Jump);

    public Stance Towards(Stance other, float share) => new(
        RightArm.Towards(other.RightArm, share),
        LeftArm.Towards(other.LeftArm, share),
        RightLeg.Towards(other.RightLeg, share),
        LeftLeg.Towards(other.LeftLeg, share),
        float.Lerp(Lean, other.Lean, share),
        float.Lerp(Jump, other.Jump, share));
}
