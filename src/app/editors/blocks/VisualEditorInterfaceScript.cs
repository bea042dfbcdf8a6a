/*
 * Ties the block editor's screen to the block tree and to the robot. OnStart hooks the palette and
 * the static events of the block classes, then prepares the workspace, and from there the user's
 * presses and drags reach this class through those events. A run exports the tree, compiles it
 * with the robot's joint positions and hands the result to RobotEditMode to send and play. The
 * events outlive the screen, so the handlers must be detached when it is destroyed.
 */
namespace Velmora.App.Editors;

/// <summary>The block editor: the user programs the main robot by dragging blocks from a palette under the Start block.</summary>
public partial class VisualEditorInterfaceScript : EditorScreen<VisualEditorInterfaceScript>
{
    public const string RunningActionTempPath = "CacheAction/VisualEditorTemp.sh";

    public VisualEditorInterfaceScript() => EditMode = new(this);

    public override RobotEditMode EditMode { get; }

    protected override EditorKind Kind => EditorKind.Blocks;

    /// <summary>Free blocks are worth saving, although they never run.</summary>
    protected override bool HasContent => Blocks.Count > 1;

    /// <summary>
    /// Counts only blocks placed under the Start block, so a workspace with nothing but free blocks
    /// can be saved and yet has nothing to run.
    /// </summary>
    protected override bool HasRunnableContent => startBlockUI.PlacedChildBlocks.Any();

    public override void Init(params object[] args)
    {
        JointTipPlane.Active = false;
        base.Init(args);
    }

    public override void SetNormalText()
    {
        base.SetNormalText();
        foreach (var block in All<VisualViewBase>())
            block.SetNormalText();
    }

    protected override void OnStart()
    {
        base.OnStart();
        deleteZone.DeleteBlockRect = ToolBarLevelScript.GetVisualDeleteRect.Image;
        ListenToPalette();
        ListenToBlocks();
        WorkSpaceInit();
        // Calls the handler of the add-action button, so the editor opens in the state that a
        // press on it gives.
        AddActionBtnClick();
    }

    protected override void OnDestroy()
    {
        // The blocks stay registered until the next editor starts: a save dialog that is still open will export them.
        valueDialog?.Close();
        base.OnDestroy();
    }

    protected override void OnButton(string name)
    {
        switch (name)
        {
            case AddActionButton: AddActionBtnClick(); break;
            case MotionActionButton: MotionActionBtnClick(); break;
            default: base.OnButton(name); break;
        }
    }

    protected override void EditorRunningBtnClick() => EditorActionRunBtnClick();

    protected override void ClearProgram() => ClearEditorUI();

    /// <summary>Runs what hangs under the Start block; free blocks never run.</summary>
    private void EditorActionRunBtnClick() => Run(RunningVisualAction());

    private async Step<bool> RunningVisualAction()
    {
        VisualViewBase.LastDownUI?.SetNormalImg();
        // The compile is passed as a lambda, so the export, the audio key and the joint positions
        // are read when it is invoked and not here.
        return await RobotEditMode.SendAndPlay(
            RunningActionTempPath, () => ActionEncoder.Compile(VisualViewBase.Export("", CurrentAudioFileKey), RobotPosJoints));
    }

    private void ListenToBlocks()
    {
        VisualViewBase.OnPointerDownAction += BlockUIBase_OnPointerDownAction;
        VisualViewBase.OnPointerUpAction += BlockUIBase_OnPointerUpAction;
        VisualViewBase.OnBeginDragAction += VisualViewBase_OnBeginDragAction;
        VisualViewBase.OnDragAction += VisualViewBase_OnDragAction;
        VisualViewBase.OnEndDragAction += VisualViewBase_OnEndDragAction;
        ActionBlockUI.SpeedSetValue += ActionBlockUI_SpeedSetValue;
        ActionBlockUI.DelaySetValue += ActionBlockUI_DelaySetValue;
        ActionBlockChildUI.AngleSetValue += ActionBlockChildUI_AngleSetValue;
        LoopBlockUI.LoopSetValue += LoopBlockUI_LoopSetValue;
        // A static event keeps a reference to each handler. One left attached would keep this
        // destroyed screen in memory and go on calling it beside the next editor's handler, so
        // each += above needs its -= here.
        WhenDestroyed(() =>
        {
            VisualViewBase.OnPointerDownAction -= BlockUIBase_OnPointerDownAction;
            VisualViewBase.OnPointerUpAction -= BlockUIBase_OnPointerUpAction;
            VisualViewBase.OnBeginDragAction -= VisualViewBase_OnBeginDragAction;
            VisualViewBase.OnDragAction -= VisualViewBase_OnDragAction;
            VisualViewBase.OnEndDragAction -= VisualViewBase_OnEndDragAction;
            ActionBlockUI.SpeedSetValue -= ActionBlockUI_SpeedSetValue;
            ActionBlockUI.DelaySetValue -= ActionBlockUI_DelaySetValue;
            ActionBlockChildUI.AngleSetValue -= ActionBlockChildUI_AngleSetValue;
            LoopBlockUI.LoopSetValue -= LoopBlockUI_LoopSetValue;
        });
    }
}
