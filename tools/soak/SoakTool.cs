/*
 * Builds the soak command and runs the chosen soaks over a range of seeds, one round per seed.
 * Describe declares the options and two hidden subcommands, and its action hands each chosen soak
 * to Run. There the rounds are played either one after another in this process or by several
 * threads that share a queue of seeds, each with a Worker of its own. Both ways feed one Tally,
 * whose verdict becomes the exit code: 0 when every soak is clean, 1 when one has findings, 2 when
 * the configuration cannot be used.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velmora.Tools.Soak;

internal sealed class SoakTool : ITool
{
    public const string Name = "soak", Serve = "serve", Victim = "victim";

    /// <summary>
    /// Keyed by each soak's own name, which is also what --only accepts and the serve subcommand
    /// looks up, so two soaks may not share a name.
    /// </summary>
    private readonly Dictionary<string, ISoak> soaks = Discover.All<ISoak>().ToDictionary(soak => soak.Name);

    public Command Describe()
    {
        Option<string> only = new("--only") { Description = "Run one of the three." };
        only.AcceptOnlyFromAmong([.. soaks.Keys]);
        var seed = Number("--seed", 1, "The seed of the first round; the others count on from it.");
        var rounds = Number("--rounds", 100, "A round is 10,000 frames of the user, 1,000 mutations, or one kill.");
        var jobs = Number("--jobs", 3, "How many rounds run at once.");
        Option<bool> trace = new("--trace") { Description = "Stay in this process, and print each touch, fault and log line." };
        Option<FileInfo> config = new("--config")
        {
            HelpName = "FILE",
            Description = "A JSON file whose values replace those of every round's configuration, as with ./run --config.",
        };
        config.AcceptExistingOnly();
        Command command = new(Name, "Ill-treat the app: a random user, damaged input, and kills in the middle of a save.")
        {
            only, seed, rounds, jobs, trace, config, ServeCommand(), VictimCommand(),
        };
        command.SetAction(line =>
        {
            string? overlay = null;
            // A null overlay alone is ambiguous: without --config it means no changes, but with a
            // file it means that reading failed, which Overlay has already explained.
            if (line.GetValue(config) is { } file && (overlay = Overlay(file)) is null)
                return 2;
            // Seed 5 with 3 rounds gives 5, 6 and 7. With both numbers at their upper limit the
            // last seed is 1,999,999,999, which still fits an int.
            var seeds = Enumerable.Range(line.GetValue(seed), line.GetValue(rounds)).ToList();
            // Without --only the name is compared with itself, so every soak is chosen.
            var chosen = soaks.Values.Where(soak => soak.Name == (line.GetValue(only) ?? soak.Name));
            // Count goes through all chosen soaks, so a failure in one does not keep the next from
            // running.
            return chosen.Count(soak => !Run(soak, seeds, line.GetValue(jobs), line.GetValue(trace), overlay, line.GetValue(config))) == 0 ? 0 : 1;
        });
        return command;
    }

    private static Option<int> Number(string name, int usual, string description)
    {
        Option<int> option = new(name) { Description = description, DefaultValueFactory = _ => usual };
        option.Validators.Add(given =>
        {
            // Text that is no int passes here and is left to the parser's own conversion error.
            if (given.Tokens is [var token] && int.TryParse(token.Value, out int number) && number is < 1 or > 1_000_000_000)
                given.AddError($"{name} must be from 1 to 1000000000.");
        });
        return option;
    }

    /// <summary>The file's JSON object in one line; null, and a word why, when it holds none.</summary>
    private static string? Overlay(FileInfo file)
    {
        try
        {
            // With duplicates disallowed, a repeated property raises a JsonException, which is
            // reported below, instead of one value silently winning.
            var syntax = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };
            if (JsonNode.Parse(File.ReadAllText(file.FullName), null, syntax) is JsonObject overlay)
                return overlay.ToJsonString();
            Console.Error.WriteLine($"soak: {file.Name} does not hold a JSON object.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Console.Error.WriteLine($"soak: cannot read the configuration {file.Name}: {LogText.Value(error.Message)}");
        }

        return null;
    }

    private static bool Run(ISoak soak, List<int> seeds, int jobs, bool trace, string? config, FileInfo? file)
    {
        Console.WriteLine($"{soak.Name}: seeds {seeds[0]} to {seeds[^1]}");
        var clock = Stopwatch.StartNew();
        var tally = new Tally(soak, file is null ? "" : $" --config {file}");
        var waiting = new ConcurrentQueue<int>(seeds);
        // Tracing ignores the number of jobs: rounds run in seed order on this thread, so their
        // lines do not mix.
        if (trace)
        {
            // Only the first round finds the process as the app's start leaves it.
            seeds.ForEach(seed => tally.Add(seed, Round.Play(soak, seed, soak.FullSize, Console.Out, config, ownsProcess: seed == seeds[0])));
        }
        else
            Task.WaitAll(Enumerable.Range(0, jobs).Select(_ => Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning)));
        // All rounds have ended by now, so Print can read the sums without the lock that Add
        // takes.
        tally.Print();
        Console.WriteLine($"{soak.Name}: {(tally.IsClean ? "clean" : "FAILED")} after {clock.Elapsed.TotalSeconds:0} s\n");
        return tally.IsClean;

        void Work()
        {
            // One worker serves many seeds and is disposed once the queue is empty.
            using var worker = new Worker(soak, config);
            while (waiting.TryDequeue(out int seed))
                tally.Add(seed, worker.Play(seed));
        }
    }

    private static Command VictimCommand()
    {
        Argument<string> scene = new("SCENE");
        Argument<string> folder = new("DIR");
        Argument<int> moment = new("MOMENT");
        Command command = new(Victim) { scene, folder, moment };
        command.Hidden = true;
        command.SetAction(line => KillSoak.Victim(line.GetRequiredValue(scene), line.GetRequiredValue(folder), line.GetValue(moment)));
        return command;
    }

    private Command ServeCommand()
    {
        Argument<string> soak = new("SOAK");
        Argument<string?> config = new("CONFIG") { Arity = ArgumentArity.ZeroOrOne };
        Command command = new(Serve) { soak, config };
        command.Hidden = true;
        command.SetAction(line => Worker.Serve(soaks[line.GetRequiredValue(soak)], line.GetValue(config)));
        return command;
    }
}
