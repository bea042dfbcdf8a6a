namespace Velmora.App.RobotLink;

public sealed partial class BTDevice
{
    private const int WantedMtu = 512;

    // A file piece makes a frame of 70 bytes, and a write needs 3 more.
    private const int NeededMtu = 73;

    /// <summary>What the link granted when it was made; 0 before.</summary>
    public int GrantedMtu { get; private set; }

    private const double SettleSeconds = 1.0;
    private const double ConnectSeconds = 20;

    // Tells the steps of the present connect from those that an earlier one left waiting.
    private object? attempt;

    private static event Action<string>? OnDisconneted;

    /// <summary>
    /// True from <see cref="ConnectDev"/> until the disconnection has been dispatched. Only then can replies arrive.
    /// </summary>
    public bool IsHooked => attempt is not null;

    /// <summary>Starts to connect, without a time-out; <see cref="CommandType.OnConnect"/> tells when the link is usable.</summary>
    /// <param name="isSelecter">Makes this the <see cref="SelectDevice"/> at once.</param>
    /// <returns>False, with every slot as it was, for a name of no known kind.</returns>
    public bool ConnectDev(bool isSelecter)
    {
        Dispose();
        SubscribeInfo = BTDeviceType.GetDevSubscribeInfo(BT_name);
        WritInfoInfo = BTDeviceType.GetDevWritInfo(BT_name);
        IsV1ProtocolDev = BTDeviceType.IsV1ProtocolDev(BT_name);
        if (SubscribeInfo == GattPair.None)
        {
            Log.Info("试图连接未知设备");
            return false;
        }

        if (isSelecter)
            SelectDevice = this;

        // Half a frame left by a lost link would swallow the first replies of this one.
        CommandsBuffer.Clear();
        attempt = new();
        ResultData += DataResult;
        OnDisconneted += OnDisConnect;

        string characteristic = SubscribeInfo.Characteristic;
        Log.Info($"开始蓝牙连接 ConnectToPeripheral Device.BT_address-->{BT_address}\nCharacteristic-->{characteristic}");
        Radio.Connect(BT_address, new(
            Connected: () => Log.Info($"连接蓝牙设备: Get Address: {BT_address}"),
            ServiceFound: service => Log.Info($"连接蓝牙设备: Get Service: {BT_address} , {service}"),
            CharacteristicFound: OnCharacteristic,
            Disconnected: () => ReportDisconnection(BT_address)));
        return true;
    }

    /// <summary>Connects and waits until the link is usable or reported lost. False when neither came in time.</summary>
    public async Step<bool> ConnectOrGiveUp(bool isSelecter)
    {
        bool settled = false;
        try
        {
            settled = ConnectDev(isSelecter) && await Wait.Until(() => ConnectDevList.Contains(this) || !IsHooked, ConnectSeconds);
            return settled;
        }
        finally
        {
            if (!settled)
                GiveUp();
        }
    }

    /// <summary>The device keeps its slot until the disconnection is reported.</summary>
    public void DisConnect()
    {
        Log.Info($"DisConnect dev------{BT_name}");
        DisconnectPeripheral(this);
    }

    /// <summary>Stops receiving. It does not disconnect.</summary>
    public void Dispose()
    {
        attempt = null;
        ResultData -= DataResult;
        OnDisconneted -= OnDisConnect;
    }

    private static void DisconnectPeripheral(BTDevice device)
    {
        Log.Info($"DisConnect dev------{device.BT_name}");
        Radio.Disconnect(device.BT_address);
    }

    private static void ReportDisconnection(string address)
    {
        Log.Info($"蓝牙连接断开-->{address}");
        try
        {
            // The slots are cleared only afterwards, so that a subscriber can tell which robot was lost.
            OnDisconneted?.Invoke(address);
        }
        finally
        {
            SelectDevice = UnlessLost(SelectDevice);
            ZQ_Device = UnlessLost(ZQ_Device);
            DPM_Device = UnlessLost(DPM_Device);
            ConnectDevList.RemoveAll(device => UnlessLost(device) is null);
        }

        BTDevice? UnlessLost(BTDevice? device)
        {
            if (device?.BT_address != address)
                return device;
            device.Dispose();
            return null;
        }
    }

    private void GiveUp()
    {
        // A radio that has not reported the link may never report its end either, so nothing here waits for that.
        bool started = IsHooked;
        Dispose();
        if (SelectDevice == this)
            SelectDevice = null;
        if (started)
            DisConnect();
    }

    private void OnCharacteristic(GattPair found)
    {
        Log.Info($"连接蓝牙设备: Get Character : {BT_address} , {found.Service} , {found.Characteristic}");

        // Some platforms report the short form of a UUID.
        if (!SubscribeInfo.Characteristic.Contains(found.Characteristic, StringComparison.OrdinalIgnoreCase))
            return;

        Stage.Current.Dispatcher.After(SettleSeconds, InThisAttempt(() => NegotiateMtu(found)));
    }

    /// <summary>Makes a step do nothing once its connect has ended, been given up or been replaced.</summary>
    private Action InThisAttempt(Action step)
    {
        object? mine = attempt;
        return () =>
        {
            if (IsHooked && attempt == mine)
                step();
        };
    }

    private void NegotiateMtu(GattPair found)
    {
        var subscribed = InThisAttempt(OnSubscribed);
        Log.Info($"协商Mtu---->serveruuid-->{found.Service} , character-->{found.Characteristic}");
        Radio.RequestMtu(BT_address, WantedMtu, granted =>
        {
            Log.Info(string.Format("MTU返回-->{0} , {1}", BT_address, granted));
            GrantedMtu = granted;
            if (granted < NeededMtu)
                Log.Error($"{BT_name} grants an MTU of only {granted}. Below {NeededMtu}, action files cannot be sent to it.");
            Log.Info("订阅特征: Subscribe Start");
            Radio.Subscribe(BT_address, found, subscribed, bytes => OnNotification(BT_address, found.Characteristic, bytes));
        });
    }

    private void OnSubscribed()
    {
        Log.Info("订阅特征: Subscribe Done");
        OnConnect(BT_address);
        if (!ConnectDevList.Contains(this))
            ConnectDevList.Add(this);
    }
}
