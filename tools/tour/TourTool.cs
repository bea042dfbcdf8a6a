using System.CommandLine;

namespace Velmora.Tools.Tour;

internal sealed class TourTool : ITool
{
    public Command Describe()
    {
        Argument<DirectoryInfo> folder = new("DIR");
        Option<SystemLanguage> language = new("--language") { DefaultValueFactory = _ => SystemLanguage.English };
        language.AcceptOnlyFromAmong("English", "ChineseSimplified", "ChineseTraditional");
        Option<int[]> size = new("--size") { HelpName = "W H", Arity = new(2, 2), AllowMultipleArgumentsPerToken = true, DefaultValueFactory = _ => [1280, 720] };
        Option<string> only = new("--only") { HelpName = "LEG", Description = "Walk only the legs whose name holds this.", DefaultValueFactory = _ => "" };
        Command command = new("tour", "Write a picture of every screen and popup.") { folder, language, size, only };
        command.SetAction(line => Run(
            line.GetRequiredValue(folder),
            new() { Language = line.GetValue(language), Width = line.GetValue(size)![0], Height = line.GetValue(size)![1] },
            line.GetValue(only)!));
        return command;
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
            foreach (string flaw in Tour.Flaws(app).Distinct())
                Report(name, flaw);
        });

        foreach (var leg in Discover.All<ITourLeg>().Where(leg => leg.GetType().Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
        {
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
        return flaws == 0 && pictures > 0 ? 0 : 1;

        void Report(string place, string flaw)
        {
            Console.Error.WriteLine($"{place}: {flaw}");
            flaws++;
        }
    }
}
