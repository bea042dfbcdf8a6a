/*
 * Searches for robots and keeps the list the user picks from. ReScanMethod waits until the next
 * scan is due, empties the list, shows the searching state and starts the scan; a report then
 * passes the name filter in Plexa2BTCommandControl_ScanDevice and becomes a tile in AddOneBleDev.
 * DevBtnList and DevInfoList are filled and emptied together. CheckHasDev ends a search that has
 * found nothing, and CloseSearchingBtnClick ends one on request.
 */
using static Velmora.App.RobotLink.BTDevice.BTDeviceType;

namespace Velmora.App.RobotLink;

public sealed partial class BleConnectInterfaceScript
{
    /// <summary>The spacing of scans, in seconds. Android ignores an app that starts more than five in half a minute.</summary>
    private const double SacnRang = 6.1;

    private const double ScanDelaySeconds = 2;
    private const double NoDeviceSeconds = 30;

    private readonly List<string> keyWordList = [DevStart_KX26, DevStart_HXBRV, DevStart_KX26DPM, StartNames.Trailer];
    private readonly List<OneDevButtonScript> DevBtnList = [];
    private readonly List<BTDevice> DevInfoList = [];
    private Routine? CheckHasDevRoutine;
    private Routine? comingScan;
    private DateTimeOffset lastScanTime = Clock.Now;
    private int scanTimes;

    private bool HasNoRobot => BTDevice.SelectDevice is null && DevBtnList.Count == 0;

    private void ReScanMethod()
    {
        // A new request replaces one that is still waiting, so that two rescans do not both clear
        // and fill the list.
        comingScan?.Stop();
        comingScan = StartRoutine(Rescan());

        async Step Rescan()
        {
            double left = SacnRang - (Clock.Now - lastScanTime).TotalSeconds;
            // With the last scan 2.5 s ago, 3.6 s are left: this waits 3, and ScanDelaySeconds
            // adds 2 more, which makes up for the rounding down. Less than one second left is
            // covered by that delay alone. If the clock was set back, Math.Min caps the wait at 6
            // s.
            if (scanTimes > 0 && left >= 1)
            {
                using (TopLevelScript.Busy())
                    await Wait.RealSeconds(Math.Floor(Math.Min(left, SacnRang)));
            }

            BTDevice.StopScanDevs();
            ClearAllDevs();
            SetBleState_OnSearching();
            await OpenAndWaitStartScanDev();
        }
    }

    private async Step OpenAndWaitStartScanDev()
    {
        await Wait.Seconds(ScanDelaySeconds);
        try
        {
            // A connected robot no longer advertises, but belongs in the list.
            foreach (var robot in BTDevice.FilledSlots)
            {
                // Goes through the same filter as a scan report, so InitBlePanel must be hidden by
                // now; SetBleState_OnSearching has done that.
                Plexa2BTCommandControl_ScanDevice(robot.BT_address, robot.BT_name);
                m_enterMain.Active = true;
            }

            BTDevice.ScanDevs(Plexa2BTCommandControl_ScanDevice);
            CloseBtnSearching.Active = true;
            StopCheckHasDev();
            CheckHasDevRoutine = StartRoutine(CheckHasDev());
            TopLevelScript.CloseWaiting();
            // Set after ScanDevs returns, so a scan that throws does not count towards the
            // spacing.
            lastScanTime = Clock.Now;
            scanTimes++;
        }
        catch (Exception error)
        {
            Log.Error(error.Message);
        }
    }

    private void Plexa2BTCommandControl_ScanDevice(string address, string name)
    {
        // Reports can still be on their way when the search has been ended.
        if (!IsDestroyed && !InitBlePanel.Active && keyWordList.Exists(prefix => name.StartsWith(prefix, StringComparison.Ordinal)))
            AddOneBleDev(new(address, name));
    }

    private void AddOneBleDev(BTDevice device)
    {
        if (DevInfoList.Exists(listed => listed.BT_address == device.BT_address))
            return;

        var tile = DevScrollRect.Content.Add(ConnectBtnPre());
        tile.SetData(device);
        DevBtnList.Add(tile);
        DevInfoList.Add(device);
        SetBleStateCanConnect();
    }

    private async Step CheckHasDev()
    {
        await Wait.WallSeconds(NoDeviceSeconds);
        if (HasNoRobot)
            StopScanDev();
        CheckHasDevRoutine = null;
    }

    private void StopCheckHasDev()
    {
        CheckHasDevRoutine?.Stop();
        CheckHasDevRoutine = null;
    }

    private void StopScanDev()
    {
        BTDevice.StopScanDevs();
        if (HasNoRobot)
            SetBleStateNoneDevice();
    }

    private void ClearAllDevs()
    {
        // A check left running could meet the emptied list and report that no robot is there.
        StopCheckHasDev();
        DevBtnList.ForEach(tile => tile.Destroy());
        DevBtnList.Clear();
        DevInfoList.Clear();
    }

    private void CloseSearchingBtnClick(bool needInit)
    {
        // A rescan still in its delay would otherwise start scanning after the search was closed.
        comingScan?.Stop();
        ClearAllDevs();
        BTDevice.StopScanDevs();
        CloseBtnSearching.Active = false;
        SetBleStateNormal(needInit);
    }
}
