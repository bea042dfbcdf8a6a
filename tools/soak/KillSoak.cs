using System.Diagnostics;
using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>
/// Kills the <see cref="Author"/>'s process the moment it touches the disk. The seed chooses the write; how far that write
/// gets is up to the scheduler. What is left is compared with an undisturbed sitting. The size is in kills.
/// </summary>
internal sealed class KillSoak : ISoak
{
    private static readonly string[] Kinds = ["an autosave", "a save", "a rename"];

    public string Name => "kills";

    public int FullSize => 1;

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
        for (int kill = 0; kill < size; kill++)
        {
            string kind = Kinds[(uint)(round.Seed + kill) % Kinds.Length];
            int frame = round.Dice.Pick([.. writes[kind]]);
            using var folder = new TempFolder();
            Kill(folder.Path, frame, TimeSpan.FromMicroseconds(round.Dice.Pick(0, 0, 50, 300)));
            round.Count($"kills in {kind}");
            Examine(round, folder.Path, history[frame - 1], history[frame]);
        }
    }

    private static bool Holds(Dictionary<string, byte[]> files, string name, byte[]? content) =>
        files.GetValueOrDefault(name) is { } held ? content is not null && held.SequenceEqual(content) : content is null;

    private static string? KindOfWrite(Dictionary<string, byte[]> before, Dictionary<string, byte[]> after) =>
        after.Keys.FirstOrDefault(name => !Holds(before, name, after[name])) is { } written
            ? Kinds[IsAutoSave(written) ? 0 : before.ContainsKey(written) ? 2 : 1]
            : null;

    private static bool IsAutoSave(string name) => name.StartsWith("EditorTemp");

    private static void Kill(string folder, int frame, TimeSpan delay)
    {
        using var victim = ChildProcess.Attended(SoakTool.Name, SoakTool.Victim, folder, $"{frame}");
        try
        {
            if (victim.StandardOutput.ReadLine() is null)
                throw new InvalidOperationException("The author ended before the frame that was to be its last.");
            var untouched = Stamps();
            victim.StandardInput.WriteLine();

            // Spins, because a write is over before a sleeping thread or a file watcher would wake.
            var clock = Stopwatch.StartNew();
            while (Stamps().SequenceEqual(untouched))
            {
                if (clock.Elapsed.TotalMinutes > 1)
                    throw new TimeoutException("The author did not write in the frame in which it had before.");
            }

            for (clock.Restart(); clock.Elapsed < delay;)
                Thread.SpinWait(10);
        }
        finally
        {
            victim.Kill();
            victim.WaitForExit();
        }

        List<(string, DateTime)> Stamps() => [.. Author.FilesIn(folder).Select(file => (file.Name, file.LastWriteTimeUtc))];
    }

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
}
