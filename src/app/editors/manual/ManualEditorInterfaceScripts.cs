/*
 * Runs the manual editor around one current pose. The robot's report reaches ShowPose through
 * PoseRead, which sets CurrentData and moves the model, and a click on a slot then records it. For
 * a run the recorded slots are compiled and sent to the robot, whose joints are locked first. User
 * actions are dropped while EditMode is busy, since the program may be half loaded or playing.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>The editor in which the user moves the robot by hand and records one pose after another.</summary>
public sealed partial class ManualEditorInterfaceScripts : EditorScreen<ManualEditorInterfaceScripts>
{
    public const string RunningActionTempPath = "CacheAction/ManualEditorTemp.sh";

    public ManualEditorInterfaceScripts()
    {
        EditMode = new(this);
        EditMode.PoseRead += ShowPose;
        EditMode.PlayEnded += ScrollToFirstSlot;
    }

    public override PosingEditMode EditMode { get; }

    /// <summary>The pose that the model shows and that the next recording keeps.</summary>
    public int[] CurrentData { get; private set; } = new int[Pose.JointCount];

    protected override EditorKind Kind => EditorKind.Manual;

    protected override bool HasContent => ManualActionRectList.Exists(slot => slot.MData is not null);

    private static Robot_MoveModel_Script? Model => Robot_MoveModel_Script.Instance;

    public override void Init(params object[] args)
    {
        ClearShowRect();
        CurrentData = new int[Pose.JointCount];
        Model?.SetModelEnable(true, BTDevice.SelectDevice is { Is_HXBRV: true });
        Model?.ResetRobotNormalState();
        modelView.Target = Model?.RobotTexture;
        // Only a new program gets its empty slots here. A loaded one adds its own, and slots made
        // now would stand in front of its poses.
        if (args is [])
            CreatManualActionRect(EmptyBlockCreatNum);
        base.Init(args);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The model is reached through a shared Instance and not owned by this screen, so it has
        // to be switched off explicitly.
        Model?.SetModelEnable(false, false);
    }

    protected override void OnButton(string name)
    {
        if (EditMode.IsBusy)
            return;
        switch (name)
        {
            case "SyncRobotJointsBtn": SyncRobotJointsBtnClick(); break;
            case "JointSetLockButton": JointSetLockBtnClick(); break;
            case ProgramButtons.Load: LoadDatabtnClick(); break;
            default: base.OnButton(name); break;
        }
    }

    protected override void OnAudioChosen() => AutoSaveEditorData();

    protected override void EditorRunningBtnClick() => Run(RunningManualAction());

    protected override void ClearProgram() => ClearShowRect();

    private async Step<bool> RunningManualAction()
    {
        TopLevelScript.ShowWaiting(3);
        PosingEditMode.LockAllJoints();
        ScrollToFirstSlot();
        await Wait.RealSeconds(3);
        // The compile is a callback, so the slots are read after the wait and not at the press of
        // the button. The name can be empty because compiling uses only the audio and the poses.
        return await RobotEditMode.SendAndPlay(RunningActionTempPath, () => ActionEncoder.Compile(ToDocument("")));
    }

    private static void SyncRobotJointsBtnClick()
    {
        // Only asks: the pose arrives later as a RobotUpJoint reply and comes in through PoseRead.
        PosingEditMode.RequestPose();
        TopLevelScript.ShowWaiting(1);
    }

    private void JointSetLockBtnClick() => RobotJointLockScript.Open()?.Init(new RobotJointLockScript.Params
    {
        JointView_NormalData = EditMode.CurrentJointStates,
        OnJointChangedResult = states =>
        {
            // Stored before sending, because JointLockFortify reads this property. It is also what
            // is sent again after a play or a cancelled load.
            EditMode.CurrentJointStates = states;
            EditMode.JointLockFortify();
        },
    });

    private void ShowPose(int[] pose)
    {
        // A new array each time, so showing another pose does not write into one that a slot was
        // given. A slot's pose shown this way also becomes the one that the next recording keeps.
        CurrentData = [.. pose];
        MoveRobotModleToCurrentData();
    }

    private void MoveRobotModleToCurrentData() => Model?.SetModelJointsAngle(CurrentData);
}
