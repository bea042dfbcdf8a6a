using Velmora.App.Library;

namespace Velmora.Tools.Soak;

/// <summary>A user who writes, saves and renames a program in each editor. The same frames always write the same bytes.</summary>
internal static class Author
{
    private static readonly string[] Folders = ["ManualAction", "VisualAction", "EditorTemp"];

    /// <summary>The files of an undisturbed sitting, before its first frame and after each.</summary>
    public static List<Dictionary<string, byte[]>> History => field ??= Record();

    /// <summary>The saved programs that the sitting leaves.</summary>
    public static List<(string Name, byte[] Content)> Documents =>
        [.. History[^1].OrderBy(file => file.Key, StringComparer.Ordinal).Select(file => (file.Key, file.Value))];

    public static IEnumerable<FileInfo> FilesIn(string dataFolder) =>
        Folders.Select(name => new DirectoryInfo(Path.Combine(dataFolder, name))).Where(folder => folder.Exists)
            .SelectMany(folder => folder.GetFiles());

    /// <summary>Programs, autosaves and drafts, by their paths in the data folder.</summary>
    public static Dictionary<string, byte[]> Read(string dataFolder) =>
        FilesIn(dataFolder).ToDictionary(file => Path.GetRelativePath(dataFolder, file.FullName), file => File.ReadAllBytes(file.FullName));

    public static void Work(TestOptions options)
    {
        using var app = TestApp.Connected(options);
        app.OpenManualEditor().RecordPoses(1, 2, 3).SaveProgram("Poses");

        var blocks = new BlockBuilder(app).Reopen();
        var loop = blocks.Add(BlockBuilder.LoopItem, BlockBuilder.Into(BlockBuilder.Start));
        var action = blocks.Add(BlockBuilder.ActionItem, BlockBuilder.Into(loop));
        blocks.Add("Joint11", BlockBuilder.Into(action));
        blocks.Add(BlockBuilder.PoseItem, BlockBuilder.After(loop));
        blocks.Add(BlockBuilder.ActionItem, BlockBuilder.EmptyGround);
        blocks.Save("Blocks");

        app.Tap("ReturnBtn").Settle().OpenMyActions();
        Rename("ShowManualActionsBtn", "Poses", "Salto");
        Rename("ShowVisualActionsBtn", "Blocks", "Dance");

        void Rename(string tab, string from, string to) =>
            app.Tap(tab).Tap(app.Shown<EditorActionViewScript>().Single(row => row.ActionName == from))
                .Tap("ReNameButton").Frames(1).Type(to).Tap("RightBtn").Settle();
    }

    private static List<Dictionary<string, byte[]>> Record()
    {
        using var folder = new TempFolder();
        List<Dictionary<string, byte[]>> history = [[]];
        Work(new() { DataFolder = folder.Path, Prepare = app => app.FrameRan += _ => history.Add(Read(folder.Path)) });
        return history;
    }
}
