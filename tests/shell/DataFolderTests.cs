/*
 * Checks that the app starts and stays usable when parts of its data folder are damaged, blocked
 * or littered with drafts. The Prepare callback lays out the folder before the start, PassStartUp
 * then brings the app to its menu, and the tests look at the notices, the log and the files.
 * Damage is made by putting a file where a folder belongs or a folder where a file belongs, which
 * makes writes fail whatever rights the user has.
 */
using System.Runtime.Versioning;
using System.Text;
using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.Shell;
using Velmora.App.Shell.Web;
using static Velmora.Harness.BlockBuilder;

namespace Velmora.Tests.Shell;

public class DataFolderTests
{
    private static IEnumerable<string> Listed => AppRuntimeInfo.EditorActionsInfo.Select(entry => entry.ActionName);

    /// <summary>
    /// A trailing slash asks for a folder in the damaged place, its absence for a file. Damage to
    /// ManualAction loses "Wave" and damage to VisualAction loses "Bow", while EditorTemp holds no
    /// listed program, so both names remain.
    /// </summary>
    [Theory]
    [InlineData("ManualAction", "Bow")]
    [InlineData("VisualAction", "Wave")]
    [InlineData("EditorTemp", "Wave Bow")]
    [InlineData("EditorTemp/VisualTemp.vad/", "Wave Bow")] // a folder where the autosave goes: no notice
    public void What_is_in_the_place_of_a_folder_is_told_once_and_the_rest_works(string damaged, string listed)
    {
        using var app = TestApp.Launch(new()
        {
            Prepare = fresh =>
            {
                fresh.StoreManualProgram("Wave");
                fresh.StoreBlockProgram("Bow");
                // Drops whatever the list holds by now, so that the names checked below can only
                // come from what the start reads on disk.
                AppRuntimeInfo.EditorActionsInfo.Clear();
                string path = fresh.DataPath(damaged.TrimEnd('/'));
                // Storing a program may have made this folder, and a file cannot be written over a
                // folder.
                if (Directory.Exists(path))
                    Directory.Delete(path, recursive: true);
                if (damaged.EndsWith('/'))
                    Directory.CreateDirectory(path);
                else
                    File.WriteAllText(path, "not a folder");
            },
        }).PassStartUp();

        Assert.Equal(listed, string.Join(' ', Listed));
        // The rows without a slash damage a whole folder and expect one notice. The last row
        // blocks only the autosave file and expects none.
        bool isFolder = !damaged.Contains('/');
        var notices = app.Shown<WindowTipPlaneScript>().ToList();
        Assert.Equal(isFolder ? 1 : 0, notices.Count);
        if (isFolder)
        {
            // The full stop right after the name also proves that no second folder is listed.
            Assert.Contains($"cannot be used: {damaged}.", string.Join(' ', app.Texts));
            app.Tap("Confirm");
        }

        // Each editor keeps working without its autosave, and is left as usual.
        app.Connect().OpenManualEditor().RecordPoses(1).Tap("ReturnBtn").Tap("Leave").UntilEditorIsIdle();
        var user = new BlockBuilder(app).Reopen();
        // The edit gives the editor something unsaved, so that the way out leads through the Leave
        // button.
        user.Set(user.Add(ActionItem, After(Start)), 40);
        app.Tap("ReturnBtn").Tap("Leave").UntilEditorIsIdle();
        Assert.True(app.Shows<EditorActionEnterPanleScript>());
        Assert.Empty(app.Shown<WindowTipPlaneScript>());
    }

    /// <summary>
    /// The first row puts a file in place of the folder, the second a folder in place of the file
    /// inside it. Both must end in the same notice, which names the folder.
    /// </summary>
    [Theory]
    [InlineData("OpenWXMiniUrlScheme", false)]
    [InlineData("OpenWXMiniUrlScheme/WXMiniUrlScheme.url", true)]
    public void A_shop_link_that_cannot_be_kept_is_told_once_and_the_shop_still_opens(string damaged, bool isFolder)
    {
        using var app = TestApp.Launch(new()
        {
            Config = """{ "NowServices": "Chinese" }""",
            Prepare = fresh =>
            {
                // In the Chinese region the start waits for the user's agreement, so it is stored
                // beforehand.
                File.WriteAllText(fresh.DataPath("setting.sav"), """{ "AppLauncherAgree": true }""");
                // In the first row this is the data folder itself; in the second it makes the
                // folder that will hold the blocked path.
                Directory.CreateDirectory(Path.GetDirectoryName(fresh.DataPath(damaged))!);
                if (isFolder)
                    Directory.CreateDirectory(fresh.DataPath(damaged));
                else
                    File.WriteAllText(fresh.DataPath(damaged), "not a folder");
            },
        }).PassStartUp();

        Assert.Single(app.Shown<WindowTipPlaneScript>());
        Assert.Contains("cannot be used: OpenWXMiniUrlScheme.", string.Join(' ', app.Texts));
        app.Tap("Confirm");

        OpenWXMiniAutoServer.OpenShopOrHub();
        app.Settle();
        OpenWXMiniAutoServer.OpenShopOrHub();
        Assert.Equal(2, app.Settle().Platform.OpenedUrls.Count(OpenWXMiniAutoServer.IsWeChatLink));
        // Nothing could be kept from the first opening, so the second has to ask the service
        // again. The log gets a line each time, although the user was told only once.
        Assert.Equal(2, app.Service.RequestsTo("accesstoken").Count);
        Assert.Equal(2, app.LogLines.Count(line => line.StartsWith("The shop link cannot be kept")));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void Drafts_that_a_kill_left_are_gone_after_the_start_and_nothing_else()
    {
        // Files the app writes itself. Only the drafts that belong to these names may be cleared.
        string[] drafts = ["setting.sav", "VisualAction/2.vad", "EditorTemp/VisualTemp.vad", "Language/la.config",
            "UnfinishedFiles.json", "OpenWXMiniUrlScheme/WXMiniUrlScheme.url", "SimulatedRobots/Main.json"];
        // Names that look like leftovers but belong to the user. The last one lies behind the
        // ManualAction link, where even a name in the style of a draft must survive.
        string[] users = ["notes.tmp", "VisualAction/notes.tmp", "EditorTemp/notes.tmp", ".notes.txt.draft", "Language/.notes.draft",
            "ManualAction/.1.mad.draft"];
        string elsewhere = Directory.CreateTempSubdirectory("velmora-elsewhere-").FullName;
        try
        {
            using var app = TestApp.Launch(new()
            {
                Prepare = fresh =>
                {
                    // The robots' folder is read before this, so only the next start can clear it.
                    Directory.CreateSymbolicLink(fresh.DataPath("ManualAction"), elsewhere);
                    // Writing straight to the draft's own name leaves the file that a write cut
                    // short would leave.
                    foreach (string draft in drafts)
                        SafeFile.Write(SafeFile.DraftOf(fresh.DataPath(draft)), "{", Encoding.UTF8);
                    foreach (string file in users)
                        SafeFile.Write(fresh.DataPath(file), "mine", Encoding.UTF8);
                },
            }).Restart().PassStartUp();

            // A data folder given on the command line may hold the user's own files, and a link may lead anywhere.
            Assert.DoesNotContain(drafts, draft => File.Exists(SafeFile.DraftOf(app.DataPath(draft))));
            // The file name is passed as the message, so that a failure tells which file has gone.
            Assert.All(users, file => Assert.True(File.Exists(app.DataPath(file)), file));
            Assert.DoesNotContain(app.LogLines, line => line.Contains("cannot be written"));
        }
        finally
        {
            // The app is declared inside the try block, so it is disposed before the target of its
            // link is removed.
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_named_in_one_line_before_anything_else()
    {
        // Permissions do not stop every user, but nobody can write under a file.
        string file = Path.GetTempFileName(), folder = Path.Combine(file, "Velmora");
        try
        {
            // The parent of this folder is a plain file, so the folder can never be created.
            using var app = TestApp.Launch(new() { DataFolder = folder }).PassStartUp();

            Assert.StartsWith($"Nothing will be kept: the data folder {folder} cannot be written", app.LogLines.First());
            // The first line has to be this warning, and no later line may repeat it for the same
            // folder.
            Assert.Single(app.LogLines, line => line.Contains(folder + " cannot be written"));
            Assert.NotNull(MainInterfaceScript.Instance);
            Assert.Single(app.Shown<WindowTipPlaneScript>());
            // All three folders fail here, and they share one notice instead of bringing one each.
            Assert.Contains("cannot be used: ManualAction, VisualAction, EditorTemp.", string.Join(' ', app.Texts));
            // The result is dropped on purpose: the test makes no claim about which exceptions the
            // blocked folder causes.
            app.TakeExceptions();
        }
        finally
        {
            File.Delete(file);
        }
    }
}
