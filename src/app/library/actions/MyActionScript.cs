/*
 * Fills the list for the shown tab from three shared sources: ActionNamesOnRobot tells what the
 * robot holds, DownloadActionList what the catalogue describes, and EditorActionsInfo which
 * programs are on this device. The downloaded and simple tabs get RobotActionViewScript rows, the
 * manual and visual tabs EditorActionViewScript rows. A new tab needs its constant, its entry in
 * Build and its case in FillList.
 */
using static Velmora.App.Shell.AppRuntimeInfo;

namespace Velmora.App.Library;

/// <summary>The user's actions: those put on the robot, and the programs saved on this device.</summary>
public sealed partial class MyActionScript : ActionListWindow<MyActionScript>
{
    /// <summary>
    /// Build names the tabs with these constants, TabButton looks a button up by them, and ShownTab
    /// is compared with them.
    /// </summary>
    private const string DownloadedTab = "ShowDownloadedActionsBtn";
    private const string ManualTab = "ShowManualActionsBtn";
    private const string VisualTab = "ShowVisualActionsBtn";
    private const string SimpleTab = "ShowSimpleEditorActionsBtn";

    private Button _easyActionBtn => TabButton(SimpleTab);

    protected override Node Build() => ListPage(
        [(DownloadedTab, "TEXT_SAPS_002"), (ManualTab, "TEXT_SAPS_003"), (VisualTab, "TEXT_SAPS_004"), (SimpleTab, "TEXT_SAPS_005")]);

    protected override void OnStart()
    {
        base.OnStart();
        // Decided when the window starts: the simple tab is offered only if the robot holds a file
        // in that folder.
        _easyActionBtn.Active = FilesIn(EasyActionFolder).Any();
    }

    protected override void RefuseTab() => TopLevelScript.ShowErrorOrMsg(WaitActionDoneTipKey);

    protected override void FillList()
    {
        switch (ShownTab)
        {
            case DownloadedTab: AddDownloads(); break;
            case ManualTab: AddPrograms(ManualExtension); break;
            case VisualTab: AddPrograms(VisualExtension); break;
            case SimpleTab: AddFiles(EasyActionFolder, isDownload: false); break;
        }
    }

    /// <summary>
    /// The filter runs while the result is read, so ActionNamesOnRobot must not change during a
    /// caller's loop.
    /// </summary>
    private static IEnumerable<(string ActionDirectory, string ActionName)> FilesIn(string folder) =>
        ActionNamesOnRobot.Where(file => file.ActionDirectory == folder);

    // Only the catalogue knows what a download is called, so one that it no longer lists is not shown.
    private void AddDownloads()
    {
        var onRobot = FilesIn(DownloadActionFolder).Select(file => file.ActionName).ToHashSet();
        foreach (var action in DownloadActionList.Where(action => onRobot.Contains(action.ActionName)))
            AddRow<RobotActionViewScript>(row => row.SetValue(action), row => row.SetValue(action));
        // Stays ahead of AddFiles, whose rows would otherwise be counted as listed by the
        // catalogue.
        Log.Info($"The robot holds {onRobot.Count} downloads, of which the catalogue lists {ActionViewsList.Count}.");
        AddFiles(UserActionFolder, isDownload: true);
    }

    private void AddFiles(string folder, bool isDownload)
    {
        foreach (var file in FilesIn(folder))
            AddRow<RobotActionViewScript>(row => row.SetValue(file, isDownload), row => row.SetValue(file, isDownload));
    }

    private void AddPrograms(string extension)
    {
        // The extension alone tells manual from visual programs, and its case must match.
        foreach (var document in EditorActionsInfo.Where(document => document.path.EndsWith(extension, StringComparison.Ordinal)))
            AddRow<EditorActionViewScript>(row => row.SetValue(document), row => row.SetValue(document));
        ScrollToTop();
    }
}
