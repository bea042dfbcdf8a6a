using System.Diagnostics;
using System.Text.Json;

namespace Velmora.Tools.Soak;

/// <summary>Plays rounds in a child process, so that a crash or a hang is a finding with a seed, and the soak goes on.</summary>
internal sealed class Worker(ISoak soak) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    private Process? child;

    /// <summary>The child's side: a seed a line comes in, an outcome a line goes out.</summary>
    public static void Serve(ISoak soak)
    {
        while (Console.ReadLine() is { } seed)
            Console.WriteLine(JsonSerializer.Serialize(Round.Play(soak, int.Parse(seed), soak.FullSize)));
    }

    public Outcome Play(int seed)
    {
        child ??= ChildProcess.Attended(SoakTool.Name, SoakTool.Serve, soak.Name);
        child.StandardInput.WriteLine(seed);
        var answer = child.StandardOutput.ReadLineAsync();
        bool ended = answer.Wait(Patience);
        if (ended && answer.Result is { } outcome)
            return JsonSerializer.Deserialize<Outcome>(outcome)!;
        Dispose();
        return new([], [ended ? "The process crashed" : "The process hung"]);
    }

    public void Dispose()
    {
        child?.Kill(entireProcessTree: true);
        child?.Dispose();
        child = null;
    }
}
