using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.App.Theater;
using Velmora.Simulator.Service;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Soak;

/// <summary>
/// Watches one app for what breaks nothing on the screen: a file that a robot stores otherwise than it was reported
/// written, or that is not the file that the service sent, a reply read in its content coding, a control character in
/// a robot's path or in a line of the log, a running time below zero, and a file beside the data folder.
/// </summary>
internal sealed partial class Lookout
{
    // The codings that a client must decode; a reply in another is a failed try, whose text the log may show.
    private static readonly string[] KnownCodings = ["gzip", "deflate", "br"];

    // How many characters of a coded reply, as the log shows them, give the reply away.
    private const int Telltale = 24;

    // What a change of the screen may take to catch up with the robots.
    private const double SecondsToStart = 1;

    private static readonly CommandType[] PathCommands =
    [
        CommandType.GetActionNamesByFolder, CommandType.PlayActionByPathOrActionProgress, CommandType.GetAudioNamesByFolder,
        CommandType.PlayAudioByPath, CommandType.CreatNewRobotActionFileAndDone, CommandType.DeleteActionByFilePath,
    ];

    private readonly TestApp app;
    private readonly Round round;
    private readonly ConcurrentQueue<string> findings = [];
    private readonly Dictionary<SimulatedRobot, Packet> lastSeen = [];
    private readonly Dictionary<SimulatedRobot, int> lostSeen = [];
    private readonly HashSet<string> told = [];

    // The roster tells the windows of a robot only once its folder is read, which may take seconds after its link is up.
    private readonly HashSet<RobotdramaPanelScript.RobotDetialMsg> announced = [];

    private int looks, starts;
    private (int Starts, double Since)? playing;
    private double? castAskedFor;

    public Lookout(TestApp app, Round round)
    {
        (this.app, this.round) = (app, round);
        Log.Sink += Read;
        RobotFileWriter.Written += Compare;
        RobotdramaPanelScript.DeviceConnect += Announced;
    }

    /// <summary>Shows every control character as an escape, the line breaks too.</summary>
    public static string Escaped(string text)
    {
        const int around = 100;
        int first = text.IndexOf(text.FirstOrDefault(char.IsControl));
        if (text.Length > 3 * around && first >= 0)
            text = text[Math.Max(0, first - around)..Math.Min(text.Length, first + 2 * around)];
        var shown = new StringBuilder(text.Length);
        foreach (char c in text)
            shown.Append(char.IsControl(c) ? $"\\x{(int)c:X2}" : c);
        return shown.ToString();
    }

    public void Look()
    {
        while (findings.TryDequeue(out string? finding))
            Tell(finding);

        // The texts of the screen take long to gather.
        bool gathers = looks++ % 30 == 0;
        var texts = gathers ? app.Texts.ToList() : [];
        if (texts.FirstOrDefault(text => NegativeTime().IsMatch(text)) is { } time)
            Tell($"A running time is shown below zero\n{Escaped(time)}");
        int startsBefore = starts;
        foreach (var robot in app.Robots.All)
            LookAtPaths(robot);
        LookAtTheShow(startsBefore, gathers ? texts : null);
        string data = app.Platform.DataFolder;
        if (round.RootAround(data) is not { } root)
            return;
        foreach (string stray in Strays(root, data))
            Tell($"A file was written outside the data folder\n{Escaped(Path.GetRelativePath(data, stray))}");
    }

    /// <summary>One example of each kind is enough, or a fault that bites in every frame would bury the others.</summary>
    private void Tell(string finding)
    {
        if (told.Add(finding.Split('\n')[0]))
            round.Report(finding);
    }

    /// <summary>Between the lines of an entry, the log may break the line; nowhere else may it hold a control character.</summary>
    private void Read(LogEntry entry)
    {
        if (entry.Text.Split('\n').Any(line => line.Any(char.IsControl)))
            findings.Enqueue($"A line of the log holds a control character\n{Escaped(entry.Text)}");

        // A reply that the app could not read is logged as it came.
        var coded = app.Service.Coded.LastOrDefault(reply =>
            KnownCodings.Contains(reply.Coding) && reply.ContentType == "application/json" && entry.Text.Contains(Shown(reply.Sent)));
        if (coded is not null)
        {
            findings.Enqueue($"A reply in a content coding was read as it came, not decoded\n{coded.Coding} {coded.ContentType}"
                + $" from {coded.Path}, logged as \"{Shown(coded.Sent)}...\"");
        }
    }

    /// <summary>The first characters of a body as the log shows it.</summary>
    private static string Shown(byte[] body) =>
        LogText.Value(Encoding.UTF8.GetString(body, 0, Math.Min(body.Length, 2 * Telltale))).ToString() is var shown
            && shown.Length > Telltale ? shown[..Telltale] : shown;

    private void Compare(BTDevice device, string path, byte[] sent)
    {
        round.Count("files written whole");
        if (app.Robots.All.FirstOrDefault(robot => robot.Address == device.BT_address) is not { } robot)
            return;

        // The robot's own name for the file, which its decoding of the path gives.
        string opened = robot.Got(CommandType.CreatNewRobotActionFileAndDone).LastOrDefault()?.Text ?? path;
        byte[]? stored = robot.Files[opened];
        if (stored?.SequenceEqual(sent) != true)
        {
            Tell($"A file reported as written holds other bytes on the robot\n{Escaped(robot.Name)} has"
                + $" {stored?.Length.ToString() ?? "no"} bytes in {Escaped(opened)}, {sent.Length} were sent");
        }

        // What the service sent stands for its file only once decoded.
        if (app.Service.Coded.LastOrDefault(reply => reply.Sent.SequenceEqual(sent)) is { } coded && !coded.Plain.SequenceEqual(sent))
        {
            Tell($"A file written to a robot is the service's reply still in its content coding\n{Escaped(robot.Name)} has"
                + $" {sent.Length} bytes in {Escaped(opened)}; the service's file from {coded.Path}, in {coded.Coding}, has {coded.Plain.Length}");
        }

        if (sent.SequenceEqual(ServiceReply.WebPage.Body))
            Tell($"A web page was written to a robot as a file\n{Escaped(robot.Name)} has it in {Escaped(opened)}");
    }

    private void LookAtPaths(SimulatedRobot robot)
    {
        var received = robot.Received;
        if (received.Count == 0)
            return;
        int from = lastSeen.TryGetValue(robot, out var last) ? received.LastIndexOf(last) + 1 : 0;
        lastSeen[robot] = received[^1];
        for (int n = from; n < received.Count; n++)
        {
            if (received[n] is { Type: var type } command && PathCommands.Contains(type) && command.Text.Any(char.IsControl))
                Tell($"A path sent to a robot holds a control character\n{type}: {Escaped(command.Text)}");
            starts += received[n].Type == CommandType.PlayActionByPathOrActionProgress ? 1 : 0;
        }
    }

    /// <summary>The roster entry that a join announces: the robot's first, since each robot's folder is read in turn.</summary>
    private void Announced(BTDevice robot)
    {
        if (RobotdramaPanelScript.ConnectRobotList.Find(entry => entry.ConnectDev == robot && !announced.Contains(entry)) is { } entry)
            announced.Add(entry);
    }

    /// <summary>
    /// A show is playing once a robot has got its start command, lost on the way or not; a window that asks for the cast
    /// while every model of the show has joined and been announced to it asks for nobody. A robot whose folder is still
    /// being read is joining, and the window rightly waits for it.
    /// </summary>
    private void LookAtTheShow(int startsBefore, List<string>? texts)
    {
        foreach (var robot in app.Robots.All)
        {
            var lost = robot.Lost;
            starts += lost.Skip(lostSeen.GetValueOrDefault(robot)).Count(command => command.Type == CommandType.PlayActionByPathOrActionProgress);
            lostSeen[robot] = lost.Count;
        }

        if (!RobotdramaPlayScript.ActionIsPlaying)
            playing = null;
        else if ((playing ??= (startsBefore, app.Seconds)) is var (none, since) && starts == none && app.Seconds - since > SecondsToStart)
            Tell($"The play screen says a show is playing while no robot got its start command\n{Escaped(string.Join(" | ", app.Texts))}");

        if (texts is null)
            return;
        var roster = RobotdramaPanelScript.ConnectRobotList;
        announced.IntersectWith(roster);
        var show = IAppComMethod.RuntimeActiveList.OfType<RobotdramaPlayScript>().LastOrDefault()?.Show;
        bool castJoined = show is { model_list: [_, ..] parts }
            && parts.TrueForAll(part => roster.Find(entry => entry.IsA(part.model)) is { } entry && announced.Contains(entry));
        if (!castJoined || !texts.Contains(I18nTextDatas.GetTextStr("Theater_CastMissing")))
            castAskedFor = null;
        else if (app.Seconds - (castAskedFor ??= app.Seconds) > SecondsToStart)
        {
            Tell($"The window asks to connect a robot of the cast while every model of the cast has joined\n"
                + $"{string.Join(", ", show!.model_list.Select(part => part.model))}: {Escaped(string.Join(" | ", texts))}");
        }
    }

    // Minutes or seconds with a minus sign, as in "-1:-15".
    [GeneratedRegex(@"(^|[^\w-])-\d+:\d|\d:-\d")]
    private static partial Regex NegativeTime();

    /// <summary>What lies in a folder, not counting the data folder and the folders around it, which are not gone into.</summary>
    private static IEnumerable<string> Strays(string folder, string data) =>
        Directory.EnumerateFileSystemEntries(folder).Where(entry => entry != data)
            .SelectMany(entry => data.StartsWith(entry + Path.DirectorySeparatorChar) ? Strays(entry, data) : [entry]);
}
