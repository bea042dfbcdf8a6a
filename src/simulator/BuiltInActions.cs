namespace Velmora.Simulator;

/// <summary>An action that the main robot leaves the factory with.</summary>
/// <param name="FileName">Without folder and without ".sh", as the robot lists it.</param>
/// <param name="Seconds">How long it plays.</param>
public sealed record BuiltInAction(string FileName, string English, string Simplified, double Seconds);

/// <summary>What the simulated robot holds and the stand-in service describes.</summary>
public static class BuiltInActions
{
    /// <summary>Not "Action": that folder is the owner's, and the app lists it among the downloads.</summary>
    public const string Folder = "SpeAction";

    /// <summary>The one show file that the main robot need not download, without ".sh".</summary>
    public const string Show = "Morning";

    public const int ShowSeconds = 48;

    public static IReadOnlyList<BuiltInAction> All { get; } =
    [
        new("Wave", "Wave", "挥手", 3),
        new("Bow", "Bow", "鞠躬", 3),
        new("Salute", "Salute", "敬礼", 3),
        new("Cheer", "Cheer", "欢呼", 4),
        new("Applaud", "Applaud", "鼓掌", 4),
        new("Handshake", "Handshake", "握手", 4),
        new("Stretch", "Morning Stretch", "伸懒腰", 6),
        new("LookAround", "Look Around", "东张西望", 5),
        new("Think", "Deep Thought", "沉思", 4),
        new("Shrug", "Shrug", "耸肩", 2),
        new("March", "March", "齐步走", 6),
        new("Tiptoe", "Tiptoe", "蹑手蹑脚", 6),
        new("PushUps", "Push-ups", "俯卧撑", 8),
        new("Squats", "Squats", "深蹲", 6),
        new("Balance", "One-leg Stand", "金鸡独立", 6),
        new("TaiChi", "Tai Chi", "太极", 10),
        new("LeftJab", "Left Jab", "左刺拳", 2),
        new("RightHook", "Right Hook", "右勾拳", 2),
        new("SideKick", "Side Kick", "侧踢", 3),
        new("Guard", "Guard", "防御", 3),
        new("Disco", "Disco", "迪斯科", 10),
        new("AirGuitar", "Air Guitar", "空气吉他", 8),
        new("Drummer", "Drummer", "鼓手", 8),
        new("Victory", "Victory Pose", "胜利姿势", 4),
    ];
}
