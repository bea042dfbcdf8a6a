/*
 * Switches the connect screen between its states and turns button clicks into actions. OnStart
 * opens on the landing page; a search goes through SetBleState_OnSearching to
 * SetBleStateCanConnect when a robot is listed, or to SetBleStateNoneDevice when there is none.
 * The states after the landing page first call ClearStatus, which wipes what the previous state
 * left, and then turn on their own part.
 */
namespace Velmora.App.RobotLink;

/// <summary>The connect screen: gets Bluetooth ready, lists the robots nearby and connects them one after another.</summary>
public sealed partial class BleConnectInterfaceScript : AppUIBase<BleConnectInterfaceScript>
{
    /// <summary>
    /// Decides what Return does: true closes the screen, false ends the search and goes back to the
    /// landing page.
    /// </summary>
    private bool _needInit = true;

    protected override void OnStart()
    {
        if (Above<SafeAreaRectView>() is { } safeArea)
        {
            safeArea.Enabled = false;
            safeArea.Node.Fill();
        }

        base.OnStart();
        this.ListenToRobots(BTDevice_ReciveBleCommand);
        // SetBleStateNormal leaves the tip and its icon alone, so they are cleared here.
        ClearStatus();
        SetBleStateNormal(true);
    }

    protected override void OnDestroy()
    {
        // Without this the scan could go on after the screen that lists its results is gone.
        BTDevice.StopScanDevs();
        base.OnDestroy();
    }

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new() { Enable = false, ReturnBtnClickAction = Return };
        base.SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        Log.Info($"按钮名称-->{item.Name}");
        switch (item.Name)
        {
            case "ConnectedBtn":
                StartRoutine(BleEnableCheck());
                break;
            case "EnterMainBtn":
                if (!AppRuntimeInfo.UserInfo.UsedGuides)
                    TopLevelScript.ShowTipWindowOnTop(GuidePanel);
                CloseBtnClick();
                break;
            case "ToBuyRobot":
                OpenShop();
                break;
            case "RescanBtn":
                ReScanMethod();
                break;
            case "CloseBtnSearching":
                CloseSearchingBtnClick(true);
                break;
            case "ReturnBtn":
                Return();
                break;
        }

        // Reached after each case, and also for a name that matches none.
        MainScript.PlayClickAudio();
    }

    public void CloseBtnClick()
    {
        StopCheckHasDev();
        Close();
        StopScanDev();
    }

    private static void OpenShop()
    {
        var config = AppConfigInfo.Instance;
        var pages = config.NowServices == ServicesType.Chinese ? config.Pages.Chinese : config.Pages.Global;
        Stage.Current.Platform.OpenUrl(pages.Shop);
    }

    private void Return()
    {
        if (_needInit)
            Close();
        else
            CloseSearchingBtnClick(true);
    }

    private void SetBleStateNormal(bool needInit)
    {
        // With false, the landing page and the three other parts are all hidden, which leaves the
        // screen empty for the next state.
        _needInit = InitBlePanel.Active = needInit;
        SearchingAnimObj.Active = ChoiceDevicePanel.Active = ConnectErrorTipPanel.Active = false;
    }

    private void SetBleState_OnSearching()
    {
        ClearStatus();
        InitBlePanel.Active = false;
        SearchingAnimObj.Active = true;
        DevScrollRect.Offset = 0;
    }

    private void SetBleStateCanConnect()
    {
        ClearStatus();
        ChoiceDevicePanel.Active = true;
    }

    private void SetBleStateNoneDevice() => ShowErrorPanel("TEXT_BLEC_006");

    private void SetBleStateConnectError() => ShowErrorPanel("TEXT_BLEC_008");

    private void ShowErrorPanel(string titleKey)
    {
        // Must come before Show: ClearStatus hides the same panel that Show turns on.
        ClearStatus();
        ConnectErrorTipPanel.Show(titleKey);
    }

    /// <summary>
    /// Leaves InitBlePanel and ChoiceDevicePanel as they are, so robots already listed stay listed
    /// while a failure is shown.
    /// </summary>
    private void ClearStatus()
    {
        ClearTip();
        SearchingAnimObj.Active = ConnectErrorTipPanel.Active = false;
    }

    private void ShowTip(BTDevice robot, string key) => ConnectingTip.Text = $"{robot.BT_name}\n{I18nTextDatas.GetTextStr(key)}";

    private void ClearTip() => (ConnectingTip.Text, ConnectiongImg.Active) = ("", false);
}
