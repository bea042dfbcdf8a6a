namespace Velmora.App.RobotLink;

public sealed partial class BTDevice
{
    private readonly List<byte> CommandsBuffer = [];

    /// <summary>
    /// Every command of every device, and the three local ones. Subscribers filter for themselves and run in the order in
    /// which they subscribed. <see cref="RobotEvents"/> has subscriptions that end by themselves.
    /// </summary>
    public static event Action<BTDevice, BLECommand>? Events;

    private static event Action<string, string, byte[]>? ResultData;

    private static void OnNotification(string address, string characteristic, byte[] bytes)
    {
        string hex = BitConverter.ToString(bytes).Replace('-', ' ');
        Log.Info($"{nameof(OnNotification)}-->接收到数据-->{hex} \nAddress:{address} \ncharacter:{characteristic}");
        ResultData?.Invoke(address, characteristic, bytes);
    }

    /// <summary>Every subscriber has run when this returns; one that fails does not keep the others from running.</summary>
    private static void ForeachInvoke(BTDevice sender, BLECommand command)
    {
        if (Events is null)
            Log.Info(string.Format("事件没有被订阅-->{0}", command.Type));
        foreach (var handler in Delegate.EnumerateInvocationList(Events))
            Log.Guard(() => handler(sender, command));
    }

    private void DataResult(string address, string characteristic, byte[] bytes)
    {
        if (address != BT_address)
            return;

        CommandsBuffer.AddRange(bytes);
        var commands =
            IsV1ProtocolDev ? BLEProtocol.GetCommandsFormList(CommandsBuffer) : BLEProtocol2.GetCommandsFormList(CommandsBuffer);
        foreach (var command in commands)
            Log.Guard(() => ForeachInvoke(this, command), typeof(BTDevice));
    }

    private void OnConnect(string address)
    {
        if (address == BT_address)
            ForeachInvoke(this, new(CommandType.OnConnect));
    }

    private void OnDisConnect(string address)
    {
        if (address != BT_address)
            return;
        ForeachInvoke(this, new(CommandType.OnDisconnect));
        Dispose();
    }
}
