/*
 * Supplies the list of frequent questions with their answers, each pair turned into one record in
 * the words that the caller's Words object picks.
 */
namespace Velmora.Simulator.Service;

internal static class Faq
{
    /// <summary>
    /// Every text holds three versions separated by bars: English, simplified Chinese and
    /// traditional Chinese, in that order. Where an answer spans two literals, the second begins
    /// with the bar; without it the English and the simplified text would run together into one
    /// version. The bar can therefore not appear inside a text.
    /// </summary>
    private static readonly (string Question, string Answer)[] All =
    [
        ("Why does the app not find my robot?|为什么搜索不到机器人？|為什麼搜索不到機器人？",
            "Turn the robot on and keep it within a few metres. It talks to one device at a time, so disconnect it from any other."
            + "|请开启机器人并放在几米以内。机器人同一时间只能连接一台设备，请先断开其他设备。|請開啓機器人並放在幾米以內。機器人同一時間只能連接一台設備，請先斷開其他設備。"),
        ("How long does the battery last?|电池能用多久？|電池能用多久？",
            "About an hour of play. A full charge takes two hours.|大约可以玩一小时，充满电需要两小时。|大約可以玩一小時，充滿電需要兩小時。"),
        ("The robot falls over while it converts.|机器人变形时摔倒怎么办？|機器人變形時摔倒怎麼辦？",
            "Use a hard, level floor and remove all accessories first. Thick carpet catches the wheels."
            + "|请在坚硬平整的地面上变形，并先移除所有配件。厚地毯会卡住车轮。|請在堅硬平整的地面上變形，並先移除所有配件。厚地毯會卡住車輪。"),
        ("The robot does not react to my voice.|机器人不响应语音指令怎么办？|機器人不響應語音指令怎麼辦？",
            "Say the wake-up phrase, wait for the eyes to light up, then speak clearly. The manual lists every command."
            + "|请先说出唤醒词，等眼睛亮起后再清楚地说出指令。使用手册中列有全部指令。|請先說出喚醒詞，等眼睛亮起後再清楚地說出指令。使用手冊中列有全部指令。"),
        ("How do I get new actions?|如何获得新动作？|如何獲得新動作？",
            "Open the action center and choose Download. What you download appears under My actions."
            + "|打开动作中心并选择“动作下载”，下载的动作会出现在“我的动作”中。|打開動作中心並選擇「動作下載」，下載的動作會出現在「我的動作」中。"),
        ("A joint feels stiff when I pose the robot.|摆姿势时关节很紧怎么办？|擺姿勢時關節很緊怎麼辦？",
            "That joint is locked. Unlock it in the editor first, and never force it."
            + "|该关节已锁定。请先在编辑器中解锁，切勿强行扳动。|該關節已鎖定。請先在編輯器中解鎖，切勿強行扳動。"),
        ("Can several robots perform together?|多台机器人可以一起表演吗？|多台機器人可以一起表演嗎？",
            "Yes. The mini theater has shows for two and three robots, and helps you connect the others."
            + "|可以。小剧场提供两台和三台机器人的剧目，并会引导您连接其他机器人。|可以。小劇場提供兩台和三台機器人的劇目，並會引導您連接其他機器人。"),
        ("How do I clean the robot?|如何清洁机器人？|如何清潔機器人？",
            "Turn it off and wipe it with a dry, soft cloth. It is not waterproof.|关机后用干燥的软布擦拭。机器人不防水。|關機後用乾燥的軟布擦拭。機器人不防水。"),
    ];

    /// <summary>
    /// Records carry no id, so their order is that of the table. Question and answer go through the
    /// same Words object, which keeps the two in one language.
    /// </summary>
    public static IEnumerable<object> Records(Words words) =>
        All.Select(entry => new { question = words[entry.Question], answer = words[entry.Answer] });
}
