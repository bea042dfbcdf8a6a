using Velmora.App.RobotLink;

namespace Velmora.App.Theater;

// The robots that have joined the theater, and the shows that each of them already holds.
public sealed partial class RobotdramaPanelScript
{
    private const double FolderQuerySeconds = 4;
    private const byte EndOfList = 0xFC;

    private static readonly string[] RobotsOfTheSet = ["KX-", "HXBRV-", "DPMLTA", "ZQLTA"];

    /// <summary>Raised when a new robot's files are known.</summary>
    public static event Action<BTDevice>? DeviceConnect;

    /// <summary>Raised for every lost link, after the robot has left the roster.</summary>
    public static event Action<BTDevice>? DeviceDisConnect;

    /// <summary>The main robot first, then the others as they joined. It can change during any wait.</summary>
    public static List<RobotDetialMsg> ConnectRobotList { get; } = [];

    /// <summary>Subscribes to both events until <paramref name="follower"/> is destroyed.</summary>
    public static void FollowRoster(Actor follower, Action<BTDevice> joined, Action<BTDevice> left)
    {
        DeviceConnect += joined;
        DeviceDisConnect += left;
        follower.WhenDestroyed(() =>
        {
            DeviceConnect -= joined;
            DeviceDisConnect -= left;
        });
    }

    /// <summary>Stops every robot and lets the extra ones go.</summary>
    private static void DismissRobots()
    {
        foreach (var entry in ConnectRobotList.ToArray())
        {
            entry.ConnectDev.SendData(CommandType.StopMove);
            if (!RobotsOfTheSet.Any(entry.IsA))
                entry.ConnectDev.DisConnect();
        }
    }

    private static void BTDevice_OnDeviceDisConnect(BTDevice sender, BLECommand cmd)
    {
        if (cmd.Type != CommandType.OnDisconnect)
            return;

        Log.Info($"{sender.BT_name} is lost to a roster of {ConnectRobotList.Count}.");
        if (ConnectRobotList.FindLast(entry => entry.ConnectDev.BT_name == sender.BT_name) is { } lost)
            ConnectRobotList.Remove(lost);
        DeviceDisConnect?.Invoke(sender);
    }

    private static async Step GetRobotRobotdramaInfo(RobotDetialMsg entry)
    {
        var robot = entry.ConnectDev;
        await Wait.NextFrame;
        using var busy = TopLevelScript.Busy();
        byte[] folder = AppRuntimeInfo.RobotdramaFolder.GetBytes_GB18030();
        await robot.Request(CommandType.GetActionNamesByFolder, folder, EndsTheList, tries: 1, FolderQuerySeconds);
        Log.Info($"{robot.BT_name} has listed {entry.ActionFileNames.Count} shows.");

        // A robot that was lost meanwhile has been announced as gone, and must stay so.
        if (ConnectRobotList.Contains(entry))
            DeviceConnect?.Invoke(robot);

        bool EndsTheList(BLECommand reply)
        {
            if (reply is not { Type: CommandType.GetActionNamesByFolder, Data: [_, ..] })
                return false;
            if (reply.Data is [EndOfList] || reply.IsOk(reply.Type))
                return true;
            entry.ActionFileNames.Add(reply.Data.GetString_GB18030());
            Log.Info($"{robot.BT_name} holds the show {entry.ActionFileNames[^1]}.");
            return false;
        }
    }

    private void OpenRoster()
    {
        this.ListenToRobots(BTDevice_OnDeviceConnect);
        this.ListenToRobots(BTDevice_OnDeviceDisConnect);
        if (BTDevice.SelectDevice is { } main)
            Enrol(main);
    }

    private void BTDevice_OnDeviceConnect(BTDevice sender, BLECommand cmd)
    {
        if (cmd.Type == CommandType.OnConnect)
            Enrol(sender);
    }

    private void Enrol(BTDevice robot)
    {
        RobotDetialMsg entry = new(robot);
        ConnectRobotList.Add(entry);
        Log.Info($"{robot.BT_name} makes a roster of {ConnectRobotList.Count}.");
        StartRoutine(GetRobotRobotdramaInfo(entry));
    }

    /// <summary>One joined robot.</summary>
    public sealed class RobotDetialMsg(BTDevice device)
    {
        public BTDevice ConnectDev { get; } = device;

        /// <summary>The files of its theater folder, without their extensions.</summary>
        public List<string> ActionFileNames { get; } = [];

        /// <summary>Whether the robot's advertised name begins with <paramref name="product"/>.</summary>
        public bool IsA(string? product) => product is not null && ConnectDev.BT_name.StartsWith(product, StringComparison.Ordinal);
    }
}
