using Velmora.App.RobotLink;

namespace Velmora.App.Theater;

/// <summary>A kind of robot that is no member of the set and only joins it for a show.</summary>
/// <param name="Model">How its advertised name begins, and what a part calls it.</param>
/// <param name="Label">
/// What its slot reads while the theater holds no robot but the main one. A slot whose robot has been lost reads
/// <paramref name="Model"/> until the robot is back or the theater is down to the main robot again.
/// </param>
public sealed record ExtraRobot(string Model, string Label, Func<Picture> Portrait)
{
    public static ExtraRobot GLW { get; } = new("GLWF", "GLWF", GLWTex);

    public static ExtraRobot CVN { get; } = new("CORVF", "Corvanth", CVNTex);

    public bool Is(BTDevice device) => device.BT_name.StartsWith(Model, StringComparison.Ordinal);

    private static Picture GLWTex() => Art.LanternRobot;

    private static Picture CVNTex() => Art.CrabRobot;
}
