namespace Velmora.Simulator.Robots;

/// <summary>The files that a new robot holds.</summary>
internal static class FactoryFiles
{
    public const string ShowFolder = "Robotdrama";

    // The three-robot routines ask for these by their name in the app's language.
    private static readonly string[] SpecialActions =
    [
        "Engage", "Report", "Attack", "Open Fire", "Protect-2",
        "约定", "报告", "攻击", "开火", "保护-2",
        "決戦", "気をつけて", "ドラモルサリアン1", "攻撃1", "地球を守ろう",
    ];

    public static Dictionary<string, byte[]> Of(RobotKind kind) =>
        Actions(kind).ToDictionary(action => action.Path + ActionFile.Extension, action => ActionFile.Lasting(action.Seconds));

    private static IEnumerable<(string Path, double Seconds)> Actions(RobotKind kind) => kind switch
    {
        RobotKind.Main or RobotKind.Variant =>
        [
            .. BuiltInActions.All.Select(action => ($"{BuiltInActions.Folder}/{action.FileName}", action.Seconds)),
            .. SpecialActions.Select(name => ($"SpeAction/{name}", 4.0)),
            ("Action/Warm-up", 5),
            ("easyaction/1", 3),
            ("easyaction/2", 4),
            ($"{ShowFolder}/{BuiltInActions.Show}", BuiltInActions.ShowSeconds),
        ],
        RobotKind.Trailer => Enumerable.Range(1, 3).Select(number => ($"SysAction/TogetherTR{number}", 6.0)),
        _ => [],
    };
}
