/*
 * Describes the downloadable actions in one table and derives from it the list records, the
 * pictures, the action files and the clips. Records refers to files by the names that the entry
 * computes, and Assets supplies content under those same names, so a client can go from one to the
 * other. The place in the table matters too, as it gives both the record's id and the tint of the
 * scene. Pictures and clips share one way of building a scene, while the action files go through
 * Choreography.
 */
using static Velmora.Simulator.Service.Stance;

namespace Velmora.Simulator.Service;

/// <summary>The actions that can be downloaded onto a robot.</summary>
internal static class Catalogue
{
    private const int FirstId = 101;
    private const string New = "1", Hot = "2";

    /// <summary>
    /// The place of an entry gives its id: StarJump is 101 and Fever 102. An entry put in between
    /// would renumber all that follow, so the end is the place that leaves existing ids alone. In a
    /// name the bar separates the English from the Chinese.
    /// </summary>
    private static readonly Entry[] All =
    [
        new("StarJump", "Star Jumps|开合跳", [Star, Rest], Symbol.StarFourPoints) { Badge = New, HasClip = true },
        new("Fever", "Dance Fever|热舞时刻", [Point, Squat, Point.Mirrored, Squat], Symbol.MusicNote) { Badge = Hot, HasClip = true },
        new("Crane", "Crane Stance|白鹤亮翅", [Crane, Rest, Crane.Mirrored], Symbol.Leaf) { Badge = New },
        new("Strongman", "Strongman|大力士", [Flex, Squat], Symbol.Dumbbell) { Badge = Hot, HasAccessories = true },
        new("Drift", "Corner Drift|弯道漂移", [], Symbol.FlagCheckered) { Badge = New },
        new("HighKick", "High Kick|高踢腿", [Kick, Rest, Kick.Mirrored, Rest], Symbol.LightningBolt) { HasClip = true },
        new("BigHeart", "Big Heart|比个爱心", [Heart, Cheer], Symbol.Heart) { Badge = Hot },
        new("Aeroplane", "Aeroplane|小飞机", [Glide, Glide.Mirrored], Symbol.Cloud),
        new("Boxer", "Shadow Boxing|空击练习", [Punch, Flex, Punch.Mirrored, Flex], Symbol.BoxingGlove)
            { HasAccessories = true, HasClip = true },
        new("Zigzag", "Zigzag Groove|折线舞", [Zigzag, Zigzag.Mirrored], Symbol.MusicNoteEighth) { HasClip = true },
        new("Birthday", "Happy Birthday|生日快乐", [Cheer, Wave, Heart], Symbol.Balloon),
        new("Slalom", "Slalom|蛇形绕桩", [], Symbol.TrafficCone),
        new("Surfer", "Surf's Up|冲浪高手", [Surf, Surf.Mirrored], Symbol.Waves) { Badge = New },
        new("SideBend", "Side Bends|体侧运动", [Reach, Rest, Reach.Mirrored, Rest], Symbol.WhiteBalanceSunny) { HasClip = true },
        new("NoIdea", "No Idea|一头雾水", [Shrug, Rest], Symbol.Help),
        new("Sumo", "Sumo Stomp|相扑踏步", [Squat, Crane, Squat, Crane.Mirrored], Symbol.Fire),
        new("Champion", "Champion|冠军登场", [Cheer, Flex], Symbol.Trophy) { HasAccessories = true },
        new("Parking", "Perfect Parking|完美入库", [], Symbol.Parking),
        new("Goodbye", "Long Goodbye|依依惜别", [Wave.Mirrored, Shrug], Symbol.HandWave),
        new("Striker", "Penalty Kick|点球射门", [Kick.Mirrored, Star], Symbol.Soccer) { HasAccessories = true },
        new("Skater", "Ice Skater|花样滑冰", [Glide.Mirrored, Crane], Symbol.Snowflake),
        new("Signals", "Traffic Signals|交通指挥", [Zigzag.Mirrored, Punch], Symbol.TrafficLight) { HasAccessories = true },
        new("Stargazer", "Stargazer|仰望星空", [Point.Mirrored, Reach], Symbol.MoonWaningCrescent),
        new("NightRun", "Night Patrol|夜间巡逻", [], Symbol.WeatherNight) { HasAccessories = true },
        new("Yoga", "Sunrise Yoga|晨光瑜伽", [Reach.Mirrored, Heart, Crane], Symbol.Spa),
        new("Juggler", "Juggler|杂耍艺人", [Shrug.Mirrored, Zigzag], Symbol.Circle) { HasAccessories = true },
        new("LiftOff", "Lift-off|火箭升空", [Star, Squat], Symbol.RocketLaunch),
        new("Kata", "Dawn Kata|晨练拳法", [Punch.Mirrored, Kick, Crane], Symbol.YinYang),
        new("Doughnut", "Doughnuts|原地画圈", [], Symbol.Autorenew),
        new("NewYear", "New Year's Greeting|新年祝福", [Flex, Heart, Cheer], Symbol.Firework),
    ];

    /// <summary>
    /// Numbers the entries before filtering them, because SceneOf needs the place in All and not
    /// the place among the clips. HighKick is the third entry with a clip, yet its index is 5.
    /// </summary>
    public static IEnumerable<Clip> Clips =>
        All.Index().Where(item => item.Item.HasClip)
            .Select(item => new Clip(item.Item.ClipId, 4, seconds => SceneOf(item.Index, seconds)));

    /// <summary>
    /// An action without a clip sends an empty video_id, since Assets has no clip to offer under
    /// its name.
    /// </summary>
    public static IEnumerable<object> Records(Words words) => All.Select((action, i) => new
    {
        id = $"{FirstId + i}",
        name = words[action.Name],
        time = $"{action.Seconds}",
        video_id = action.HasClip ? action.ClipId : "",
        image_oss_id = action.PictureId,
        action_file_name = action.File + ".sh",
        action_oss_id = action.FileId,
        robot_form = action.Stances is [] ? "0" : "1",
        accessories = action.HasAccessories ? "1" : "0",
        events = action.Badge,
        area = new[] { "A", "C" },
    });

    /// <summary>
    /// A vehicle action has no stances, so a single Rest takes their place: Choreography.Of takes a
    /// remainder by the number of stances and would otherwise divide by zero.
    /// </summary>
    public static IEnumerable<Asset> Assets() => All.SelectMany((action, i) => new Asset[]
    {
        new(action.PictureId, () => SceneOf(i, 0).ToJpeg()),
        new(action.FileId, () => Choreography.Of([.. action.Stances.DefaultIfEmpty(Rest)], action.Seconds)),
    }).Concat(Clips.Select(clip => clip.Asset));

    private static Scene SceneOf(int index, float seconds)
    {
        var action = All[index];
        // The empty case covers the vehicle form, which has no stance to draw. For the rest,
        // second 0 gives the still picture and later seconds give the clip, so the two agree in
        // tint, symbol and figure.
        var figure = action.Stances is [] ? Figure.Truck : Figure.Robot(Clip.Dance(action.Stances, seconds));
        return new(Scene.Tint(index), action.Motif, figure);
    }

    /// <param name="Stances">None for an action of the vehicle form.</param>
    private sealed record Entry(string File, string Name, Stance[] Stances, Symbol Motif)
    {
        /// <summary>
        /// Stands for an action that is neither new nor hot.
        /// </summary>
        public string Badge { get; init; } = "0";

        public bool HasAccessories { get; init; }

        public bool HasClip { get; init; }

        /// <summary>
        /// Leaves room for at least two rounds at one second a pose, and for the closing rest.
        /// StarJump has 2 stances and so lasts 7 seconds: six poses, then rest. A vehicle action
        /// lasts 3.
        /// </summary>
        public int Seconds => 2 * Stances.Length + 3;

        public string PictureId => $"action-{File}.jpg";

        public string FileId => $"action-{File}.sh";

        public string ClipId => $"action-{File}.mp4";
    }
}
