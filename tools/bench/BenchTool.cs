using System.CommandLine;

namespace Velmora.Tools.Bench;

internal interface IBenchmark
{
    string Name { get; }

    IEnumerable<Figure> Measure();

    /// <summary>False for one that another benchmark runs as part of its own.</summary>
    bool RunsAlone => true;
}

/// <summary>A measured value, which must not exceed its limit.</summary>
internal sealed record Figure(string Name, double Value, string Unit, double Limit)
{
    public bool IsOk => Value <= Limit;

    public override string ToString() => $"{Name} {Value:0.##} {Unit} {Limit:0.##} {(IsOk ? "ok" : "over")}";
}

internal sealed class BenchTool : ITool
{
    public Command Describe()
    {
        IBenchmark[] benchmarks = [.. Discover.All<IBenchmark>()];
        Argument<string> name = new("NAME") { Arity = ArgumentArity.ZeroOrOne };
        name.AcceptOnlyFromAmong([.. benchmarks.Select(benchmark => benchmark.Name)]);
        Command command = new("bench", "Print one line a figure: name, value, unit, limit, and ok or over.") { name };
        command.SetAction(line => line.GetValue(name) is { } chosen
            ? Run(benchmarks.Single(benchmark => benchmark.Name == chosen))
            : benchmarks.Where(benchmark => benchmark.RunsAlone).Max(benchmark => RunApart(benchmark.Name)));
        return command;
    }

    private static int Run(IBenchmark benchmark)
    {
        List<Figure> figures = [.. benchmark.Measure()];
        figures.ForEach(Console.WriteLine);
        return figures.TrueForAll(figure => figure.IsOk) ? 0 : 1;
    }

    // In a process of its own, no benchmark inherits another's memory or warm caches.
    private static int RunApart(string name)
    {
        using var child = ChildProcess.Self("bench", name);
        Console.Write(child.StandardOutput.ReadToEnd());
        child.WaitForExit();
        return child.ExitCode;
    }
}
