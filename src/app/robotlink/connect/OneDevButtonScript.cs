/*
 * Fills a robot's tile and handles a tap on it. SetData must come first, because the marks and the
 * tap read the robot it stores. OnStart marks the tile if that robot is already linked; a tap
 * either shows a refusal or hands the robot to ConnectDecBle.
 */
namespace Velmora.App.RobotLink;

/// <summary>The tile of one robot in the connect screen's list.</summary>
public sealed partial class OneDevButtonScript : Node
{
    private BTDevice tempDev = null!;

    public void SetData(BTDevice device)
    {
        tempDev = device;
        Name = device.BT_name;
        m_name.Text = BleNameHelper.GetBleEndName(device.BT_name);
        Log.Warning(device.StartName);
        (m_img.Picture, kind.Name) = device.StartName switch
        {
            StartNames.Variant => (m_HXBRV, "Connect_MainRobot"),
            StartNames.SmallRobot => (m_DPMLTA, "Connect_SmallRobot"),
            StartNames.Trailer => (m_ZQLTA, "Connect_Trailer"),
            _ => (m_BRV, "Connect_MainRobot"),
        };
        // The label carries its text key as its Name, so this call must follow the switch that
        // sets it.
        I18nTextDatas.SetTextView(kind);
    }

    public void SetStateConnected(BTDevice device)
    {
        // Compared by address, since the linked robot can be another BTDevice object than the
        // tile's.
        if (device.BT_address == tempDev.BT_address)
            ShowMark(connected: true);
    }

    public void SetStateDisConnected() => ShowMark(connected: false);

    protected override void OnStart()
    {
        ConnectBleBtn.Clicked += () => Robot_DevBtnClick(tempDev);
        foreach (var robot in BTDevice.FilledSlots)
            SetStateConnected(robot);
    }

    private static void Robot_DevBtnClick(BTDevice device)
    {
        // The main robot and its variant share the SelectDevice slot: while an HXBRV fills it, a
        // tap on a KX-M tile is refused too. A start name not listed here is let through.
        string? refusal = device.StartName switch
        {
            StartNames.MainRobot or StartNames.Variant when BTDevice.SelectDevice is not null =>
                "铁岩卫机器人已连接！，请先去设置断开连接后，再进行连接！",
            StartNames.SmallRobot when BTDevice.DPM_Device is not null => "圆铃仔已连接！，请先去设置断开连接后，再进行连接！",
            StartNames.Trailer when BTDevice.ZQ_Device is not null => "车厢已连接！，请先去设置断开连接后，再进行连接！",
            _ => null,
        };
        if (refusal is not null)
        {
            TopLevelScript.ShowErrorOrMsg(refusal, IsKey: false);
            return;
        }

        Log.Info($"连接{device.BT_name}机器人");
        BleConnectInterfaceScript.Instance?.ConnectDecBle(device);
    }
}
