/*
 * Asks for a block's speed, delay, angle or loop count in the number dialog and saves after a
 * confirmed value. The four SetValue handlers choose title, range, current number and setter, and
 * AskValue opens the dialog with them. The field valueDialog remembers the last dialog, so that
 * opening another closes it.
 */
namespace Velmora.App.Editors;

public partial class VisualEditorInterfaceScript
{
    public const string SpeedKey = "TEXT_Visual_Speed";
    public const string DelayKey = "TEXT_Visual_Delay";
    public const string LoopKey = "TEXT_Visual_Loop";
    public const string FastKey = "TEXT_Visual_Fast";
    public const string SlowKey = "TEXT_Visual_Slow";

    // Closed with the window: its block is gone, and confirming it would still write the autosave.
    private GetValueOnSliderScript? valueDialog;

    private static Template GetValueInRangePlane => () => new GetValueOnSliderScript();

    /// <summary>A damaged file can put any text on a block.</summary>
    private static int Number(string text, string standard) => int.TryParse(text, out int number) ? number : int.Parse(standard);

    /// <summary>
    /// If the stored text is no number, the dialog starts at the speed of a newly made model.
    /// </summary>
    private void ActionBlockUI_SpeedSetValue(ActionBlockUI block) => AskValue(
        SpeedKey, ActionBlockUI.SpeedRange, Number(block.Speed, new ActionBlockModel().Speed), block.SetSpeedValue, isPace: true);

    private void ActionBlockUI_DelaySetValue(ActionBlockUI block) => AskValue(
        DelayKey, ActionBlockUI.DelayRange, Number(block.Delay, new ActionBlockModel().Delay), block.SetDelayValue, isPace: true);

    /// <summary>
    /// The joint's name serves as the title key, and the range comes from the block itself, not
    /// from its type as with speed, delay and loops.
    /// </summary>
    private void ActionBlockChildUI_AngleSetValue(ActionBlockChildUI block) => AskValue(
        block.CurrentJoint.ToString(), block.AngleRange, Number(block.MoveValue, new ActionBlockChildModel().moveNum), block.SetAngle);

    private void LoopBlockUI_LoopSetValue(LoopBlockUI block) => AskValue(
        LoopKey, LoopBlockUI.LoopRange, Number(block.LoopTimes, new LoopBlockModel().LoopTimes), block.SetLoopValue);

    /// <param name="isPace">Says at the two ends that less is faster.</param>
    private void AskValue(string titleKey, (int Min, int Max) range, int current, Action<int> set, bool isPace = false)
    {
        var dialog = TopLevelScript.ShowTipWindowOnTop(GetValueInRangePlane)!.Get<GetValueOnSliderScript>()!;
        // The earlier dialog is closed without a result, so its block keeps its value.
        valueDialog?.Close();
        valueDialog = dialog;
        dialog.Open(new()
        {
            TitleText = I18nTextDatas.GetTextStr(titleKey),
            ValueRange = range,
            NormalValue = current,
            SubValueBtnTip = isPace ? I18nTextDatas.GetTextStr(FastKey) : "",
            AddValueBtnTip = isPace ? I18nTextDatas.GetTextStr(SlowKey) : "",
            Result = value =>
            {
                set(value);
                // Follows the setter, so the autosave contains the new value. Cancelling reaches
                // neither of the two.
                AutoSaveEditorData();
            },
        });
    }
}
