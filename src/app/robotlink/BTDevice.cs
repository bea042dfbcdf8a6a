namespace Velmora.App.RobotLink;

/// <summary>The link to one robot and, in its static members, the registry of all links.</summary>
public sealed partial class BTDevice(string address, string name) : IDisposable
{
    private static bool InScan;

    public static bool IsInit { get; private set; }

    /// <summary>The main robot, from the start of its connect until its disconnection is reported.</summary>
    public static BTDevice? SelectDevice { get; set; }

    /// <summary>The trailer.</summary>
    public static BTDevice? ZQ_Device { get; set; }

    /// <summary>The small robot.</summary>
    public static BTDevice? DPM_Device { get; set; }

    /// <summary>The main robot, the trailer and the small robot, as far as their slots are set.</summary>
    public static IEnumerable<BTDevice> FilledSlots => new[] { SelectDevice, ZQ_Device, DPM_Device }.OfType<BTDevice>();

    /// <summary>The devices whose links are usable, oldest first.</summary>
    public static List<BTDevice> ConnectDevList { get; } = [];

    public string BT_address { get; } = address;

    public string BT_name { get; } = name;

    public GattPair SubscribeInfo { get; private set; } = GattPair.None;

    public GattPair WritInfoInfo { get; private set; } = GattPair.None;

    public bool IsV1ProtocolDev { get; private set; }

    /// <summary>Whether this is the variant of the main robot.</summary>
    public bool Is_HXBRV => BT_name.StartsWith(BTDeviceType.DevStart_HXBRV, StringComparison.Ordinal);

    private static IBluetoothLe Radio => Stage.Current.Devices.Get<IBluetoothLe>();

    public static void InitBluetooth()
    {
        if (IsInit)
            return;
        IsInit = true;
        Radio.Initialize(
            ready: () =>
            {
                Log.Info("Bluetooth LE Powered ON");
                Log.Info("Plexa2BTCommandControl :Init true");
            },
            failed: Log.Error);
        Radio.PreferLowLatency();
    }

    /// <summary>Reports (address, name) of every advertisement until it is stopped. Refused while a scan runs.</summary>
    public static void ScanDevs(Action<string, string> found)
    {
        if (InScan)
        {
            Log.Info(" Can't ScanDevs");
            return;
        }

        Radio.Scan(found);
        InScan = true;
    }

    public static void StopScanDevs()
    {
        if (!InScan)
        {
            Log.Info(" Can't StopScanDevs");
            return;
        }

        Radio.StopScan();
        InScan = false;
    }

    /// <summary>Frames one command and writes it at once. Nothing is queued, repeated or acknowledged.</summary>
    /// <returns>False, with nothing sent, when the payload does not fit one frame or the robot's kind is unknown.</returns>
    public bool SendData(CommandType type, byte[]? payload = null)
    {
        var command = new BLECommand(type, payload);
        if (command.Data.Length > PayloadLimit)
        {
            Log.Error($"{type} was not sent to {BT_name}: its payload has {command.Data.Length} bytes, and a frame holds {PayloadLimit}.");
            return false;
        }

        return SendData(IsV1ProtocolDev ? BLEProtocol.TransferCommandToData(command) : BLEProtocol2.TransferCommandToData(command));
    }

    /// <summary>Whether a payload fits into one frame of this robot's format, and that frame into one write of its link.</summary>
    public bool Fits(byte[] payload) => payload.Length <= PayloadLimit
        && FitsLink(payload.Length + (IsV1ProtocolDev ? BLEProtocol.ShortestFrame : BLEProtocol2.ShortestFrame));

    private int PayloadLimit => IsV1ProtocolDev ? BLEProtocol.MaxPayload : BLEProtocol2.MaxPayload;

    // A write without response carries the MTU less its 3-byte header; a larger one never reaches the robot.
    private bool FitsLink(int bytes) => GrantedMtu == 0 || bytes <= GrantedMtu - 3;

    /// <summary>Writes the bytes as they are.</summary>
    /// <returns>False, with nothing sent, when the robot's kind is unknown or the bytes do not fit one write of its link.</returns>
    public bool SendData(byte[] bytes)
    {
        if (WritInfoInfo == GattPair.None)
        {
            Log.Info("给未知类型的机器发送数据");
            return false;
        }

        if (!FitsLink(bytes.Length))
        {
            Log.Error($"A frame of {bytes.Length} bytes was not sent to {BT_name}: its link takes {GrantedMtu - 3} at a time.");
            return false;
        }

        var clock = Stage.Current.Clock;
        Log.Info(string.Format("发送数据到机器0-->{0:s}", clock.Now));
        Radio.Write(BT_address, WritInfoInfo, bytes);
        Log.Info(string.Format("发送数据到机器1-->{0:s}-->{1}", clock.Now, BitConverter.ToString(bytes)));
        return true;
    }
}
