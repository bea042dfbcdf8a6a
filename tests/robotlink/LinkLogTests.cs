/*
 * Links a device to the simulated main robot without subscribing to its events, sends one
 * handshake, cuts the link and then compares the log with a list of patterns. The patterns must be
 * met in the order given, but other log lines may stand between them. The app lives as long as the
 * test object and is closed with it.
 */
using System.Text.RegularExpressions;
using Velmora.App.RobotLink;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.RobotLink;

/// <summary>Without a subscriber, so that the log says that nobody listens.</summary>
public sealed class LinkLogTests : IDisposable
{
    private readonly TestApp app = TestApp.Showing(() => new Node("Empty"));

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_link_logs_each_step_each_frame_and_each_command_that_nobody_hears()
    {
        var robot = app.Robots.Main;
        // The address is escaped so that it matches as plain text within the patterns.
        string address = Regex.Escape(robot.Address), time = @"\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d";
        var device = new BTDevice(robot.Address, robot.Name);
        device.ConnectDev(isSelecter: true);
        // The handshake must not go out before the device is in the list of connected ones.
        app.Until(() => BTDevice.ConnectDevList.Contains(device));
        device.SendData(HandShake);
        app.Settle();
        robot.DropLink();
        app.Settle();

        string[] expected =
        [
            $"^开始蓝牙连接 ConnectToPeripheral Device.BT_address-->{address}\nCharacteristic-->0000FFE1-0000-1000-8000-00805F9B34FB$",
            $"^连接蓝牙设备: Get Address: {address}$",
            $"^连接蓝牙设备: Get Service: {address} , ",
            $"^连接蓝牙设备: Get Character : {address} , .+ , .+ffe1",
            "^协商Mtu---->serveruuid-->.+ , character-->",
            $"^MTU返回-->{address} , \\d+$",
            "^订阅特征: Subscribe Start$",
            "^订阅特征: Subscribe Done$",
            "^事件没有被订阅-->OnConnect$",
            $"^发送数据到机器0-->{time}$",
            $"^发送数据到机器1-->{time}-->FF-FF-02-0B-0D$",
            $"^OnNotification-->接收到数据-->FF FF [0-9A-F ]+ \nAddress:{address} \ncharacter:.+ffe1",
            "^事件没有被订阅-->HandShake$",
            $"^蓝牙连接断开-->{address}$",
            "^事件没有被订阅-->OnDisconnect$",
        ];
        List<string> lines = [.. app.LogLines];
        int at = 0;
        foreach (string pattern in expected)
        {
            // A hit moves the start to the line after it, so a match at 4 has the next search
            // begin at 5 and no line serves two patterns. A miss gives -1, which fails the
            // assertion below.
            at = lines.FindIndex(at, line => Regex.IsMatch(line, pattern, RegexOptions.IgnoreCase));
            Assert.True(at++ >= 0, $"No line after the one before matches {pattern}");
        }
    }
}
