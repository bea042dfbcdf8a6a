using Velmora.App.RobotLink;
using static Velmora.App.Theater.RobotdramaPanelScript;

namespace Velmora.App.Theater;

// Finding and connecting an extra robot.
public sealed partial class RobotdramaPlayScript
{
    private const double SearchSeconds = 30;

    /// <summary>The kind of robot that was last searched for.</summary>
    private ExtraRobot ToConcectDev = ExtraRobot.GLW;

    private bool DevSearching;
    private Routine? searchTimeOut;

    private void SearchRobotDev(ExtraRobot robot)
    {
        ClearSearchPanel();
        Log.Info($"The theater searches for {robot.Model}.");
        (ToConcectDev, DevSearching) = (robot, true);
        ShowWaitingPanel("TEXT_Theater_006", canBeClosed: true);
        BTDevice.ScanDevs(ListRobot);
        searchTimeOut = StartRoutine(CheckHasDev());
    }

    private void RescanBtnClick() => SearchRobotDev(ToConcectDev);

    private void ListRobot(string address, string name)
    {
        // Reports can still be on their way when the search has been ended.
        if (!DevSearching || !name.StartsWith($"{ToConcectDev.Model}-", StringComparison.Ordinal)
            || Content.All<OneRobotBleDevScript>().Any(listed => !listed.IsDestroyed && listed.tempDev.BT_address == address))
            return;

        searchTimeOut?.Stop();
        WaitingPanel.Active = false;
        Raise(SearchPanel);
        var row = Content.Add(OneRobotBleDev());
        row.SetData(new(address, name), ToConcectDev);
        row.ConnectBleBtn.Clicked += () => StartRoutine(Join(row.tempDev));
    }

    private async Step CheckHasDev()
    {
        await Wait.WallSeconds(SearchSeconds);
        ShowSearchFailure("TEXT_BLEC_006");
    }

    private async Step Join(BTDevice device)
    {
        StopSearch();
        if (ConnectRobotList.Count == FullCast || HasJoined(ToConcectDev))
        {
            Log.Info($"The roster has no room for {device.BT_name}.");
            return;
        }

        // Once the link is ready or lost, the roster takes over, and the overlay closes with its answer.
        TopLevelScript.ShowWaiting();
        if (await device.ConnectOrGiveUp(isSelecter: false))
            return;
        TopLevelScript.CloseWaiting();
        ShowSearchFailure("TEXT_BLEC_008");
    }

    private void ShowSearchFailure(string titleKey)
    {
        ClearSearchPanel();
        ConnectErrorTipPanel.Show(titleKey);
        Raise(ConnectErrorTipPanel);
    }

    private void CloseSearchBtnClick()
    {
        ClearSearchPanel();
        EnableToolBar(true);
    }

    /// <summary>Ends the search, empties its list and hides whichever of its panels is up.</summary>
    private void ClearSearchPanel()
    {
        StopSearch();
        Content.DestroyChildren();
        SearchPanel.Active = WaitingPanel.Active = ConnectErrorTipPanel.Active = false;
    }

    private void StopSearch()
    {
        searchTimeOut?.Stop();
        if (DevSearching)
            BTDevice.StopScanDevs();
        DevSearching = false;
    }

    private void ShowWaitingPanel(string key, bool canBeClosed)
    {
        I18nTextDatas.SetTextView(WaitingTxt, key);
        CloseWaitingBtn.Active = canBeClosed;
        Raise(WaitingPanel);
    }
}
