using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Tools.Soak;

/// <summary>What a round did, and what it found wrong.</summary>
internal sealed record Outcome(Dictionary<string, long> Counts, List<string> Findings);

/// <summary>The dice and the score of one round.</summary>
internal sealed class Round
{
    /// <summary>
    /// The data folder lies this deep in a folder of its own, so that a path that climbs out of it is seen.
    /// </summary>
    private static readonly string[] Nest = ["home", "user", "data"];

    private readonly Outcome outcome = new([], []);
    private readonly List<TempFolder> roots = [];

    // The app's whole process, pictures in Skia's memory included, may hold no more than this.
    private const long MostMemory = 400L << 20;

    private readonly JsonObject overlay;
    private bool tellsMemory;

    private Round(int seed, JsonObject overlay) => (Seed, Dice, this.overlay) = (seed, new(seed), overlay);

    public int Seed { get; }

    public Random Dice { get; }

    /// <summary>Takes the user's deeds and the app's log as they happen.</summary>
    public TextWriter? Trace { get; private init; }

    /// <summary>Whether the round has this process to itself, so that the size of the process is the size of the app.</summary>
    public bool OwnsProcess { get; private init; }

    /// <param name="config">A JSON object whose values replace those of every round's configuration.</param>
    public static Outcome Play(ISoak soak, int seed, int size, TextWriter? trace = null, string? config = null, bool ownsProcess = false)
    {
        var overlay = JsonNode.Parse(config ?? "{}")!.AsObject();
        var round = new Round(seed, overlay) { Trace = trace, OwnsProcess = ownsProcess };
        try
        {
            soak.Play(round, size);
        }
        catch (Exception error)
        {
            round.Report($"The round broke off: {error}");
        }
        finally
        {
            round.roots.ForEach(root => root.Dispose());
        }

        return round.outcome;
    }

    public long this[string counted] => outcome.Counts.GetValueOrDefault(counted);

    public void Count(string what, int times = 1) => outcome.Counts[what] = this[what] + times;

    /// <summary>Writes a line to the trace, with what came from outside, such as a robot's name, escaped as the log does.</summary>
    public void Tell(LogText line) => Trace?.WriteLine(line.ToString());

    /// <summary>Reports a process that has grown past what the app may hold, once a round.</summary>
    public void WeighMemory(double seconds)
    {
        if (!OwnsProcess || tellsMemory)
            return;
        using var process = Process.GetCurrentProcess();
        if (process.WorkingSet64 <= MostMemory)
            return;
        tellsMemory = true;
        Report($"The app's memory passed {MostMemory >> 20} MB\n{process.WorkingSet64 >> 20} MB in use after {seconds:0} s,"
            + $" {GC.GetTotalMemory(false) >> 20} MB of it in objects; huge pictures were served {this["faults: pictures huge"]} times");
    }

    public void Report(string finding)
    {
        Trace?.WriteLine($"FOUND {finding}");
        if (!outcome.Findings.Contains(finding))
            outcome.Findings.Add(finding);
    }

    /// <summary>
    /// Regions, screen shapes and the test mode, whose windows linger while they close, take turns, unless the overlay of the command line fixes them.
    /// The screens are small, so that drawing is quick. The user owns a program of each editor.
    /// </summary>
    public TestOptions World()
    {
        var documents = Author.Documents;
        roots.Add(new());
        var config = new JsonObject { ["NowServices"] = Seed % 2 == 0 ? "Global" : "Chinese", ["UseTest"] = Seed % 5 == 0 };
        foreach (var (key, value) in overlay)
            config[key] = value?.DeepClone();
        return new()
        {
            DataFolder = Directory.CreateDirectory(Path.Combine([roots[^1].Path, .. Nest])).FullName,
            Config = config.ToJsonString(),
            Language = Dice.Pick(SystemLanguage.English, SystemLanguage.ChineseSimplified, SystemLanguage.ChineseTraditional),
            Width = 640,
            Height = Seed % 3 == 0 ? 480 : 360,
            Prepare = app => documents.ForEach(document => SafeFile.Write(app.DataPath(document.Name), document.Content)),
        };
    }

    /// <summary>The folder around a data folder of <see cref="World"/>; null for any other.</summary>
    public string? RootAround(string dataFolder) =>
        roots.Select(root => root.Path).FirstOrDefault(root => Path.Combine([root, .. Nest]) == dataFolder);

    /// <summary>Reports the exceptions that the app has logged since the last look.</summary>
    public void Inspect(TestApp app)
    {
        foreach (var entry in app.TakeExceptions())
        {
            if (IsIntended(entry))
                Count("malformed inputs logged");
            else
                Report($"{entry.Exception!.GetType().Name} in {entry.Text.TrimEnd()}");
        }
    }

    /// <summary>The readers of the settings and of web replies tell of malformed JSON by logging the parser's exception.</summary>
    private static bool IsIntended(LogEntry entry) => entry.Exception is JsonException
        && (entry.Text.StartsWith("GetUserInfoFromFile-->") || entry.Text.Contains("NetClientUtility.SendWebRequest-->"));
}
