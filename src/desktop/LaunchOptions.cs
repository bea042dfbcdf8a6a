using System.CommandLine;
using System.Text.Json;
using System.Text.Json.Nodes;
using Velmora.App;

namespace Velmora.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="DataFolder">Null for the operating system's usual place.</param>
public sealed record LaunchOptions(string? DataFolder, JsonObject Overrides, bool UseBluetooth)
{
    public const int BadUsage = 2;

    /// <summary>
    /// Reads the command line and runs <paramref name="app"/>. What keeps it from starting is reported in one line.
    /// </summary>
    public static int Run(string[] args, Func<LaunchOptions, int> app, TextWriter? errors = null)
    {
        Option<string> dataDir = new("--data-dir")
        {
            HelpName = "DIR",
            Description = "Keep settings, programs and recordings in this folder.",
        };
        Option<string> config = new("--config")
        {
            HelpName = "FILE",
            Description = "A JSON file whose values replace those of the shipped configuration.",
        };
        Option<bool> bluetooth = new("--bluetooth")
        {
            Description = "Talk to real robots through BlueZ instead of simulated ones.",
        };
        Command command = new("run", $"{VelmoraApp.Title}: connect, drive and program your robots.")
        {
            dataDir, config, bluetooth, new System.CommandLine.Help.HelpOption(),
        };
        command.SetAction(line => app(new(line.GetValue(dataDir), ReadOverrides(line.GetValue(config)), line.GetValue(bluetooth))));

        try
        {
            var parsed = command.Parse(args);
            if (parsed.Errors is [var first, ..])
                throw new StartUpException($"{first.Message} See --help.");
            return parsed.Invoke(new() { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
        }
        catch (StartUpException error)
        {
            (errors ?? Console.Error).WriteLine($"velmora: {LogText.Value(error.Message.ReplaceLineEndings(" "))}");
            return BadUsage;
        }
    }

    /// <summary>The values of a file given to --config, or none without one.</summary>
    /// <exception cref="StartUpException">The file cannot be read, or holds no JSON object.</exception>
    public static JsonObject ReadOverrides(string? path)
    {
        try
        {
            var syntax = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowDuplicateProperties = false };
            return path is null
                ? []
                : JsonNode.Parse(File.ReadAllText(path), null, syntax) as JsonObject
                    ?? throw new JsonException("It does not hold a JSON object.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException or ArgumentException)
        {
            throw new StartUpException($"Cannot read the configuration {path}: {error.Message}");
        }
    }
}
