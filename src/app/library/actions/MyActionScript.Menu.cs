/*
 * Opens the menu of a row and carries out its rename and delete choices. A program saved on this
 * device offers play, rename, delete and upload, an action on the robot just play and delete. Both
 * kinds of row share AskToDelete, which takes the actual deletion as a function and removes the
 * row only when that returns true.
 */
using System.Text.Json;
using static Velmora.App.Shell.AppRuntimeInfo;

namespace Velmora.App.Library;

// The menu that a tap on a row opens.
public sealed partial class MyActionScript
{
    public const string ReNameKey = "TEXT_AMCP_002";
    public const string InputTipKey = "TEXT_AMCP_0021";
    public const string HasActionNameTipKey = "TEXT_AMCP_0022";
    public const string ReNameDoneKey = "TEXT_AMCP_0023";
    public const string DeleteTipKey = "TEXT_AMCP_0031";
    public const string DeleteDoneTipKey = "TEXT_AMCP_0032";
    public const string CannotRenameKey = "Library_CannotRename";

    public void EditorActionmMoreBtnClick(EditorActionViewScript item) => OpenMenu(new()
    {
        ToPlayActionButtonEvent = item.PlayAction,
        ReNameButtonEvent = () => AskForName(item),
        DeleteActionButtonEvent = () => AskToDelete(item, item.Delete),
        UploadActionButtonEvent = item.Upload,
    });

    public void DownloadActionmMoreBtnClick(RobotActionViewScript item) => OpenMenu(new()
    {
        ToPlayActionButtonEvent = item.PlayAction,
        DeleteActionButtonEvent = () => AskToDelete(item, () => DeleteFromRobot(item)),
    });

    private static void OpenMenu(ActionMoreControlPlaneScript.Params choices) =>
        TopLevelScript.ShowTipWindowOnTop<ActionMoreControlPlaneScript>().Open(choices);

    private static void AskForName(EditorActionViewScript item) => TopLevelScript.OpenAndInputWindow(new()
    {
        _Title = I18nTextDatas.GetTextStr(ReNameKey),
        _InputTipText = I18nTextDatas.GetTextStr(InputTipKey),
        _NormalString = item.ActionName,
        RightBtnClick = text => Rename(item, text.Trim()),
    });

    /// <summary>False keeps the dialog open, with the name as typed.</summary>
    private static bool Rename(EditorActionViewScript item, string name)
    {
        // AskForName trims the text, so a name of blanks alone arrives here empty and is refused
        // without a message.
        if (name.Length == 0)
            return false;
        try
        {
            // The search includes the row's own document, so an unchanged name counts as taken.
            // The comparison is case-sensitive, and ChangeActionName is not called once a match is
            // found.
            bool renamed = !EditorActionsInfo.Exists(document => document.ActionName == name) && item.ChangeActionName(name);
            TopLevelScript.ShowErrorOrMsg(renamed ? ReNameDoneKey : HasActionNameTipKey);
            return renamed;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            // File and JSON errors end here, so the user can try another name; other exceptions
            // pass on to the caller.
            Log.Warning($"{item.ActionName} cannot be renamed: {error.Message}");
            TopLevelScript.ShowErrorOrMsg(CannotRenameKey);
            return false;
        }
    }

    private void AskToDelete(ActionViewBase item, Func<bool> delete) => Notices.Ask(DeleteTipKey, () =>
    {
        if (!delete())
            return;
        RemoveRow(item);
        TopLevelScript.ShowErrorOrMsg(DeleteDoneTipKey);
    });

    private bool DeleteFromRobot(RobotActionViewScript item)
    {
        // The shared list is changed only after the deletion has succeeded, so a failed one leaves
        // the entry in place.
        if (!item.Delete())
            return false;
        // The downloads tab mixes rows from two folders, since AddDownloads also adds the files of
        // UserActionFolder. Remove does nothing for a pair that is not in the list.
        string[] folders = ShownTab == DownloadedTab ? [DownloadActionFolder, UserActionFolder] : [EasyActionFolder];
        foreach (string folder in folders)
            ActionNamesOnRobot.Remove((folder, item.actionName));
        return true;
    }
}
