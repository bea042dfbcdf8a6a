using static Velmora.App.Remote.DirectionJ6;

namespace Velmora.App.Remote;

/// <summary>Turns a joystick's deflection (right and forward positive, at most 1) into the way a robot should go.</summary>
public static class Steering
{
    private const float DegreesPerRadian = 57.29578f;
    private const float DeadZone = 0.1f;

    /// <summary>Degrees clockwise from forward, from 0 up to 360.</summary>
    public static float CalculaAngle(Vector2 toVector2)
    {
        if (toVector2.LengthSquared() < 1e-30f)
            return 0;
        float angle = MathF.Acos(Math.Clamp(toVector2.Y / toVector2.Length(), -1, 1)) * DegreesPerRadian;
        return toVector2.X < 0 && angle > 0 ? 360 - angle : angle;
    }

    public static DirectionJ6 Sector(float angle) => angle switch
    {
        <= 22.5f or >= 337.5f => Top,
        <= 67.5f => RightTop,
        <= 112.5f => Right,
        <= 157.5f => RightDown,
        <= 202.5f => Down,
        <= 247.5f => LeftDown,
        <= 292.5f => Left,
        _ => LeftTop,
    };

    /// <summary>
    /// Null where the truck robot keeps its course: near the centre, and in the directions that a vehicle cannot take.
    /// </summary>
    public static DirectionJ6? Truck(Vector2 pos, bool isVehicle) => Sector(CalculaAngle(pos)) switch
    {
        _ when pos.Length() <= DeadZone => null,
        Right or RightDown or LeftDown or Left when isVehicle => null,
        var direction => direction,
    };

    /// <summary>
    /// Null near the centre, where the small robot keeps its course. Only a diagonal has an angle: its degrees from the
    /// horizontal.
    /// </summary>
    public static (DirectionJ6 Direction, byte Angle)? SmallRobot(Vector2 pos, bool isRestricted)
    {
        if (pos.Length() < DeadZone)
            return null;
        if (isRestricted)
            return (Sector(CalculaAngle(pos)) is (Top or Down) and var straight ? straight : None, 0);

        float slope = MathF.Atan2(Math.Abs(pos.Y), Math.Abs(pos.X)) * DegreesPerRadian;
        return slope switch
        {
            <= 5 => (pos.X > 0 ? Right : Left, 0),
            >= 85 => (pos.Y > 0 ? Top : Down, 0),
            _ => (Combine(Math.Sign(pos.X), Math.Sign(pos.Y)), (byte)slope),
        };
    }

    /// <summary>Each axis counts on its own, once it is pushed more than half way.</summary>
    public static DirectionJ6 ByAxes(float x, float y) => Combine(Pushed(x), Pushed(y));

    private static int Pushed(float axis) => Math.Abs(axis) > 0.5f ? Math.Sign(axis) : 0;

    private static DirectionJ6 Combine(int x, int y) => x == 0 && y == 0 ? None : Sector(CalculaAngle(new(x, y)));
}
