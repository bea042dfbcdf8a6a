using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>
/// Ends a <see cref="Scene"/>'s process at a moment that the seed chooses: by a kill, the moment it touches the disk for a
/// write, or as the window's close or a termination end the app, in order. How far a killed write gets is up to the
/// scheduler. The next launch is then looked into. The size is in kills.
/// </summary>
internal sealed partial class KillSoak : ISoak
{
    private static readonly string[] Kinds = ["an autosave", "a save", "a rename"];

    // A write to the disk's cache is over in microseconds, so most kills come at once, and a few after a flush.
    private static readonly int[] DelaysInMicroseconds = [0, 0, 0, 5, 20, 100, 1000];

    private static readonly Ending[] Endings = Enum.GetValues<Ending>();

    /// <summary>How the app is ended. The two last end it in order, as the desktop's loop does.</summary>
    public enum Ending
    {
        Kill,
        Termination,
        WindowClose,
    }

    public string Name => "kills";

    public int FullSize => 1;

    /// <summary>How many victims wait at their moment at once; their starts take far longer than their ends.</summary>
    private static int Together => Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    public void Play(Round round, int size)
    {
        var history = Author.History;
        var writes = Enumerable.Range(1, history.Count - 1).ToLookup(frame => KindOfWrite(history[frame - 1], history[frame]));
        var plans = Enumerable.Range(0, size).Select(kill =>
        {
            var scene = Scene.All[(uint)(round.Seed + kill) % Scene.All.Length];
            var (ending, delay) = (round.Dice.Pick(Endings), TimeSpan.FromMicroseconds(round.Dice.Pick(DelaysInMicroseconds)));
            switch (scene)
            {
                case Scene.Writing:
                    string kind = Kinds[(uint)(round.Seed + kill / Scene.All.Length) % Kinds.Length];
                    int frame = round.Dice.Pick([.. writes[kind]]);
                    return new Plan(scene, ending, frame, delay, new(kind, history[frame - 1], history[frame]));
                case Scene.Downloading:
                    return new Plan(scene, ending, round.Dice.Next(1, Scene.Downloading.File.Length * 3 / 4), delay);
                default:
                    return new Plan(scene, ending, round.Dice.Next(0, 12), delay);
            }
        });
        foreach (var together in plans.Chunk(Together))
        {
            var sittings = together.Select(plan => new Sitting(plan)).ToList();
            try
            {
                foreach (var sitting in sittings)
                {
                    var plan = sitting.Plan;
                    var end = sitting.End();
                    round.Count($"kills in {plan.Scene.Doing}");
                    round.Count($"kills by {Describe(plan.Ending)}");
                    round.Trace?.WriteLine($"{Describe(plan.Ending).ToUpperInvariant()} at {plan.Moment} in {plan.Scene.Doing}");
                    foreach (string line in end.Told)
                        round.Trace?.WriteLine($"  told: {line}");
                    foreach (string line in end.Logged)
                        round.Trace?.WriteLine($"  logged: {line}");
                    if (plan.Write is { } write)
                        Examine(round, sitting, write);
                    else if (plan.Scene is Scene.Downloading)
                        ExamineDownload(round, sitting.Folder, end.Reached ? plan.Moment : 0);
                    else
                        ExamineRecording(round, sitting.Folder, plan.Ending, end);
                }
            }
            finally
            {
                sittings.ForEach(sitting => sitting.Dispose());
            }
        }
    }

    private static string Describe(Ending ending) => ending switch
    {
        Ending.Kill => "a kill",
        Ending.Termination => "a termination",
        _ => "a window close",
    };

    private static bool Holds(Dictionary<string, byte[]> files, string name, byte[]? content) =>
        files.GetValueOrDefault(name) is { } held ? content is not null && held.SequenceEqual(content) : content is null;

    private static string? KindOfWrite(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after) =>
        after.Keys.FirstOrDefault(name => !Holds(before, name, after[name])) is { } written
            ? Kinds[IsAutoSave(written) ? 0 : before.ContainsKey(written) ? 2 : 1]
            : null;

    private static bool IsAutoSave(string name) => name.StartsWith("EditorTemp");

    private static void Examine(Round round, Sitting sitting, Write write)
    {
        string folder = sitting.Folder;
        var left = Author.Read(folder);
        string caught = write.IsLeftBy(left, finished: true) ? "after the write"
            : write.IsLeftBy(left, finished: false) ? "before the write"
            : "in the middle of a write";
        round.Count($"kills {caught}");
        round.Trace?.WriteLine($"  {sitting.Plan.Delay.TotalMicroseconds} µs into {write.Kind}: {caught}");

        var documents = write.Before.Keys.Union(write.After.Keys).ToList();
        foreach (string name in documents)
        {
            byte[]? content = left.GetValueOrDefault(name);
            if (!Holds(write.Before, name, content) && !Holds(write.After, name, content))
                round.Report($"A document is neither the old one nor the new\n{name} has {content?.Length ?? 0} bytes");
        }

        round.Count("kills that left a draft", left.Keys.Except(documents).Count());
        using var app = TestApp.Launch(new() { DataFolder = folder }).ToConnectScreen().Wait(1);
        var listed = AppRuntimeInfo.EditorActionsInfo.Select(entry => Path.GetRelativePath(folder, entry.path)).Order().ToList();
        if (!listed.SequenceEqual(documents.Where(name => left.ContainsKey(name) && !IsAutoSave(name)).Order()))
            round.Report($"The next launch lists other programs than those saved\n{string.Join(", ", listed)}");
    }

    /// <summary>A write of the <see cref="Author"/>: the files before and after the frame that makes it.</summary>
    private sealed record Write(string Kind, Dictionary<string, byte[]> Before, Dictionary<string, byte[]> After)
    {
        /// <summary>The documents that the frame writes.</summary>
        public IEnumerable<string> Written => After.Keys.Where(name => !Holds(Before, name, After[name]));

        public bool IsLeftBy(Dictionary<string, byte[]> files, bool finished) =>
            (finished ? After : Before) is var expected && files.Count == expected.Count
            && files.All(file => Holds(expected, file.Key, file.Value));
    }

    /// <summary>An end to bring about: in which scene, how, and at which moment; a kill comes that long after its start.</summary>
    private sealed record Plan(Scene Scene, Ending Ending, int Moment, TimeSpan Delay, Write? Write = null);
}
