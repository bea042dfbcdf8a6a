using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>
/// What the two editors have in common: the robot's edit mode, the tool bar, the column of program buttons, the background
/// audio, loading, saving and leaving. An editor adds its way of showing and changing a program.
/// </summary>
public abstract partial class EditorScreen<T> : AppUIBase<T>, IEditorScreen where T : EditorScreen<T>
{
    public const string NotEditorContentTipKey = "TEXT_Editor_NotEditorContent";
    public const string ReturnTipSaveContentKey = "TEXT_Editor_Save_001";
    public const string ReturnTipLeftBtnKey = "TEXT_Editor_Save_002";

    public abstract RobotEditMode EditMode { get; }

    /// <summary>The background audio as "folder/file", or empty.</summary>
    public string CurrentAudioFileKey { get; private set; } = "";

    /// <summary>The name that the program was loaded or saved under; the save dialog offers it.</summary>
    public string CurrentSaveActionName { get; private set; } = "";

    protected abstract EditorKind Kind { get; }

    /// <summary>Whether there is anything to save.</summary>
    protected abstract bool HasContent { get; }

    protected virtual bool HasRunnableContent => HasContent;

    /// <summary>Without arguments starts a new program; with a document's path and false loads that document.</summary>
    public override void Init(params object[] args)
    {
        CurrentAudioFileKey = CurrentSaveActionName = "";
        if (args is [])
            EditMode.CheckGetInEditorData();
        else if (args is [string path, _])
            StartRoutine(Load(path));
    }

    public sealed override void CheckAndClose()
    {
        // The robot or a lost link can close the editor under one of its dialogs, which stays to be answered.
        if (IsDestroyed)
        {
            DeleteAutoSave();
            return;
        }

        // Until the robot is ready nothing can be saved, so a recovered program must stay recoverable.
        bool couldSave = !EditMode.IsInEditorBegin;

        // The program stays drawn until the window goes with it: the robot takes seconds to leave its edit mode, and an
        // editor emptied under the busy box would look as if the program had been lost.
        EditMode.CheckAndClose(() =>
        {
            CurrentSaveActionName = "";
            if (couldSave)
                DeleteAutoSave();
        });
    }

    void IEditorScreen.Close() => Close();

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new()
        {
            UseRobotPower = true,
            ReturnBtnClickAction = ReturnBtnClick,
            HelpBtnClickAction = VideoPlayClick,
        };
        base.SetToolBar();
    }

    protected sealed override void BtnClickMethod(Button item)
    {
        if (RefusesWhileRunning())
            return;
        OnButton(item.Name);
        MainScript.PlayClickAudio();
    }

    protected override void OnStart()
    {
        base.OnStart();
        this.ListenToRobots(EditMode.BTDevice_ReciveBleCommand);
        InitTeachVideo();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TopLevelScript.CloseWaiting();
    }

    protected abstract void EditorRunningBtnClick();

    /// <summary>Empties the screen before another program is loaded.</summary>
    protected abstract void ClearProgram();

    /// <summary>A tap on one of the window's buttons while no program runs. An editor passes on what is not its own.</summary>
    protected virtual void OnButton(string name)
    {
        if (EditMode.IsBusy)
            return;
        switch (name)
        {
            case ProgramButtons.Play: EditorRunningBtnClick(); break;
            case ProgramButtons.Music: GetEditorActionBGMBtnClick(); break;
            case ProgramButtons.Load: LoadEditorActionBtnClick(); break;
            case ProgramButtons.Save: SaveEditorActionBtnClick(); break;
        }
    }

    /// <summary>Starts an editor's run routine, unless there is nothing to run.</summary>
    protected void Run(Step<bool> routine)
    {
        if (HasRunnableContent)
            EditMode.Run(routine);
        else
            TopLevelScript.ShowErrorOrMsg(NotEditorContentTipKey);
    }

    protected virtual void OnAudioChosen()
    {
    }

    /// <summary>The column of Music, Load, Save and Play, for the right edge of the template.</summary>
    protected Node SideColumn() =>
        new ProgramButtons(hasAudio: () => CurrentAudioFileKey != "", isRunning: () => EditMode.IsRunning)
            .Set(column => Buttons.AddRange(column.All<Button>()));

    private void GetEditorActionBGMBtnClick() => EditorAudioSelectScript.Open()?.Init(CurrentAudioFileKey, key =>
    {
        CurrentAudioFileKey = key;
        Log.Info($"Background audio: {key}");
        OnAudioChosen();
    });

    private void ReturnBtnClick()
    {
        if (RefusesWhileRunning())
            return;
        if (!HasContent || EditMode.IsInEditorBegin)
        {
            CheckAndClose();
            return;
        }

        TopLevelScript.OpenWindowTip(new()
        {
            Type = 2,
            Content = I18nTextDatas.GetTextStr(ReturnTipSaveContentKey),
            BtnConf_Left = new() { Btn_Text = I18nTextDatas.GetTextStr(ReturnTipLeftBtnKey), BtnClickEvent = CheckAndClose },
            BtnConf_Right = new() { BtnClickEvent = SaveEditorActionBtnClick },
        });
    }

    private bool RefusesWhileRunning()
    {
        if (EditMode.IsRunning)
            TopLevelScript.ShowErrorOrMsg(RobotEditMode.CloseWaitTipKey);
        return EditMode.IsRunning;
    }
}
