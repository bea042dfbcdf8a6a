using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>Hands each reply of the main robot to the one listener of its type, for as long as the node lives.</summary>
public sealed class ReplyMap : Component
{
    private readonly Dictionary<CommandType, Action<byte[]>> _receiveCmdDic = [];

    /// <summary>Replaces any earlier listener of that type.</summary>
    public void AddListen(CommandType command, Action<byte[]> callback) => _receiveCmdDic[command] = callback;

    public void RemoveListen(CommandType command) => _receiveCmdDic.Remove(command);

    protected override void OnCreate() => this.ListenToRobots(BTDevice_ReciveBleCommand);

    private void BTDevice_ReciveBleCommand(BTDevice sender, BLECommand command)
    {
        if (RobotType.BRV.Is(sender))
            FireEvent(command.Type, command.Data);
    }

    private void FireEvent(CommandType command, byte[] data) => _receiveCmdDic.GetValueOrDefault(command)?.Invoke(data);
}
