using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>
/// Kills the <see cref="Author"/>'s process the moment it touches the disk. The seed chooses the write and a delay; how far
/// the write gets is up to the scheduler. What is left is compared with an undisturbed sitting. The size is in kills.
/// </summary>
internal sealed partial class KillSoak : ISoak
{
    private static readonly string[] Kinds = ["an autosave", "a save", "a rename"];

    // A write to the disk's cache is over in microseconds, so most kills come at once, and a few after a flush.
    private static readonly int[] DelaysInMicroseconds = [0, 0, 0, 5, 20, 100, 1000];

    public string Name => "kills";

    public int FullSize => 1;

    /// <summary>How many authors wait at their last frame at once; their starts take far longer than their kills.</summary>
    private static int Together => Math.Clamp(Environment.ProcessorCount / 2, 1, 6);

    /// <summary>The child's side: stops before a frame until it is told to go on, and after it for good.</summary>
    public static void Victim(string dataFolder, int fatalFrame)
    {
        int frames = 0;
        Author.Work(dataFolder, () =>
        {
            if (++frames < fatalFrame - 1)
                return;
            Console.WriteLine(frames);
            if (Console.ReadLine() is null)
                Environment.Exit(1);
        });
    }

    public void Play(Round round, int size)
    {
        var history = Author.History;
        var writes = Enumerable.Range(1, history.Count - 1).ToLookup(frame => KindOfWrite(history[frame - 1], history[frame]));
        var kills = Enumerable.Range(0, size).Select(kill =>
        {
            string kind = Kinds[(uint)(round.Seed + kill) % Kinds.Length];
            int frame = round.Dice.Pick([.. writes[kind]]);
            return new Kill(kind, history[frame - 1], history[frame], frame, TimeSpan.FromMicroseconds(round.Dice.Pick(DelaysInMicroseconds)));
        });
        foreach (var together in kills.Chunk(Together))
        {
            var sittings = together.Select(kill => new Sitting(kill)).ToList();
            try
            {
                foreach (var sitting in sittings)
                {
                    sitting.Kill();
                    round.Count($"kills in {sitting.Plan.Kind}");
                    string caught = sitting.Caught();
                    round.Count($"kills {caught}");
                    round.Trace?.WriteLine($"KILL {sitting.Plan.Delay.TotalMicroseconds} µs into {sitting.Plan.Kind} in frame {sitting.Plan.Frame}: {caught}");
                    Examine(round, sitting.Folder, sitting.Plan.Before, sitting.Plan.After);
                }
            }
            finally
            {
                sittings.ForEach(sitting => sitting.Dispose());
            }
        }
    }

    private static bool Holds(Dictionary<string, byte[]> files, string name, byte[]? content) =>
        files.GetValueOrDefault(name) is { } held ? content is not null && held.SequenceEqual(content) : content is null;

    private static string? KindOfWrite(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after) =>
        after.Keys.FirstOrDefault(name => !Holds(before, name, after[name])) is { } written
            ? Kinds[IsAutoSave(written) ? 0 : before.ContainsKey(written) ? 2 : 1]
            : null;

    private static bool IsAutoSave(string name) => name.StartsWith("EditorTemp");

    private static void Examine(Round round, string folder, Dictionary<string, byte[]> before, Dictionary<string, byte[]> after)
    {
        var left = Author.Read(folder);
        var documents = before.Keys.Union(after.Keys).ToList();
        foreach (string name in documents)
        {
            byte[]? content = left.GetValueOrDefault(name);
            if (!Holds(before, name, content) && !Holds(after, name, content))
                round.Report($"A document is neither the old one nor the new\n{name} has {content?.Length ?? 0} bytes");
        }

        round.Count("kills that left a draft", left.Keys.Except(documents).Count());
        using var app = TestApp.Launch(new() { DataFolder = folder }).ToConnectScreen().Wait(1);
        var listed = AppRuntimeInfo.EditorActionsInfo.Select(entry => Path.GetRelativePath(folder, entry.path)).Order().ToList();
        if (!listed.SequenceEqual(documents.Where(name => left.ContainsKey(name) && !IsAutoSave(name)).Order()))
            round.Report($"The next launch lists other programs than those saved\n{string.Join(", ", listed)}");
    }

    /// <summary>A write to kill: the files before and after the frame that makes it, and how long after its start.</summary>
    private sealed record Kill(string Kind, Dictionary<string, byte[]> Before, Dictionary<string, byte[]> After, int Frame, TimeSpan Delay)
    {
        /// <summary>The documents that the frame writes.</summary>
        public IEnumerable<string> Written => After.Keys.Where(name => !Holds(Before, name, After[name]));

        public bool IsLeftBy(Dictionary<string, byte[]> files, bool finished) =>
            (finished ? After : Before) is var expected && files.Count == expected.Count
            && files.All(file => Holds(expected, file.Key, file.Value));
    }
}
