using Velmora.App.Media;
using Velmora.App.RobotLink;

namespace Velmora.App.Library;

/// <summary>Tabs of playable actions. It can film them, holds still while one plays, and stops the robot when it is left.</summary>
public abstract partial class ActionListWindow<T> : LibraryWindow<T> where T : ActionListWindow<T>
{
    public const string WaitActionDoneTipKey = ActionViewBase.CloseWaitTipKey;
    public const string ReturnTipLeftBtnKey = "TEXT_RAC_004";

    /// <summary>The rows of the list that is shown.</summary>
    public List<ActionViewBase> ActionViewsList { get; } = [];

    protected RecorderHost Recorder { get; } = new(RecordPanleScript.RecordBtnViewType.Buttom) { StaysAfterSaving = true };
    /// <summary>The name of the chosen tab's button.</summary>
    protected string ShownTab { get; private set; } = "";
    protected override Action RecordAction => OpenRecordBtnClick;

    private static bool IsPlaying => ActionViewBase.CurrentPlayAction is not null;

    public void OpenRecordBtnClick()
    {
        if (IsPlaying)
            TopLevelScript.ShowErrorOrMsg(WaitActionDoneTipKey);
        else
            Recorder.OpenRecordBtnClick();
    }

    /// <summary>Adds the rows of <see cref="ShownTab"/> to the emptied list.</summary>
    protected abstract void FillList();

    /// <summary>Tells the user why a tab does not open.</summary>
    protected abstract void RefuseTab();

    protected override void OnStart()
    {
        base.OnStart();
        Recorder.Changed += PlaceSideBar;
        Recorder.Changed += ReviewActionScrollRect;
        sideTabs.Init(name => BtnClickMethod(TabButton(name)), null);
        ShowTab(sideTabs.m_btns[0].Name);
    }

    protected override void BtnClickMethod(Button item)
    {
        if (!sideTabs.m_btns.Contains(item))
            return;
        if (!IsPlaying)
        {
            ShowTab(item.Name);
            return;
        }

        sideTabs.ChooseBtnNoEvent(ShownTab);
        RefuseTab();
    }

    protected override bool GivesWay()
    {
        if (IsPlaying)
            RefuseTab();
        return !IsPlaying && !Recorder.CloseRecord();
    }

    protected override void ReturnButtonClick()
    {
        if (BTDevice.SelectDevice is null)
            Close();
        else if (IsPlaying && Recorder.IsOpen)
            Notices.Tell(WaitActionDoneTipKey);
        else if (IsPlaying)
            OfferToLeave();
        else if (!Recorder.CloseRecord())
            StartRoutine(CloseCheck());
    }

    /// <summary>Adds a row in the form that fits: compact while the camera is on.</summary>
    protected void AddRow<TRow>(Action<TRow> fill, Action<OnRecordingActionScript> fillCompact) where TRow : ActionViewBase, new() =>
        ActionViewsList.Add(Recorder.IsOpen
            ? PreviewActionScrollRect_OnRecoding.Content.Add(new OnRecordingActionScript().Set(fillCompact))
            : PreviewActionScrollRect.Content.Add(new TRow().Set(fill)));

    protected void RemoveRow(ActionViewBase row)
    {
        ActionViewsList.Remove(row);
        row.Destroy();
        emptySign.Active = ActionViewsList.Count == 0;
    }

    protected Button TabButton(string name) => sideTabs.m_btns.First(tab => tab.Name == name);

    protected void ScrollToTop() => PreviewActionScrollRect.Offset = 0;

    private void ShowTab(string name)
    {
        sideTabs.ChooseBtnNoEvent(ShownTab = name);
        ReviewActionScrollRect();
    }

    private void ReviewActionScrollRect()
    {
        ActionViewsList.ForEach(row => row.Destroy());
        ActionViewsList.Clear();
        FillList();
        emptySign.Active = ActionViewsList.Count == 0;
    }

    private void OfferToLeave() => TopLevelScript.OpenWindowTip(new()
    {
        Type = 2,
        Content = I18nTextDatas.GetTextStr(WaitActionDoneTipKey),
        BtnConf_Left = new()
        {
            Btn_Text = I18nTextDatas.GetTextStr(ReturnTipLeftBtnKey),
            BtnClickEvent = () => StartRoutine(CloseCheck()),
        },
    });

    private async Step CloseCheck()
    {
        BTDevice.SelectDevice?.SendData(CommandType.StopMove);
        using (TopLevelScript.Busy())
            await Wait.Seconds(1);

        // The stopped action's row has asked for a longer rest, which the next window need not sit out.
        TopLevelScript.CloseWaiting();
        BTDevice.SelectDevice?.SendData(CommandType.States);
        Close();
    }
}
