using Velmora.App.Library;
using Velmora.App.Remote;
using Velmora.App.RobotLink;

namespace Velmora.App.Shell;

// What the app as a whole keeps of the main robot's connection.
public sealed partial class MainScript
{
    public const string DisConnectTipKey = "BleDisconnected";

    private const int NotConnected = -1;
    private const int ShortestSerial = 6;

    /// <summary>
    /// -1 not connected, 0 link ready, 1 handshake answered or a folder being listed, 2 that folder listed, 3 ready.
    /// </summary>
    public static int InitializePhase { get; set; } = NotConnected;

    /// <summary>The first handshake reply of this connection has been handled.</summary>
    public bool UsedHandShake { get; set; }

    public void BTDevice_ReciveBleCommand(BTDevice sender, BLECommand command)
    {
        if (!sender.Equals(BTDevice.SelectDevice))
            return;
        switch (command.Type)
        {
            case CommandType.OnConnect: Robot_Connect(sender); break;
            case CommandType.HandShake: BTDevice_HandShake(command.Data); break;
            case CommandType.OnDisconnect: Robot_DisConnect(); break;
        }
    }

    /// <summary>A frame that failed its checks is none of the controller's business.</summary>
    public void BTDevice_FailureCommand(BTDevice sender, BLECommand command)
    {
    }

    private static void Robot_Connect(BTDevice robot) => AppConfigInfo.SetCurrentModel(robot.Is_HXBRV);

    /// <summary>The reply is "serial+version". A robot that was never given a serial number sends zeros or a stub.</summary>
    private static void ReadIdentity(byte[] reply)
    {
        string text = reply.GetString_ASCII();
        Log.Info($"HandShake---->{text} , {text.Length}");
        Log.Info($"HandShake---->{reply.ToHexString()}");
        if (text.Split('+', StringSplitOptions.TrimEntries) is not [var serial, var version])
            return;
        AppRuntimeInfo.CurrentSN_Robot = serial.Length < ShortestSerial || serial.All(digit => digit == '0') ? "" : serial;
        AppRuntimeInfo.CurrentRobotVersion = version;
    }

    private static async Step CurrentRobotDisConnect()
    {
        await Wait.Seconds(0.2);
        if (BleConnectInterfaceScript.Instance is not null || RobotSettingScript.Instance is not null)
            return;
        TopLevelScript.OpenWindowTip(new()
        {
            Content = I18nTextDatas.GetTextStr(DisConnectTipKey),
            BtnConf_Right = { BtnClickEvent = StartOver },
        });
    }

    private static void StartOver()
    {
        TopLevelScript.CloseWaiting();
        IAppComMethod.ClearUI();
        MainInterfaceScript.Open();
        TopLevelScript.ShowWaiting(3);
    }

    private void BTDevice_HandShake(byte[] reply)
    {
        if (UsedHandShake)
            return;
        UsedHandShake = true;
        if (reply.Length > 0)
            ReadIdentity(reply);
        GetRobotOnLineInfos();
    }

    private void Robot_DisConnect()
    {
        Log.Info("机器人断开连接");
        (InitializePhase, UsedHandShake) = (NotConnected, false);
        AppRuntimeInfo.CurrentRobotVersion = AppRuntimeInfo.CurrentSN_Robot = "";
        StartRoutine(CurrentRobotDisConnect());
    }
}
