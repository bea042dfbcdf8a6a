/*
 * Describes the teaching clips in one table and derives from it the records, the covers and the
 * clips themselves. Records picks the lessons that suit the request's video type and model, and
 * gives for each the name of its clip and links to clip and cover. Assets supplies the content
 * under those same names, with the cover being the clip's scene at second 0. Only the titles
 * depend on the language.
 */
using static Velmora.Simulator.Service.Stance;

namespace Velmora.Simulator.Service;

/// <summary>
/// The teaching clips. They have no words, so one clip serves every language: three steps, each a symbol and a move.
/// </summary>
internal static class Lessons
{
    private const int StepSeconds = 3;

    // The values of "video_type".
    private const string Programming = "0", ManualEditor = "2", BlockEditor = "3", Operation = "4";

    /// <summary>
    /// A lesson may answer to several video types: "pose" is listed under both "0" and "2". The
    /// place in the table sets only the tint, as the record's id comes from File, so lessons can be
    /// moved without changing ids.
    /// </summary>
    private static readonly Lesson[] All =
    [
        new("connect", "Turning on and connecting|开机与连接|開機與連接", [Operation],
            [Symbol.Power, Symbol.Bluetooth, Symbol.CheckBold], [Wave, Rest]),
        new("drive", "Driving by remote control|遥控驾驶|遙控駕駛", [Operation],
            [Symbol.GamepadVariant, Symbol.ArrowLeftRight, Symbol.Stop], [Surf, Surf.Mirrored]),
        new("voice", "Talking to your robot|语音控制|語音控制", [Operation],
            [Symbol.Microphone, Symbol.EarHearing, Symbol.Play], [Shrug, Cheer]),
        new("charge", "Charging and care|充电与保养|充電與保養", [Operation],
            [Symbol.BatteryLow, Symbol.PowerPlug, Symbol.BatteryHigh], [Flex, Squat]),
        new("stand", "Getting up after a fall|自动爬起|自動爬起", [Operation],
            [Symbol.Cog, Symbol.ToggleSwitch, Symbol.ArrowUpBold], [Squat, Cheer])
            { Model = "KX26" },
        new("pose", "Posing by hand|手动编程入门|手動編程入門", [Programming, ManualEditor],
            [Symbol.LockOpenVariant, Symbol.HandBackRight, Symbol.Camera], [Crane, Zigzag]),
        new("blocks", "Your first blocks|积木编程入门|積木編程入門", [Programming, BlockEditor],
            [Symbol.Puzzle, Symbol.AngleAcute, Symbol.Play], [Point, Rest]),
        new("loops", "Repeating with loops|使用循环|使用循環", [Programming],
            [Symbol.Repeat, Symbol.Numeric4Circle, Symbol.Play], [Star, Rest]),
        new("music", "Adding music|添加音乐|添加音樂", [Programming],
            [Symbol.MusicNote, Symbol.Play, Symbol.ContentSave], [Zigzag, Zigzag.Mirrored]),
    ];

    /// <summary>
    /// The length follows from the number of steps: three symbols at 3 seconds each make 9 seconds.
    /// </summary>
    public static IEnumerable<Clip> Clips =>
        All.Select((lesson, i) => new Clip(lesson.ClipId, lesson.Steps.Length * StepSeconds, seconds => SceneOf(i, seconds)));

    /// <summary>
    /// A request without a video_type matches no lesson and gets an empty list. A lesson bound to a
    /// model, such as "stand", appears only when the request names exactly that model.
    /// </summary>
    public static IEnumerable<object> Records(ServiceRequest request) => All
        .Where(lesson => lesson.Types.Contains(request["video_type"]) && (lesson.Model is null || lesson.Model == request["model"]))
        .Select(lesson => new
        {
            id = lesson.File,
            video_name = Words.ByLanguage(request)[lesson.Name],
            video_oss_id = lesson.ClipId,
            video_url = Endpoints.LinkTo(request, lesson.ClipId),
            cover_url = Endpoints.LinkTo(request, lesson.CoverId),
        });

    public static IEnumerable<Asset> Assets() =>
        All.Select((lesson, i) => new Asset(lesson.CoverId, () => SceneOf(i, 0).ToJpeg())).Concat(Clips.Select(clip => clip.Asset));

    private static Scene SceneOf(int index, float seconds) =>
        new(Scene.Tint(index), null, Figure.Robot(Clip.Dance(All[index].Stances, seconds)))
        {
            // The robot dances by the clock, while the steps advance by Progress, which counts in
            // steps and keeps its fraction: second 4.5 gives 1.5, halfway through the second step.
            Steps = All[index].Steps,
            Progress = seconds / StepSeconds,
        };

    private sealed record Lesson(string File, string Name, string[] Types, Symbol[] Steps, Stance[] Stances)
    {
        /// <summary>Null for both models.</summary>
        public string? Model { get; init; }

        public string ClipId => $"lesson-{File}.mp4";

        public string CoverId => $"lesson-{File}.jpg";
    }
}
