using Velmora.App.Editors;

namespace Velmora.App.Library;

/// <summary>A program that the user has made in one of the editors.</summary>
public sealed partial class EditorActionViewScript() : ActionViewBase(Symbol.DotsHorizontal)
{
    public const string RunningActionTempPath = AppRuntimeInfo.RunningActionTempPath;

    private string DocumentPath => ActionPlayPathOrLocalSavePath;

    public void SetValue((string Path, string Name) document) => Describe(document.Name, document.Path);

    public override void MainBtnClick()
    {
        if (!RefusesWhilePlaying())
            MyActionScript.Instance?.EditorActionmMoreBtnClick(this);
    }

    public override void PlayAction() => StartRoutine(PlayFromDocument());

    /// <summary>False for an empty or unchanged name. When the document cannot be rewritten it throws, and nothing has changed.</summary>
    public bool ChangeActionName(string _NewActionName)
    {
        if (string.IsNullOrEmpty(_NewActionName) || _NewActionName == ActionName)
            return false;
        DocumentFile.Rename(DocumentPath, _NewActionName);
        Unlist();
        AppRuntimeInfo.EditorActionsInfo.Insert(0, (DocumentPath, _NewActionName));
        ActionNameText.Text = _NewActionName;
        return true;
    }

    /// <summary>False, with a toast, when the document is still there.</summary>
    public bool Delete()
    {
        bool deleted = Log.Guard(() => File.Delete(DocumentPath), GetType());
        if (deleted)
            Unlist();
        else
            TopLevelScript.ShowErrorOrMsg("Library_CannotDelete");
        return deleted;
    }

    public void Upload()
    {
        if (Compile(DocumentPath) is { } file)
            MainScript.Instance.UploadSHFile(file, ActionName, type: Path.GetExtension(DocumentPath) == AppRuntimeInfo.ManualExtension);
    }

    /// <summary>Null for a file of neither editor and, with a toast, for a document that cannot be used.</summary>
    internal static byte[]? Compile(string path)
    {
        string extension = Path.GetExtension(path);
        if (extension is not (AppRuntimeInfo.ManualExtension or AppRuntimeInfo.VisualExtension))
            return null;
        var file = extension == AppRuntimeInfo.ManualExtension ? Get_SH_File_Data_Manual(path) : Get_SH_File_Data_Visual(path);
        if (file is null)
            TopLevelScript.ShowErrorOrMsg("Library_CannotRead");
        return file?.ToArray();
    }

    private void Unlist() => AppRuntimeInfo.EditorActionsInfo.RemoveAll(entry => entry.path == DocumentPath);
}
