/*
 * Plays a script against the running app and turns the outcome into an exit code. The app's
 * callback starts the script as a task of its own and quits the app once that task has ended. The
 * verdict is drawn afterwards from the task and from the exceptions counted in the log sink.
 */
using System.CommandLine;
using Velmora.Desktop;

namespace Velmora.Tools.Window;

/// <summary>Runs the app in its real window while a script works it through the X server's own pointer and keyboard.</summary>
internal sealed class DriveTool : ITool
{
    public Command Describe()
    {
        Argument<FileInfo> script = new("SCRIPT") { Description = WindowScript.Help };
        Argument<string[]> appArguments = new("APP-OPTIONS") { Description = "After --, the options of ./run. The data folder is a fresh one unless given." };
        Command command = new("drive", "Work the real window with real pointer events, from a script.") { script.AcceptExistingOnly(), appArguments };
        command.SetAction(line => LaunchOptions.Run(
            line.GetValue(appArguments) ?? [], options => Run(options, [.. WindowScript.Read(line.GetRequiredValue(script).FullName)])));
        return command;
    }

    private static int Run(LaunchOptions options, string[] lines)
    {
        using var data = new TempFolder();
        int exceptions = 0;
        var print = Log.Sink;
        Log.Sink = entry =>
        {
            // Counted before the filter below, so an exception on an Info entry that is not
            // printed still fails the run.
            exceptions += entry.Exception is null ? 0 : 1;
            if (entry.Level != LogLevel.Info || Environment.GetEnvironmentVariable("VERBOSE") == "1")
                print(entry);
        };

        Task? script = null;
        WindowScript? runner = null;
        DesktopApp.Run(options with { DataFolder = options.DataFolder ?? data.Path }, stage =>
        {
            // The callback can come again and again; ??= keeps it to one runner and one task.
            runner ??= new(stage);
            script ??= Task.Run(() => runner.Run(lines));
            if (script.IsCompleted)
                stage.Platform.Quit();
        });

        // The script's own error takes precedence, then a script still unfinished after one more
        // second, then logged exceptions.
        string? failure = script!.Exception?.InnerException?.Message
            ?? (!script.Wait(1000) ? "The app ended before the script did." : exceptions > 0 ? "An exception was logged." : null);
        Console.WriteLine(failure ?? "The script ran to its end.");
        return failure is null ? 0 : 1;
    }
}
