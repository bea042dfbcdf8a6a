using System.Collections.Concurrent;
using System.ComponentModel;
using System.Text.RegularExpressions;
using CliWrap;

namespace Velmora.Desktop.Video;

/// <summary>Runs ffmpeg as a child process, so that a bad stream can never crash the app. No process outlives it.</summary>
public sealed partial class Ffmpeg(string program = "ffmpeg") : IDisposable
{
    private static readonly TimeSpan LongestGoodbye = TimeSpan.FromSeconds(60);

    private readonly ConcurrentDictionary<Task, bool> jobs = [];
    private readonly CancellationTokenSource closing = new();

    public bool IsIdle => jobs.Keys.All(job => job.IsCompleted);

    /// <summary>Waits for the jobs that are still running, such as a recording that is being finished.</summary>
    public void Dispose()
    {
        closing.CancelAfter(LongestGoodbye);
        Task.WhenAny(Task.WhenAll(jobs.Keys), Task.Delay(LongestGoodbye * 1.1)).Wait();
    }

    /// <summary>Runs a job off the main thread.</summary>
    internal void Start(Func<Task> work)
    {
        var job = Task.Run(work);
        jobs[job] = true;
        job.ContinueWith(done =>
        {
            if (done.Exception?.InnerException is { } error)
                Log.Exception(error, typeof(Ffmpeg));
            jobs.TryRemove(done, out _);
        });
    }

    /// <param name="onLine">Gets each line that ffmpeg logs.</param>
    /// <param name="stop">Kills the process; the run then counts as failed.</param>
    internal async Task<Outcome> Run(
        IEnumerable<string> arguments, PipeSource input, PipeTarget output, Action<string>? onLine, CancellationToken stop)
    {
        string? complaint = null;
        using var either = CancellationTokenSource.CreateLinkedTokenSource(stop, closing.Token);
        try
        {
            var result = await Cli.Wrap(program)
                .WithArguments(["-hide_banner", "-nostdin", "-nostats", "-loglevel", "level+info", .. arguments])
                .WithStandardInputPipe(input).WithStandardOutputPipe(output).WithStandardErrorPipe(PipeTarget.ToDelegate(Read))
                .WithValidation(CommandResultValidation.None)
                .ExecuteAsync(either.Token);
            return new(result.IsSuccess, complaint ?? (result.IsSuccess ? null : $"{program} ended with code {result.ExitCode}."));
        }
        catch (Exception error) when (error is Win32Exception or IOException or OperationCanceledException)
        {
            return new(false, complaint ?? error.Message);
        }

        void Read(string line)
        {
            if (ErrorLine().Match(line) is { Success: true } error)
                complaint ??= Query().Replace(error.Groups[1].Value, "");
            onLine?.Invoke(line);
        }
    }

    [GeneratedRegex(@"\[(?:error|fatal|panic)\] (.+)")]
    private static partial Regex ErrorLine();

    // The query of an address may hold a signature, which does not belong in the log.
    [GeneratedRegex(@"\?\S+")]
    private static partial Regex Query();

    /// <param name="Complaint">The first error that was logged. ffmpeg gets over some and still succeeds.</param>
    internal readonly record struct Outcome(bool Succeeded, string? Complaint);
}
