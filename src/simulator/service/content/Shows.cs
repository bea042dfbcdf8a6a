/*
 * Describes the shows in two tables, the usual ones and the odd ones, and derives from them the
 * records of the list, an action file for each kind of robot in a show, and two pictures a show.
 * Records filters by the theater type and lists the parts of each show, the main robot first and
 * then the guests. Each part names its file through FileId, and Assets supplies the files under
 * the same names. The main robot goes by an empty guest name throughout, which leaves its file
 * name without a suffix.
 */
using static Velmora.Simulator.Service.Stance;

namespace Velmora.Simulator.Service;

/// <summary>The shows of the mini theater.</summary>
internal static class Shows
{
    // The form in which the main robot must begin.
    private const string Vehicle = "0", Humanoid = "1", AnyForm = "2";

    // Guests go by the beginning of their advertised names.
    private const string Lantern = "GLWF", Crab = "CORVF";

    // Long poses keep the files small, and so quick to send to a robot.
    private const int SecondsAPose = 5;

    /// <summary>
    /// Each show needs at least one stance, even in vehicle form, because the cover draws the first
    /// one and the main robot's file cycles through them; hence the lone Rest. Times are best kept
    /// to multiples of SecondsAPose, as Choreography drops a remainder: 35 seconds make seven
    /// poses.
    /// </summary>
    private static readonly Show[] All =
    [
        new(BuiltInActions.Show, "Good Morning, Garage|早安，车库", BuiltInActions.ShowSeconds, Humanoid, [],
            [Reach, Cheer, Wave], Symbol.WhiteBalanceSunny,
            "The robot wakes up late, stretches every joint and hurries through its morning exercises.|机器人睡过了头，伸完懒腰又匆匆做起了早操。"),
        new("Delivery", "The Last Delivery|最后一单快递", 35, Vehicle, [], [Rest], Symbol.PackageVariantClosed,
            "One parcel, a stormy night and a bridge that is out. A small truck finds another way.|一个包裹，一个雨夜，一座断桥，小卡车另辟蹊径。"),
        new("Talent", "Talent Night|才艺之夜", 125, Humanoid, [], [Point, Zigzag, Star], Symbol.MusicNote,
            "Stage fright gives way to the dance of a lifetime.|克服怯场之后，它跳出了最精彩的一支舞。"),
        new("Lullaby", "Counting Stars|数星星", 50, AnyForm, [], [Heart, Shrug], Symbol.MoonWaningCrescent,
            "A quiet bedtime story about a robot that cannot fall asleep.|一个安静的睡前故事，讲的是睡不着觉的机器人。"),
        new("Lighthouse", "The Little Lighthouse|小小灯塔", 45, Humanoid, [Lantern], [Wave, Glide], Symbol.Lighthouse,
            "Lost in the fog, the robot meets a shy friend who is afraid to shine.|机器人在雾中迷了路，遇到一位不敢发光的害羞朋友。"),
        new("BeachRace", "Race on the Beach|沙滩赛跑", 30, Vehicle, [Crab], [Rest], Symbol.Waves,
            "Wheels against legs, and only one of the two runs straight.|轮子对上长腿，可只有一位会走直线。"),
        new("Treasure", "The Treasure Map|藏宝图", 60, Humanoid, [Lantern, Crab], [Cheer, Squat, Flex], Symbol.TreasureChest,
            "Three friends, one map and three opinions on which way is north.|三个朋友，一张地图，对哪边是北却有三种看法。"),
        new("Band", "The Garage Band|车库乐队", 75, AnyForm, [Lantern, Crab], [Zigzag, Point, Star], Symbol.GuitarElectric,
            "The first rehearsal goes badly. The concert does not.|第一次排练一团糟，正式演出却大获成功。"),
    ];

    // Models that no robot of the set advertises.
    private const string Stranger = "ZQXF", Visitor = "YWPF";

    /// <summary>
    /// What a service may list too: a show of no parts, a guest that comes twice, strangers, a crowd of them, and a time
    /// below zero.
    /// </summary>
    private static readonly Show[] Odd =
    [
        new("Empty", "The Empty Stage|空荡荡的舞台", 20, AnyForm, [], [Rest], Symbol.Circle,
            "Nobody has a part yet.|还没有谁分到角色。") { HasNoParts = true },
        new("Echo", "Echo in the Fog|雾中回声", 40, Humanoid, [Lantern, Lantern], [Wave, Cheer], Symbol.Lighthouse,
            "Two lanterns, or one that answers itself?|两盏灯笼，还是一盏在自问自答？"),
        new("Strangers", "Strangers in Town|小镇来客", 30, Humanoid, [Stranger, Visitor], [Wave, Shrug], Symbol.HandWave,
            "Guests that nobody has met arrive at the garage.|一群谁也没见过的客人来到了车库。"),
        new("Parade", "The Long Parade|长长的游行", 60, Humanoid, [.. Enumerable.Repeat(new[] { Stranger, Visitor }, 6).SelectMany(pair => pair)],
            [Wave, Cheer], Symbol.HandWave, "Twelve guests march past the garage, and none of them has been seen before.|十二位客人列队走过车库，谁也没见过他们。")
        {
            // Each guest's form is to be asked, though none of them is there to answer.
            GuestForm = Humanoid,
        },
        new("Rewind", "Rewind|倒带", -75, Humanoid, [], [Reach, Rest], Symbol.Autorenew,
            "The show that ends before it begins.|一场还没开始就已结束的演出。"),
    ];

    /// <summary>Type "1" asks for the solo shows, "2" for the others, "0" for all.</summary>
    public static IEnumerable<object> Records(ServiceRequest request, bool odd = false)
    {
        // Odd shows go after the usual ones, so ids 1 to 8 mean the same shows whether or not the
        // odd ones, 9 to 13, are listed.
        Show[] listed = odd ? [.. All, .. Odd] : All;
        var words = Words.ByArea(request);
        // Any model other than "QN", or none at all, gets the second prefix.
        string main = request["model"] == "QN" ? "HXBRV" : "KX";
        string? type = request["theater_type"];
        // Numbers the shows before filtering, so an id does not depend on the type asked for: a
        // list of type "2" begins with the Lighthouse at id 5. Without a theater_type nothing
        // matches and the list is empty.
        return listed.Index().Where(item => type == "0" || type == item.Item.Type).Select(item => new
        {
            id = $"{item.Index + 1}",
            name = words[item.Item.Name],
            description = words[item.Item.Description],
            time = item.Item.Seconds,
            theater_type = item.Item.Type,
            tips_text = words[item.Item.Tip],
            tips_image_oss_id = item.Item.TipId,
            events = "0",
            cover_image_oss_id = item.Item.CoverId,
            model_list = item.Item.HasNoParts ? []
                : item.Item.Guests.Select(guest => Role(item.Item, guest, guest, item.Item.GuestForm)).Prepend(Role(item.Item, main, "", item.Item.Form)),
        });
    }

    /// <summary>
    /// Includes the odd shows whether or not they are listed. Distinct keeps a returning guest from
    /// producing the same file name twice, so the Parade's twelve guests need just two files
    /// besides the main robot's. Math.Abs turns Rewind's -75 into 75, since a negative time would
    /// ask Choreography for a negative number of poses. A guest's leading rests belong to the list
    /// that is repeated, so they return in each round: Crab in Treasure rests twice, then cheers,
    /// squats and flexes, and rests twice again.
    /// </summary>
    public static IEnumerable<Asset> Assets() => All.Concat(Odd).SelectMany((show, i) => show.Guests.Prepend("").Distinct()
        .Select(guest => new Asset(show.FileId(guest), () => Choreography.Of(show.StancesOf(guest), Math.Abs(show.Seconds), SecondsAPose)))
        .Append(new(show.CoverId, () => new Scene(Scene.Tint(i + 1), show.Motif, Cast(show, show.Stances[0])).ToJpeg()))
        .Append(new(show.TipId, () => new Scene(Scene.Tint(0), null, Cast(show, Rest)) { ShowsSpacing = true }.ToJpeg())));

    /// <summary>
    /// A built-in show sends no file id, only the name of the action that the robot already has. In
    /// other shows the guest's name is the suffix: the Lighthouse gives show-Lighthouse.sh to the
    /// main robot and show-LighthouseGLWF.sh to the lantern.
    /// </summary>
    private static object Role(Show show, string model, string guest, string form) => new
    {
        model,
        action_file_name = $"{show.File}{guest}.sh",
        action_oss_id = show.IsBuiltIn ? "" : show.FileId(guest),
        built = show.IsBuiltIn ? "1" : "0",
        accessories = "0",
        robot_form = form,
    };

    /// <summary>
    /// Puts the lantern before the main robot and the crab after it, whatever the order of Guests.
    /// A guest that comes twice is drawn once, and strangers are not drawn. A show for any form
    /// gets the robot, not the truck.
    /// </summary>
    private static Figure[] Cast(Show show, Stance stance) =>
    [
        .. show.Guests.Contains(Lantern) ? [Figure.Lantern] : Array.Empty<Figure>(),
        show.Form == Vehicle ? Figure.Truck : Figure.Robot(stance),
        .. show.Guests.Contains(Crab) ? [Figure.Crab] : Array.Empty<Figure>(),
    ];

    private sealed record Show(
        string File, string Name, int Seconds, string Form, string[] Guests, Stance[] Stances, Symbol Motif, string Description)
    {
        public bool IsBuiltIn => File == BuiltInActions.Show;

        /// <summary>
        /// Empties only the list of parts. The show still counts as a solo one by its Type, and its
        /// files and pictures are still supplied.
        /// </summary>
        public bool HasNoParts { get; init; }

        /// <summary>Guests may come in any form, unless the show asks for one.</summary>
        public string GuestForm { get; init; } = AnyForm;

        /// <summary>
        /// Follows from the guests alone, so the type and the tip cannot contradict the cast.
        /// </summary>
        public string Type => Guests is [] ? "1" : "2";

        public string Tip => Guests is []
            ? "Put the robot on a level floor, with half a metre of room on every side.|请将机器人放在平整的地面上，四周各留出半米空间。"
            : "Put the robots side by side on a level floor, half a metre apart and facing you.|请将机器人面向您并排放在平整的地面上，彼此相距半米。";

        public string CoverId => $"show-{File}.jpg";

        public string TipId => $"show-{File}-tip.jpg";

        /// <summary>Each robot begins one stance later than the one before it.</summary>
        public Stance[] StancesOf(string guest) => [.. Enumerable.Repeat(Rest, Array.IndexOf(Guests, guest) + 1), .. Stances];

        public string FileId(string guest) => $"show-{File}{guest}.sh";
    }
}
