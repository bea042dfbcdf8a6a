using Velmora.App.Shell;

namespace Velmora.Tools.Soak;

/// <summary>The sum of a soak's rounds. A finding is printed when it first comes, with the way to repeat it.</summary>
/// <param name="options">What else the repeat line must say, such as the configuration laid over the rounds.</param>
internal sealed class Tally(ISoak soak, string options = "")
{
    /// <summary>Before the name of a window or popup, counts the touches in it.</summary>
    public const string Reached = "in ";

    private readonly SortedDictionary<string, long> counts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<int>> seedsByFinding = [];

    public bool IsClean => seedsByFinding.Count == 0;

    public void Add(int seed, Outcome outcome)
    {
        lock (counts)
        {
            foreach (var (what, count) in outcome.Counts)
                counts[what] = counts.GetValueOrDefault(what) + count;
            foreach (string finding in outcome.Findings)
            {
                string headline = finding.Split('\n')[0];
                if (seedsByFinding.TryAdd(headline, []))
                    Console.WriteLine($"{finding}\n  To repeat it: ./dev soak --only {soak.Name} --seed {seed} --rounds 1{options} --trace\n");
                seedsByFinding[headline].Add(seed);
            }
        }
    }

    public void Print()
    {
        var isPlace = counts.ToLookup(count => count.Key.StartsWith(Reached));
        foreach (var (what, count) in isPlace[false])
            Console.WriteLine($"{count,12:N0}  {what}");
        if (isPlace[true].Any())
        {
            var places = typeof(WindowNode).Assembly.ExportedTypes
                .Where(type => !type.IsAbstract && (type.IsSubclassOf(typeof(WindowNode)) || type.IsSubclassOf(typeof(Popup))))
                .Select(type => (type.Name, Touches: counts.GetValueOrDefault(Reached + type.Name)))
                .OrderByDescending(place => place.Touches).ToLookup(place => place.Touches > 0);
            Console.WriteLine($"  Touched: {string.Join(", ", places[true].Select(place => $"{place.Name} {place.Touches}"))}");
            Console.WriteLine($"  Never touched: {string.Join(", ", places[false].Select(place => place.Name))}");
        }

        foreach (var (headline, seeds) in seedsByFinding)
            Console.WriteLine($"  FOUND with seeds {string.Join(' ', seeds.Distinct())}: {headline}");
    }
}
