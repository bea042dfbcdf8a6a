/*
 * Lists the robot's built-in actions, filtered by the shown tab, and lets the user delete an
 * action file from the robot. The two work on different data: FillList reads BulitInActionList,
 * while the delete button opens a picker over ActionNamesOnRobot. The picker hands the choice to
 * DeleteActionResult, which deletes on the robot first and then drops the entry.
 */
namespace Velmora.App.Library;

/// <summary>The actions that are built into the main robot.</summary>
public sealed partial class RobotActionCenterScript : ActionListWindow<RobotActionCenterScript>
{
    private const string AllTab = "ShowAllActionsBtn";
    private const string WithAccessoriesTab = "ShowHaveAccessoriesActionsBtn";
    private const string WithoutAccessoriesTab = "ShowNotAccessoriesActionsBtn";
    private const string DeleteButton = "Delete3DActionButton";

    protected override Node Build() => ListPage(
        [(AllTab, "TEXT_RAC_005"), (WithAccessoriesTab, "TEXT_RAC_006"), (WithoutAccessoriesTab, "TEXT_RAC_007")],
        TextButton(DeleteButton, "TEXT_RAC_002", ButtonStyle.Quiet, Symbol.TrashCan).Aligned(Alignment.Center).ListedIn(Buttons)
            .Set(button => button.Icon!.Color = Palette.Danger));

    protected override void BtnClickMethod(Button item)
    {
        base.BtnClickMethod(item);
        if (item.Name == DeleteButton)
            Delete3DActionBtnClick();
        MainScript.PlayClickAudio();
    }

    protected override void RefuseTab() => Notices.Tell(WaitActionDoneTipKey);

    protected override void FillList()
    {
        // Null lets every action through, so one whose accessories is neither "7" nor "8" appears
        // on the first tab only.
        string? accessories = ShownTab switch { WithAccessoriesTab => "7", WithoutAccessoriesTab => "8", _ => null };
        foreach (var action in BulitInActionList.Where(action => accessories is null || action.accessories == accessories))
            AddRow<RobotActionViewScript>(row => row.SetValue(action), row => row.SetValue(action));
        if (ShownTab == AllTab)
            ScrollToTop();
    }

    /// <summary>
    /// When Open returns null, nothing is offered or deleted. ShowData is a new list, so a later
    /// removal from ActionNamesOnRobot does not alter it.
    /// </summary>
    private static void Delete3DActionBtnClick() => SelectActionPlaneScript.Open()?.Init(new SelectActionPlaneScript.Params
    {
        ShowData = [.. AppRuntimeInfo.ActionNamesOnRobot.Select(file => (PathOf(file), file.ActionName))],
        ValueResult = DeleteActionResult,
    });

    private static void DeleteActionResult((string Path, string Name) chosen)
    {
        // Entries are matched by path, not by name: deleting "A/wave" keeps "B/wave".
        if (RobotActionViewScript.DeleteOnRobot(chosen.Path))
            AppRuntimeInfo.ActionNamesOnRobot.RemoveAll(file => PathOf(file) == chosen.Path);
    }

    private static string PathOf((string Folder, string Name) file) => $"{file.Folder}/{file.Name}";
}
