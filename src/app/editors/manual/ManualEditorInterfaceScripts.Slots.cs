/*
 * Keeps the slots in which poses are recorded. ManualActionRectList and the children of
 * AcShowRect.Content hold the same slots in the same order, so they are filled and emptied
 * together. A click records CurrentData with a picture of the model, adds slots when none is free,
 * and autosaves.
 */
using Velmora.Engine.Three;

namespace Velmora.App.Editors;

public sealed partial class ManualEditorInterfaceScripts
{
    public const int EmptyBlockCreatNum = 9;

    private readonly List<OneManualActionRectScript> ManualActionRectList = [];

    // Twice a thumbnail's side, whatever the window's size: each of its pixels is then the even mean of four.
    private static Texture CutPicFromRander(RenderTarget target) => target.ReadBack(2 * OneManualActionRectScript.ThumbnailSide);

    private void CreatManualActionRect(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var slot = AcShowRect.Content.Add(OneManualActionRectPre());
            // The count is taken before the slot is added, so it equals the slot's index in the
            // list.
            slot.AddClickListener(ManualActionRectList.Count, ActionRectClick, ActionRectCanClear, ActionRectCleared);
            ManualActionRectList.Add(slot);
        }
    }

    private void ClearShowRect()
    {
        AcShowRect.Content.DestroyChildren();
        ManualActionRectList.Clear();
    }

    private void ScrollToFirstSlot() => AcShowRect.Offset = 0;

    private void ActionRectClick(OneManualActionRectScript slot)
    {
        if (!EditMode.IsBusy)
            StartRoutine(CutPicAndShow(slot));
    }

    private void ActionRectCanClear(OneManualActionRectScript slot)
    {
        // MData must not be null here, because ShowPose copies its values.
        if (!EditMode.IsBusy)
            ShowPose(slot.MData!);
    }

    private void ActionRectCleared(OneManualActionRectScript slot) => AutoSaveUnlessEmpty();

    private async Step CutPicAndShow(OneManualActionRectScript slot)
    {
        // The picture is read back from the render target, so it waits for the end of the frame
        // that draws the model.
        await Wait.EndOfFrame;
        if (modelView.Target is not { } robotTexture)
            return;

        slot.SetJointValueData(CutPicFromRander(robotTexture), CurrentData);
        if (ManualActionRectList.TrueForAll(other => other.MData is not null))
        {
            // Recording into the last free slot adds a batch: with 9 filled the list grows to 18,
            // and the view moves to index 9, the first new one.
            CreatManualActionRect(EmptyBlockCreatNum);
            AcShowRect.Reveal(ManualActionRectList[^EmptyBlockCreatNum]);
        }

        AutoSaveEditorData();
    }
}
