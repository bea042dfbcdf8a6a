/*
 * Supplies the banner records and the pictures they refer to, both from one table. The two sides
 * meet only in the name built from Page, such as banner-rally.jpg, so a change to that pattern has
 * to be made in both methods.
 */
namespace Velmora.Simulator.Service;

/// <summary>The promotions of the main menu. The request names no language, so their pictures carry no words.</summary>
internal static class Banners
{
    private static readonly (string Page, string Name, Scene Scene)[] All =
    [
        ("dance-off", "The great dance-off",
            new(Scene.Tint(2), Symbol.MusicNote, Figure.Robot(Stance.Point.Mirrored), Figure.Robot(Stance.Point))),
        ("new-shows", "New shows for three",
            new(Scene.Tint(1), Symbol.DramaMasks, Figure.Lantern, Figure.Robot(Stance.Cheer), Figure.Crab)),
        ("rally", "The living-room rally", new(Scene.Tint(0), Symbol.FlagCheckered, Figure.Truck)),
    ];

    public static IEnumerable<object> Records() => All.Select(banner => new
    {
        name = banner.Name,
        tips_text = "",
        description = "",
        image_oss_id = $"banner-{banner.Page}.jpg",
        jump_url = $"https://www.example.com/events/{banner.Page}",
    });

    /// <summary>
    /// Passes a function instead of finished bytes, which leaves the drawing to whoever calls it.
    /// </summary>
    public static IEnumerable<Asset> Assets() =>
        All.Select(banner => new Asset($"banner-{banner.Page}.jpg", () => banner.Scene.ToJpeg(1120)));
}
