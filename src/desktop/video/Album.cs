namespace Velmora.Desktop.Video;

/// <summary>The folder of the user's recordings. Drafts lie hidden in it, so that publishing one is a rename.</summary>
internal sealed class Album(string folder)
{
    private const string DraftExtension = ".draft";

    /// <summary>Our folder among the user's videos, or in the data folder when the user chose one.</summary>
    public static string FolderFor(string? chosenDataFolder)
    {
        if (chosenDataFolder is not null)
            return Path.GetFullPath(Path.Combine(chosenDataFolder, "Album"));
        string videos = Environment.GetFolderPath(Environment.SpecialFolder.MyVideos, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(videos, "Velmora");
    }

    /// <summary>A path for a new draft. Drafts that a crash left behind long ago are cleared away.</summary>
    public string NewDraft()
    {
        foreach (var old in Directory.CreateDirectory(folder).GetFiles($".*{DraftExtension}"))
        {
            if (old.LastWriteTimeUtc < DateTime.UtcNow.AddDays(-1))
                old.Delete();
        }

        return Path.Combine(folder, $".{Guid.NewGuid():N}{DraftExtension}");
    }

    /// <summary>Gives a whole file its name, never that of an earlier recording, and returns its path.</summary>
    public string Publish(string draft, string name)
    {
        using (var file = File.Open(draft, FileMode.Open, FileAccess.Write))
            file.Flush(flushToDisk: true);

        string path = Path.Combine(folder, $"{name}.mp4");
        for (int number = 2; Path.Exists(path); number++)
            path = Path.Combine(folder, $"{name}_{number}.mp4");
        File.Move(draft, path);
        return path;
    }
}
