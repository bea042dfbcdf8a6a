namespace Velmora.App.Library;

/// <summary>One of the three windows of the action library, which replace one another through the tool bar's title tabs.</summary>
public abstract class LibraryWindow<T> : AppUIBase<T> where T : LibraryWindow<T>
{
    /// <summary>The tool bar's record button; null for a window without one.</summary>
    protected virtual Action? RecordAction => null;

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new()
        {
            UseRobotPower = true,
            ReturnBtnClickAction = ReturnButtonClick,
            OpenRecordAction = RecordAction,
            TitleBtn_000 = TabOf<RobotActionCenterScript>("TEXT_RAC_001"),
            TitleBtn_001 = TabOf<MyActionScript>("TEXT_SAPS_000"),
            TitleBtn_002 = TabOf<DownloadActionScript>("TEXT_DW_000"),
        };
        base.SetToolBar();
    }

    protected virtual void ReturnButtonClick() => Close();

    /// <summary>Asked when another window's tab is tapped.</summary>
    protected virtual bool GivesWay() => true;

    private ToolBarTitleBtnConfige TabOf<TWindow>(string key) where TWindow : AppUIBase<TWindow> => new()
    {
        Enable = true,
        BtnText = I18nTextDatas.GetTextStr(key),
        OnSelect = this is TWindow,
        BtnClickEvent = () => GivesWay() && AppUIBase<TWindow>.Open(needBack: false) is not null,
    };
}
