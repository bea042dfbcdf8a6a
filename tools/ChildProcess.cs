using System.Diagnostics;

namespace Velmora.Tools;

internal static class ChildProcess
{
    /// <summary>Starts another copy of the tools, whose output the caller reads.</summary>
    public static Process Self(params string[] arguments) => Start(Environment.ProcessPath!, arguments);

    /// <summary>Starts the tools, also from a test, as a child that the caller both reads and writes to.</summary>
    public static Process Attended(params string[] arguments) =>
        Process.Start(new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Velmora.Tools"), arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardInput = true,
        })!;

    public static Process Start(string program, params IEnumerable<string> arguments) =>
        Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true })!;

    /// <summary>Runs a program to its end and returns its output.</summary>
    public static string Run(string program, params IEnumerable<string> arguments)
    {
        using var process = Start(program, arguments);
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output.Trim() : throw new InvalidOperationException($"{program} ended with code {process.ExitCode}.");
    }
}
