using System.Text.RegularExpressions;

namespace Velmora.App.Theme;

/// <summary>The pictures of the robots. Each stands on the lower edge of its picture and has no ground of its own.</summary>
public static partial class Art
{
    private const string Humanoid = "art/robot-humanoid.svg";
    private const string Vehicle = "art/robot-vehicle.svg";

    public static Picture MainRobot => Assets.Svg(Humanoid);

    public static Picture MainVehicle => Assets.Svg(Vehicle);

    public static Picture VariantRobot { get; } = InGraphite(Humanoid);

    public static Picture VariantVehicle { get; } = InGraphite(Vehicle);

    public static Picture Trailer => Assets.Svg("art/robot-trailer.svg");

    public static Picture SmallRobot => Assets.Svg("art/robot-small.svg");

    /// <summary>The theater's first extra robot.</summary>
    public static Picture LanternRobot => Assets.Svg("art/robot-lantern.svg");

    /// <summary>The theater's second extra robot.</summary>
    public static Picture CrabRobot => Assets.Svg("art/robot-crab.svg");

    /// <summary>The main robot of either model, in either form.</summary>
    public static Picture Robot(bool variant, bool vehicle = false) =>
        vehicle ? variant ? VariantVehicle : MainVehicle : variant ? VariantRobot : MainRobot;

    // The variant differs only in its paint, so it is the same drawing with other colours.
    private static SvgPicture InGraphite(string drawing) => new(() => HexColor().Replace(Assets.Text(drawing), Repaint));

    private static string Repaint(Match color) => color.Value switch
    {
        "#FAFCFF" => "#7C8496",
        "#DDE5F2" => "#565D6E",
        "#B1BFD7" => "#383E4C",
        "#66799F" => "#B4BCCB",
        "#46567B" => "#7F889B",
        "#2FE0C8" => "#FFB547",
        "#FFB547" => "#FFE2AE",
        var same => same,
    };

    [GeneratedRegex("#[0-9A-F]{6}")]
    private static partial Regex HexColor();
}
