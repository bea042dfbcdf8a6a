using Velmora.App.Shell;

namespace Velmora.App.Editors;

public sealed partial class ManualEditorInterfaceScripts
{
    protected override string ToJson(string actionName) => ManulDataInfo.SerializSaveData(ToDocument(actionName));

    protected override Step ShowDocument(string json) => GetMDataAndShow(ManulDataInfo.DeserializActionInfo(json));

    /// <summary>
    /// OfType drops the nulls, so slots without data leave no gap in the saved program.
    /// </summary>
    private ManulDataInfo ToDocument(string actionName) => new()
    {
        ActionName = actionName,
        BgAudioPath = CurrentAudioFileKey,
        ManualSaveInfo = [.. ManualActionRectList.Select(slot => slot.GetSaveData()).OfType<ManualACData>()],
    };

    // The robot must not slump while the user looks through the list.
    private void LoadDatabtnClick()
    {
        PosingEditMode.LockAllJoints();
        // The full lock leaves CurrentJointStates as it was, so a cancelled pick can send the
        // user's own locks again.
        OpenLoadPicker(cancelled: EditMode.JointLockFortify);
        TopLevelScript.ShowWaiting(3);
    }

    private async Step GetMDataAndShow(ManulDataInfo document)
    {
        await Wait.NextFrame;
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

        // Fills up the batch and leaves at least one slot free: 12 poses get 6 empty slots, while
        // 9 get another 9.
        CreatManualActionRect(EmptyBlockCreatNum - ManualActionRectList.Count % EmptyBlockCreatNum);
    }
}
