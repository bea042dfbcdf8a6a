using System.Diagnostics;
using System.Text.Json;

namespace Velmora.Tools.Soak;

/// <summary>
/// Plays each round in a child process of its own, so that a crash or a hang is a finding with a seed, the soak goes on,
/// and the size of the process is what that round made the app hold, not what earlier rounds left behind.
/// </summary>
/// <param name="config">Laid over every round's configuration.</param>
internal sealed class Worker(ISoak soak, string? config) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private Process? child;

    /// <summary>The child's side: a seed a line comes in, an outcome a line goes out.</summary>
    public static void Serve(ISoak soak, string? config)
    {
        while (Console.ReadLine() is { } seed)
            Console.WriteLine(JsonSerializer.Serialize(Round.Play(soak, int.Parse(seed), soak.FullSize, config: config, ownsProcess: true)));
    }

    public Outcome Play(int seed)
    {
        child ??= ChildProcess.Attended([SoakTool.Name, SoakTool.Serve, soak.Name, .. config is null ? [] : new[] { config }]);
        child.StandardInput.WriteLine(seed);
        var answer = child.StandardOutput.ReadLineAsync();
        bool ended = answer.Wait(Patience);
        Dispose();
        return ended && answer.Result is { } outcome
            ? JsonSerializer.Deserialize<Outcome>(outcome)!
            : new([], [ended ? "The process crashed" : "The process hung"]);
    }

    public void Dispose()
    {
        child?.Kill(entireProcessTree: true);
        child?.Dispose();
        child = null;
    }
}
