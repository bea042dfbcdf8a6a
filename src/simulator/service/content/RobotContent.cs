/*
 * Supplies three lists about what a robot has on board: its built-in actions, its music and spoken
 * lines, and its voice commands. The built-in actions come from BuiltInActions, the others from
 * the tables here. Each method turns its entries into records, with the texts chosen by the Words
 * object it is given.
 */
namespace Velmora.Simulator.Service;

/// <summary>The lists that describe what a robot already holds.</summary>
internal static class RobotContent
{
    /// <summary>
    /// These are compared with the file names of BuiltInActions, case included. A name that matches
    /// none of them has no effect and raises no error.
    /// </summary>
    private static readonly string[] WithAccessories = ["Guard", "AirGuitar", "Drummer", "March", "Salute", "Victory"];

    /// <summary>
    /// The place of a title decides its id and file: the third one, Tin Parade, becomes id 103 and
    /// file 3.mp3 in folder 1/. Reordering would attach titles to other files. The same holds for
    /// Lines.
    /// </summary>
    private static readonly string[] Music =
    [
        "Morning Engines|清晨引擎", "Neon Highway|霓虹公路", "Tin Parade|铁皮巡游", "Circuit Waltz|电路圆舞曲", "Moon Garage|月光车库",
        "Piston Groove|活塞律动", "Bamboo Breeze|竹林清风", "Victory Lap|胜利之圈", "Sleepy Servos|瞌睡舵机",
    ];

    private static readonly string[] Lines =
    [
        "Hello, friend!|你好，朋友！", "All systems ready.|系统准备就绪。", "Watch this!|看我的！", "Mission complete.|任务完成。",
        "Happy birthday!|生日快乐！", "I need a recharge.|我需要充电了。", "Good night.|晚安。",
    ];

    /// <summary>
    /// A prompt of a lone bar is empty in both languages, for commands that need no hint.
    /// </summary>
    private static readonly (string Name, bool HasIcon, string Prompt)[] Commands =
    [
        ("Hello, Velmora|你好，铁岩卫", false, "Say this first. The eyes light up while the robot listens.|请先说出唤醒词，眼睛亮起表示机器人正在聆听。"),
        ("Convert|变形", false, "Remove all accessories and give the robot room.|请先移除所有配件，并留出足够空间。"),
        ("Go forward|前进", false, "|"), ("Go back|后退", false, "|"), ("Turn left|左转", false, "|"), ("Turn right|右转", false, "|"),
        ("Stop|停止", false, "|"), ("Wave to me|挥挥手", false, "|"), ("Take a bow|鞠个躬", false, "|"),
        ("On guard|防御", true, "|"), ("Play the drums|打鼓", true, "|"), ("Rock and roll|弹吉他", true, "|"),
        ("Let's dance|跳个舞", false, "|"),
        ("Do push-ups|做俯卧撑", false, "The robot lies down for this: keep it away from table edges.|机器人会趴下，请远离桌边。"),
        ("Show me tai chi|打太极", false, "|"), ("Louder|大声一点", false, "|"),
        ("Quieter|小声一点", false, "|"), ("Go to sleep|休息吧", false, "|"),
    ];

    /// <summary>
    /// The accessories field takes "7" or "8" here, unlike the "1" and "0" of Catalogue.
    /// </summary>
    public static IEnumerable<object> BuiltIn(Words words) => BuiltInActions.All.Select((action, i) => new
    {
        id = $"{i + 1}",
        name = words[$"{action.English}|{action.Simplified}"],
        action_file_dir = BuiltInActions.Folder + "/",
        action_file_name = action.FileName + ".sh",
        accessories = WithAccessories.Contains(action.FileName) ? "7" : "8",
    });

    /// <summary>
    /// Music comes first as type 1, then the lines as type 2. The type leads the id, so the first
    /// line is 201 and cannot clash with the first tune, 101.
    /// </summary>
    public static IEnumerable<object> Audio(Words words) => AudioOf(words, Music, type: 1).Concat(AudioOf(words, Lines, type: 2));

    public static IEnumerable<object> VoiceCommands(Words words) => Commands.Select(command => new
    {
        name = words[command.Name],
        icon_id = command.HasIcon ? "1" : "0",
        unlock_type = "0",
        unlock_key = "",
        prompt_txt = words[command.Prompt],
    });

    // An action file names its audio by two bytes, so folders and files are numbers.
    private static IEnumerable<object> AudioOf(Words words, string[] names, int type) => names.Select((name, i) => new
    {
        id = $"{type}{i + 1:00}",
        name = words[name],
        audio_type = $"{type}",
        audio_file_dir = $"{type}/",
        audio_file_name = $"{i + 1}.mp3",
    });
}
