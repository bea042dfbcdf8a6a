/*
 * Builds the tour command, which walks the matching legs through the app and saves a PNG for each
 * picture they ask for. Configured checks the overrides before Run starts; Run then hands one
 * Tour, with its picture callback, to the legs in turn. The callback and the catch around each leg
 * feed one flaw count, which helps decide the exit code.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using Velmora.App;
using Velmora.App.Shell;
using Velmora.Desktop;

namespace Velmora.Tools.Tour;

internal sealed class TourTool : ITool
{
    public Command Describe()
    {
        Argument<DirectoryInfo> folder = new("DIR");
        Option<SystemLanguage> language = new("--language") { DefaultValueFactory = _ => SystemLanguage.English };
        language.AcceptOnlyFromAmong("English", "ChineseSimplified", "ChineseTraditional");
        // Exactly two values are accepted, so the reads of [0] and [1] below stay in range: --size
        // 800 600 gives width 800 and height 600.
        Option<int[]> size = new("--size") { HelpName = "W H", Arity = new(2, 2), AllowMultipleArgumentsPerToken = true, DefaultValueFactory = _ => [1280, 720] };
        Option<string> only = new("--only") { HelpName = "LEG", Description = "Walk only the legs whose name holds this.", DefaultValueFactory = _ => "" };
        Option<string> config = new("--config")
        {
            HelpName = "FILE",
            Description = "A JSON file whose values replace those of the shipped configuration, as with ./run --config.",
        };
        Command command = new("tour", "Write a picture of every screen and popup.") { folder, language, size, only, config };
        command.SetAction(line => Configured(line.GetValue(config), overrides => Run(
            line.GetRequiredValue(folder),
            new()
            {
                Language = line.GetValue(language),
                Width = line.GetValue(size)![0],
                Height = line.GetValue(size)![1],
                Config = overrides.ToJsonString(),
            },
            line.GetValue(only)!)));
        return command;
    }

    /// <summary>Reads and checks the configuration as the app's own start does, and says in one line what is wrong with it.</summary>
    private static int Configured(string? path, Func<JsonObject, int> tour)
    {
        JsonObject overrides;
        try
        {
            overrides = LaunchOptions.ReadOverrides(path);
            // The result is dropped: the call is here for the StartUpException it can raise, which
            // is then reported before any leg walks.
            ConfigFile.Read(overrides);
        }
        catch (StartUpException error)
        {
            Console.Error.WriteLine($"tour: {error.Message}");
            return LaunchOptions.BadUsage;
        }

        return tour(overrides);
    }

    private static int Run(DirectoryInfo folder, TestOptions options, string only)
    {
        folder.Create();
        int pictures = 0, flaws = 0;
        var tour = new Tour(options, (app, name) =>
        {
            using var picture = app.Screenshot();
            File.WriteAllBytes(Path.Combine(folder.FullName, name + ".png"), picture.EncodePng());
            pictures++;
            // A flaw found twice in one picture counts once, but it counts again in the next
            // picture.
            foreach (string flaw in Tour.Flaws(app, picture).Distinct())
                Report(name, flaw);
        });

        foreach (var leg in Discover.All<ITourLeg>().Where(leg => leg.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
            // Caught per leg, so a TestAppException adds one flaw and the legs after it still
            // walk.
            try
            {
                leg.Walk(tour);
            }
            catch (TestAppException error)
            {
                Report(leg.GetType().Name, error.ToString());
            }
        }

        Console.WriteLine($"{pictures} pictures in {options.Language}, {flaws} flaws");
        // Having no pictures is a failure too, so a filter that matches no leg gives 1.
        return flaws == 0 && pictures > 0 ? 0 : 1;

        void Report(string place, string flaw)
        {
            Console.Error.WriteLine($"{place}: {flaw}");
            flaws++;
        }
    }
}
