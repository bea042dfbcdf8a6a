using Velmora.App.Library;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

public abstract partial class EditorScreen<T>
{
    public const string Save_Key = "TEXT_Editor_Save";
    public const string SaveDone_Key = "TEXT_Editor_SaveDone";
    public const string HasActionNameTipKey = "TEXT_AMCP_0022";

    /// <summary>The program as the text of a document, with <see cref="CurrentAudioFileKey"/>.</summary>
    protected abstract string ToJson(string actionName);

    /// <summary>Parses a document, hands it to <see cref="Adopt"/> and builds its program on the screen.</summary>
    protected abstract Step ShowDocument(string json);

    /// <summary>Takes over the audio and the name of the document being loaded.</summary>
    protected void Adopt(EditorDocument document) =>
        (CurrentAudioFileKey, CurrentSaveActionName) = (document.BgAudioPath, document.ActionName);

    protected void AutoSaveEditorData()
    {
        if (!DocumentFile.TryWrite(Kind.AutoSavePath, ToJson(""), Clock.Now))
            AutoSaveTrouble.Tell();
    }

    /// <summary>For a change that may have emptied the program, which is then not worth recovering.</summary>
    protected void AutoSaveUnlessEmpty()
    {
        if (HasContent)
            AutoSaveEditorData();
        else
            DeleteAutoSave();
    }

    protected void OpenLoadPicker(Action? cancelled) => SelectActionPlaneScript.Open()?.Init(new SelectActionPlaneScript.Params
    {
        ShowData = [.. AppRuntimeInfo.EditorActionsInfo.Where(saved => Path.GetExtension(saved.path) == Kind.Extension)],
        ValueResult = chosen =>
        {
            ClearProgram();
            Init(chosen.Path, false);
        },
        ColseResult = cancelled,
    });

    private void LoadEditorActionBtnClick() => OpenLoadPicker(cancelled: null);

    private void DeleteAutoSave()
    {
        if (!DocumentFile.DeleteIfAny(Kind.AutoSavePath))
            AutoSaveTrouble.Tell();
    }

    private async Step Load(string filePath)
    {
        EditMode.BeginEntry();
        await Wait.Frames(5);
        try
        {
            if (File.Exists(filePath))
            {
                Log.Info($"Loading {filePath}");
                await ShowDocument(DocumentFile.Read(filePath) ?? "");
            }
        }
        catch (Exception error) when (error is not RoutineEndedException)
        {
            Log.Exception(error, GetType());
        }

        LoadDone(filePath);
    }

    private void LoadDone(string filePath)
    {
        EditMode.CheckGetInEditorData();

        // A recovered program has no other copy: its autosave stays until it is rewritten or the editor is left.
        if (filePath != Kind.AutoSavePath)
            DeleteAutoSave();
    }

    private void SaveEditorActionBtnClick()
    {
        if (EditMode.IsBusy)
            return;
        if (!HasContent)
        {
            TopLevelScript.ShowErrorOrMsg(NotEditorContentTipKey);
            return;
        }

        TopLevelScript.OpenAndInputWindow(new()
        {
            _Title = I18nTextDatas.GetTextStr(Save_Key),
            _NormalString = CurrentSaveActionName,
            RightBtnClick = SaveDataNameResult,
        });
    }

    /// <summary>True closes the dialog.</summary>
    private bool SaveDataNameResult(string text)
    {
        string name = text.Trim();
        if (name.Length == 0)
            return false;
        if (AppRuntimeInfo.EditorActionsInfo.Exists(saved => saved.ActionName == name))
        {
            TopLevelScript.ShowErrorOrMsg(HasActionNameTipKey);
            return false;
        }

        if (Log.Guard(() => SaveCurrentEditorData(name), GetType()))
            CheckAndClose();
        else
            TopLevelScript.ShowErrorOrMsg("Editor_SaveFailed");
        return true;
    }

    private void SaveCurrentEditorData(string name)
    {
        string path = DocumentFile.WriteNew(Kind.Folder, Kind.Extension, Clock.Now, ToJson(name));
        CurrentSaveActionName = name;
        AppRuntimeInfo.EditorActionsInfo.Insert(0, (path, name));
        TopLevelScript.ShowErrorOrMsg(SaveDone_Key);
    }
}

/// <summary>Without its autosave, a program that is not saved is lost if the app ends, and the user should know.</summary>
internal static class AutoSaveTrouble
{
    public const string FailedKey = "Editor_AutoSaveFailed";

    // Once a run is enough, for both editors: the folder does not mend itself between two changes.
    private static bool told;

    public static void Tell()
    {
        if (told)
            return;
        told = true;
        TopLevelScript.ShowErrorOrMsg(FailedKey);
    }
}
