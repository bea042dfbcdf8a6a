namespace Velmora.Desktop.Video;

/// <summary>
/// The folder of the user's recordings. Drafts lie hidden in it, so that publishing one is a rename. A draft that the
/// user chose to keep has a marker beside it, so that one which ffmpeg finished after the app had ended is published
/// at the next start.
/// </summary>
internal sealed class Album(string folder)
{
    private const string KeptExtension = ".keep";

    // An ffmpeg of the run before may still be finishing a kept draft: it gets until a later start.
    private static readonly TimeSpan Finishing = TimeSpan.FromMinutes(2);

    private static readonly EnumerationOptions Drafts = new() { MatchType = MatchType.Simple, AttributesToSkip = 0 };

    // Ours are hidden, as every draft is: a file of the user's that merely ends so is not.
    private static readonly string DraftNames = ".*" + SafeFile.DraftExtension;

    /// <summary>Our folder among the user's videos, or in the data folder when the user chose one.</summary>
    public static string FolderFor(string? chosenDataFolder)
    {
        if (chosenDataFolder is not null)
            return Path.GetFullPath(Path.Combine(chosenDataFolder, "Album"));
        string videos = Environment.GetFolderPath(Environment.SpecialFolder.MyVideos, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(videos, "Velmora");
    }

    /// <summary>A path for a new draft; nothing is written yet.</summary>
    public string NewDraft() => SafeFile.DraftOf(Path.Combine(folder, Guid.NewGuid().ToString("N")));

    /// <summary>
    /// Whether a video could be published in the folder now. The folder may have become read-only since its draft was
    /// begun, which the draft's own open file does not notice. The probe has a draft's name, so that one left by a crash
    /// is cleared at the next start.
    /// </summary>
    public MovieFault Probe()
    {
        try
        {
            using (File.Create(NewDraft(), 1, FileOptions.DeleteOnClose))
                return MovieFault.None;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The album {folder} cannot take a recording now: {error.Message}");
            return MovieFault.NotWritable;
        }
    }

    /// <summary>Makes the folder, if it is not there, for a draft to be written in it.</summary>
    public void Open() => Directory.CreateDirectory(folder);

    /// <summary>Notes, whole or not at all, that a draft is to be published under a name once it is whole.</summary>
    public static void MarkKept(string draft, string name) => SafeFile.Write(draft + KeptExtension, System.Text.Encoding.UTF8.GetBytes(name));

    /// <summary>Gives a whole file its name, never that of an earlier recording, and returns its path.</summary>
    public string Publish(string draft, string name)
    {
        using (var file = File.Open(draft, FileMode.Open, FileAccess.Write))
            file.Flush(flushToDisk: true);

        string path = Path.Combine(folder, $"{name}.mp4");
        for (int number = 2; Path.Exists(path); number++)
            path = Path.Combine(folder, $"{name}_{number}.mp4");
        File.Move(draft, path);
        Forget(draft);
        return path;
    }

    public static void Forget(string draft)
    {
        foreach (string file in (string[])[draft, draft + KeptExtension, SafeFile.DraftOf(draft + KeptExtension)])
        {
            if (File.Exists(file))
                File.Delete(file);
        }
    }

    /// <summary>The drafts in the album now. A folder that is a link is not ours to clear.</summary>
    public string[] Leftovers()
    {
        try
        {
            var info = new DirectoryInfo(folder);
            return info.Exists && info.LinkTarget is null ? Directory.GetFiles(folder, DraftNames, Drafts) : [];
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    /// <summary>
    /// What the last run left: a draft that was to be kept and is whole is published, and any other draft is removed,
    /// whatever its age, unless it may still be being finished.
    /// </summary>
    /// <param name="drafts">From <see cref="Leftovers"/>, taken before this run made any.</param>
    /// <param name="isWhole">Whether a video file is complete.</param>
    public async Task Recover(string[] drafts, Func<string, Task<bool>> isWhole)
    {
        foreach (string draft in drafts)
        {
            var file = new FileInfo(draft);
            string marker = draft + KeptExtension;
            if (!File.Exists(marker))
            {
                Forget(draft);
            }
            else if (await isWhole(draft))
            {
                // Only a name: the marker must not lead the video out of the album.
                string path = Publish(draft, Path.GetFileName(File.ReadAllText(marker).Trim()));
                Log.Info($"A recording that was finished after the app had ended is now {path}");
            }
            else if (DateTime.UtcNow - file.LastWriteTimeUtc > Finishing)
            {
                Log.Warning($"A recording that was to be kept was never finished, and is removed: {draft}");
                Forget(draft);
            }
        }

        // Markers whose drafts are gone.
        if (drafts.Length == 0 && !Directory.Exists(folder))
            return;
        foreach (string marker in Directory.GetFiles(folder, DraftNames + KeptExtension, Drafts))
        {
            if (!File.Exists(marker[..^KeptExtension.Length]))
                File.Delete(marker);
        }
    }
}
