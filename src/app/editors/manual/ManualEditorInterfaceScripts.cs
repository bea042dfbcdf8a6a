using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>The editor in which the user moves the robot by hand and records one pose after another.</summary>
public sealed partial class ManualEditorInterfaceScripts : EditorScreen<ManualEditorInterfaceScripts>
{
    public ManualEditorInterfaceScripts()
    {
        EditMode = new(this);
        EditMode.PoseRead += ShowPose;
        EditMode.Rewound += () => AcShowRect.Offset = 0;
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
        if (args is [])
            CreatManualActionRect(EmptyBlockCreatNum);
        base.Init(args);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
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
            default: base.OnButton(name); break;
        }
    }

    protected override void OnAudioChosen() => AutoSaveEditorData();

    // The robot must not slump while the user looks through the list.
    protected override void LoadEditorActionBtnClick()
    {
        PosingEditMode.LockAllJoints();
        OpenLoadPicker(cancelled: EditMode.JointLockFortify);
        TopLevelScript.ShowWaiting(3);
    }

    protected override List<byte>? Compile() => ActionEncoder.Compile(ToDocument(""));

    protected override string ToJson(string actionName) => ManulDataInfo.SerializSaveData(ToDocument(actionName));

    protected override void ClearProgram() => ClearShowRect();

    protected override async Step ShowDocument(string json)
    {
        await Wait.NextFrame;
        var document = ManulDataInfo.DeserializActionInfo(json);
        Adopt(document);
        foreach (var entry in document.ManualSaveInfo)
        {
            if (!Pose.IsWhole(entry.JointData))
            {
                Log.Warning($"An entry without a pose of {Pose.JointCount} values was skipped.");
                continue;
            }

            // One picture a frame, so that a long program does not freeze the screen.
            CreatManualActionRect(1);
            ManualActionRectList[^1].SetJointValueData(entry.Picture, entry.JointData);
            await Wait.NextFrame;
        }

        CreatManualActionRect(EmptyBlockCreatNum - ManualActionRectList.Count % EmptyBlockCreatNum);
    }

    private static void SyncRobotJointsBtnClick()
    {
        PosingEditMode.RequestPose();
        TopLevelScript.ShowWaiting(1);
    }

    private void JointSetLockBtnClick() => RobotJointLockScript.Open()?.Init(new RobotJointLockScript.Params
    {
        JointView_NormalData = EditMode.CurrentJointStates,
        OnJointChangedResult = states =>
        {
            EditMode.CurrentJointStates = states;
            EditMode.JointLockFortify();
        },
    });

    private ManulDataInfo ToDocument(string actionName) => new()
    {
        ActionName = actionName,
        BgAudioPath = CurrentAudioFileKey,
        ManualSaveInfo = [.. ManualActionRectList.Select(slot => slot.GetSaveData()).OfType<ManualACData>()],
    };

    private void ShowPose(int[] pose)
    {
        CurrentData = [.. pose];
        MoveRobotModleToCurrentData();
    }

    private void MoveRobotModleToCurrentData() => Model?.SetModelJointsAngle(CurrentData);
}
