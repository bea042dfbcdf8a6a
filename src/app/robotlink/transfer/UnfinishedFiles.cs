using System.Text.Json;

namespace Velmora.App.RobotLink;

/// <summary>
/// The files whose writing into a robot began and did not end, by the robot's address. A robot lists half a file like a
/// whole one, so the record is kept in the data folder: it must survive a crash in the middle of a transfer.
/// A record that cannot be read counts as empty.
/// </summary>
public static class UnfinishedFiles
{
    internal const string FileName = "UnfinishedFiles.json";

    private static Dictionary<string, SortedSet<string>>? byRobot;

    private static string FilePath => Path.Combine(Stage.Current.Platform.DataFolder, FileName);

    private static Dictionary<string, SortedSet<string>> ByRobot => byRobot ??= Load();

    /// <param name="path">The path on the robot, with its extension.</param>
    public static bool Contains(BTDevice robot, string path) => ByRobot.GetValueOrDefault(robot.BT_address)?.Contains(path) == true;

    public static void Begin(BTDevice robot, string path)
    {
        if (!ByRobot.TryGetValue(robot.BT_address, out var paths))
            ByRobot[robot.BT_address] = paths = new(StringComparer.Ordinal);
        if (paths.Add(path))
            Save();
    }

    public static void End(BTDevice robot, string path)
    {
        if (ByRobot.GetValueOrDefault(robot.BT_address) is not { } paths || !paths.Remove(path))
            return;
        if (paths.Count == 0)
            ByRobot.Remove(robot.BT_address);
        Save();
    }

    private static Dictionary<string, SortedSet<string>> Load()
    {
        Dictionary<string, SortedSet<string>> loaded = [];
        try
        {
            if (!File.Exists(FilePath))
                return loaded;
            var stored = JsonSerializer.Deserialize<Dictionary<string, string[]?>>(File.ReadAllBytes(FilePath)) ?? [];
            foreach (var (address, paths) in stored)
                loaded[address] = new(paths?.OfType<string>() ?? [], StringComparer.Ordinal);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The record of unfinished robot files cannot be read, and counts as empty: {error.Message}");
        }

        return loaded;
    }

    /// <summary>A write that fails is logged; the record then lasts as long as the app runs.</summary>
    private static void Save()
    {
        var json = JsonSerializer.SerializeToUtf8Bytes(ByRobot.ToDictionary(robot => robot.Key, robot => robot.Value.ToArray()));
        try
        {
            SafeFile.Write(FilePath, json);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The record of unfinished robot files cannot be written: {error.Message}");
        }
    }
}
