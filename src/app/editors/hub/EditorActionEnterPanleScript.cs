using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>The way into the two editors. It offers to resume a program whose editor was not left in the normal way.</summary>
public sealed partial class EditorActionEnterPanleScript : AppUIBase<EditorActionEnterPanleScript>
{
    public const string HasLastEditorTipKey = "TEXT_Editor_HasErrorQuit";

    public override void Init(params object[] args) => CheckEditorErrorQuit();

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new() { UseRobotPower = true, ReturnBtnClickAction = Close };
        base.SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        switch (item.Name)
        {
            case "ManualActionEditorBtn": ManualEditorInterfaceScripts.Open()?.Init(); break;
            case "VisualActionEditorBtn": VisualEditorInterfaceScript.Open()?.Init(); break;
        }

        MainScript.PlayClickAudio();
    }

    private static void CheckEditorErrorQuit()
    {
        if (IsRecoverable(EditorKind.Manual))
            OfferRecovery<ManualEditorInterfaceScripts>(AppRuntimeInfo.EditorTempSavePath_Manual);
        else if (IsRecoverable(EditorKind.Blocks))
            OfferRecovery<VisualEditorInterfaceScript>(AppRuntimeInfo.EditorTempSavePath_Visual);
    }

    /// <summary>
    /// An autosave that a later save of its kind outdates is left from an editor that could not delete it, and would
    /// bring back an older program than the one the user saved.
    /// </summary>
    private static bool IsRecoverable(EditorKind kind)
    {
        var autoSave = new FileInfo(kind.AutoSavePath);
        if (!autoSave.Exists)
            return false;
        var saved = DocumentFile.NewestSave(AppRuntimeInfo.EditorActionsInfo.Select(document => document.path), kind.Extension);
        if (saved is not { } newest || autoSave.LastWriteTimeUtc > newest.UtcDateTime)
            return true;
        Log.Info($"{autoSave.FullName} is older than the program saved at {newest:O} and is not offered");
        DocumentFile.DeleteIfAny(autoSave.FullName);
        return false;
    }

    private static void OfferRecovery<TEditor>(string autoSave) where TEditor : EditorScreen<TEditor> =>
        TopLevelScript.OpenWindowTip(new()
        {
            Type = 2,
            Content = I18nTextDatas.GetTextStr(HasLastEditorTipKey),
            BtnConf_Left = new() { BtnClickEvent = () => DocumentFile.DeleteIfAny(autoSave) },
            BtnConf_Right = new() { BtnClickEvent = () => AppUIBase<TEditor>.Open()?.Init(autoSave, false) },
        });
}
