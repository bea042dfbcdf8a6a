using System.Diagnostics;
using System.Text.Json;

namespace Velmora.Tools.Soak;

/// <summary>
/// Plays the rounds in a child process, so that a crash or a hang is a finding with a seed and the soak goes on. A child
/// plays a few rounds and is then replaced, so that the size of the process is nearly all what the round made the app
/// hold, while the start of a process, which takes longer than a round, is paid only once for several.
/// </summary>
/// <param name="config">Laid over every round's configuration.</param>
internal sealed class Worker(ISoak soak, string? config) : IDisposable
{
    private const int RoundsPerChild = 8;

    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private Process? child;
    private int played;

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
        var outcome = ended && answer.Result is { } line ? JsonSerializer.Deserialize<Outcome>(line)! : null;
        if (outcome is null || outcome.Findings.Count > 0 || ++played == RoundsPerChild)
            Dispose();
        return outcome ?? new([], [ended ? "The process crashed" : "The process hung"]);
    }

    public void Dispose()
    {
        child?.Kill(entireProcessTree: true);
        child?.Dispose();
        (child, played) = (null, 0);
    }
}
