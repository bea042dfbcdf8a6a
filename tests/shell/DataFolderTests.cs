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
                AppRuntimeInfo.EditorActionsInfo.Clear();
                string path = fresh.DataPath(damaged.TrimEnd('/'));
                if (Directory.Exists(path))
                    Directory.Delete(path, recursive: true);
                if (damaged.EndsWith('/'))
                    Directory.CreateDirectory(path);
                else
                    File.WriteAllText(path, "not a folder");
            },
        }).PassStartUp();

        Assert.Equal(listed, string.Join(' ', Listed));
        bool isFolder = !damaged.Contains('/');
        var notices = app.Shown<WindowTipPlaneScript>().ToList();
        Assert.Equal(isFolder ? 1 : 0, notices.Count);
        if (isFolder)
        {
            Assert.Contains($"cannot be used: {damaged}.", string.Join(' ', app.Texts));
            app.Tap("Confirm");
        }

        // Each editor keeps working without its autosave, and is left as usual.
        app.Connect().OpenManualEditor().RecordPoses(1).Tap("ReturnBtn").Tap("Leave").UntilEditorIsIdle();
        var user = new BlockBuilder(app).Reopen();
        user.Set(user.Add(ActionItem, After(Start)), 40);
        app.Tap("ReturnBtn").Tap("Leave").UntilEditorIsIdle();
        Assert.True(app.Shows<EditorActionEnterPanleScript>());
        Assert.Empty(app.Shown<WindowTipPlaneScript>());
    }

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
                File.WriteAllText(fresh.DataPath("setting.sav"), """{ "AppLauncherAgree": true }""");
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
        Assert.Equal(2, app.Service.RequestsTo("accesstoken").Count);
        Assert.Equal(2, app.LogLines.Count(line => line.StartsWith("The shop link cannot be kept")));
    }

    [Fact]
    public void Drafts_that_a_kill_left_are_gone_after_the_start()
    {
        string[] drafts = ["setting.sav.tmp", "ManualAction/1.mad.tmp", "VisualAction/2.vad.tmp", "EditorTemp/VisualTemp.vad.tmp", "Language/la.config.tmp",
            "UnfinishedFiles.json.tmp", "OpenWXMiniUrlScheme/WXMiniUrlScheme.url.tmp"];
        using var app = TestApp.Launch(new()
        {
            Prepare = fresh =>
            {
                foreach (string draft in drafts)
                    SafeFile.Write(fresh.DataPath(draft), "{", Encoding.UTF8);
                SafeFile.Write(fresh.DataPath("ManualAction/3.mad"), "{}", Encoding.UTF8);
                File.WriteAllText(fresh.DataPath("notes.tmp"), "");
            },
        }).PassStartUp();

        // A data folder given on the command line may hold the user's own files.
        Assert.DoesNotContain(drafts, draft => File.Exists(app.DataPath(draft)));
        Assert.True(File.Exists(app.DataPath("ManualAction/3.mad")) && File.Exists(app.DataPath("notes.tmp")));
        Assert.DoesNotContain(app.LogLines, line => line.Contains("cannot be written"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_named_in_one_line_before_anything_else()
    {
        // Permissions do not stop every user, but nobody can write under a file.
        string file = Path.GetTempFileName(), folder = Path.Combine(file, "Velmora");
        try
        {
            using var app = TestApp.Launch(new() { DataFolder = folder }).PassStartUp();

            Assert.StartsWith($"Nothing will be kept: the data folder {folder} cannot be written", app.LogLines.First());
            Assert.Single(app.LogLines, line => line.Contains(folder + " cannot be written"));
            Assert.NotNull(MainInterfaceScript.Instance);
            Assert.Single(app.Shown<WindowTipPlaneScript>());
            Assert.Contains("cannot be used: ManualAction, VisualAction, EditorTemp.", string.Join(' ', app.Texts));
            app.TakeExceptions();
        }
        finally
        {
            File.Delete(file);
        }
    }
}
