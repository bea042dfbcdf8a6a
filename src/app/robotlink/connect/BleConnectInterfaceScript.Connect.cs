/*
 * Connects to a chosen device and turns link events into screen state. ConnectDecBle stops the
 * scan and starts Connect, which itself handles only a failed attempt. Success arrives separately,
 * as an OnConnect command that BTDevice_ReciveBleCommand passes to Robot_ConnectDone. The small
 * robot and the trailer are finished there, while the main robot goes on to CheckBleConnecting.
 */
namespace Velmora.App.RobotLink;

public sealed partial class BleConnectInterfaceScript
{
    public void ConnectDecBle(BTDevice device)
    {
        StopScanDev();
        TopLevelScript.ShowWaiting();
        StartRoutine(Connect(device));
    }

    private async Step Connect(BTDevice device)
    {
        // Stays false when the attempt fails or throws, so the finally block removes the overlay
        // and shows the error. After a success the overlay is left up for the later steps to
        // close.
        bool settled = false;
        try
        {
            ShowTip(device, "TEXT_BLEC_010");
            settled = await device.ConnectOrGiveUp(isSelecter: device.StartName is not (StartNames.SmallRobot or StartNames.Trailer));
        }
        finally
        {
            if (!settled)
            {
                TopLevelScript.CloseWaiting();
                SetBleStateConnectError();
            }
        }
    }

    private void BTDevice_ReciveBleCommand(BTDevice sender, BLECommand command)
    {
        if (command.Type == CommandType.OnDisconnect)
            Robot_DisConnect();
        else if (command.Type == CommandType.OnConnect)
            Robot_ConnectDone(sender);
    }

    private void Robot_DisConnect()
    {
        TopLevelScript.CloseWaiting();
        ClearStatus();
    }

    private void Robot_ConnectDone(BTDevice sender)
    {
        Log.Info("连接设备成功!!!");
        switch (sender.StartName)
        {
            case StartNames.SmallRobot:
                BTDevice.DPM_Device = sender;
                break;
            case StartNames.Trailer:
                BTDevice.ZQ_Device = sender;
                break;
            default:
                // Anything else is the link of a connect that was given up, or of a show's extra robot.
                if (sender == BTDevice.SelectDevice)
                    StartRoutine(CheckBleConnecting(sender));
                // Leaves before the overlay and the tip are closed, because the main robot still
                // has its handshake and folder lists ahead.
                return;
        }

        ClearTip();
        TopLevelScript.CloseWaiting();
        OfferToEnter(sender);
    }

    private void OfferToEnter(BTDevice robot)
    {
        ChangeOneDevState(robot);
        m_enterMain.Active = true;
    }

    private void ChangeOneDevState(BTDevice sender) => DevBtnList.ForEach(tile => tile.SetStateConnected(sender));
}
