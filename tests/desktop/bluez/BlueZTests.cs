/*
 * Runs the app's robot link against a fake bluetoothd on a private bus, from switching on to
 * hanging up. Most tests bring the link up with SwitchOn and Connect, tell the fake to fail, stay
 * silent or drop something, and then compare the calls it received with the events the app heard.
 * Answers come from other threads, so a test has to wait with Until, which also runs the app's
 * frames, before it asserts.
 */
using Velmora.App.RobotLink;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.Desktop.BlueZ;

public sealed class BlueZTests : BlueZBench
{
    /// <summary>
    /// Each step takes away one obstacle only, from the bus down to the adapter's switch, so the
    /// next reason has to appear by itself.
    /// </summary>
    [Fact]
    public void Each_reason_for_being_off_has_its_own_line_and_Bluetooth_comes_on_when_all_are_gone()
    {
        PlugIn();
        IsOffBecause("system bus cannot be reached");
        Bus.Start();
        IsOffBecause("(bluetoothd) is not running");
        BlueZ = new(Bus.Address);
        IsOffBecause("no Bluetooth adapter");
        BlueZ.AddAdapter(powered: false);
        IsOffBecause("adapter is switched off");

        Radio.RequestEnable();
        Until(() => Radio.IsEnabled);

        void IsOffBecause(string reason)
        {
            // Searches the whole log so far, which works because each reason has its own words.
            Until(() => App.LogLines.Any(line => line.Contains(reason)));
            Assert.False(Radio.IsEnabled);
        }
    }

    [Fact]
    public void A_change_just_after_the_objects_were_read_is_not_missed()
    {
        Bus.Start();
        BlueZ = new(Bus.Address);
        BlueZ.AddAdapter(powered: false);
        // The adapter comes on after the backend has been told that it is off, so only the change
        // signal can correct that. The hook must be in place before PlugIn starts the reading.
        BlueZ.AfterObjects = () => BlueZ.Set(FakeBlueZ.Adapter, "Powered", true);
        PlugIn();
        Until(() => Radio.IsEnabled);
    }

    [Fact]
    public void A_scan_reports_late_names_and_robots_left_connected_but_not_those_only_remembered()
    {
        SwitchOn();
        BlueZ.Remember(FakeBlueZ.Adapter + "/dev_1", "01", "ZQLTA-Left", connected: true);
        BlueZ.Remember(FakeBlueZ.Adapter + "/dev_2", "02", "DPMLTA-Far", connected: false);
        SortedSet<string> found = [];
        // The set folds repeated reports of one robot into a single entry.
        BTDevice.ScanDevs((address, name) => found.Add($"{address} {name}"));
        Until(() => found.Count > 1);
        Assert.Equal([$"{FakeBlueZ.Address} {FakeBlueZ.Name}", "01 ZQLTA-Left"], found);

        // Switching the adapter off and on must resume the scan without a new request, and with
        // its filter set again. Only StopScanDevs leads to a StopDiscovery.
        BlueZ.Set(FakeBlueZ.Adapter, "Powered", false);
        BlueZ.Set(FakeBlueZ.Adapter, "Powered", true);
        Until(() => Calls("StartDiscovery") == 2);
        BTDevice.StopScanDevs();
        Until(() => Calls("StopDiscovery") == 1);
        Assert.Equal(2, Calls("SetDiscoveryFilter"));
    }

    [Fact]
    public void Writes_keep_their_order_through_retries_and_precede_the_disconnect()
    {
        SwitchOn();
        // The helper below asks only once, so it succeeds only if the app itself tries again after
        // this failure.
        BlueZ.FailNext("Connect", "Failed", "le-connection-abort-by-local");
        Connect();
        BlueZ.FailNext("WriteValue", "InProgress");
        BlueZ.FailNext("WriteValue", "InProgress");
        // Each piece holds a different number, so a lost, doubled or swapped write shows in the
        // comparison.
        byte[][] pieces = [.. Enumerable.Range(0, 200).Select(number => new[] { (byte)number })];
        foreach (byte[] piece in pieces)
            Robot.SendData(WriteDataToNewFileAndWriteSuccess, piece);
        // Nothing is awaited between these calls, so the disconnect is asked for while writes may
        // still be queued.
        Robot.SendData(StopMove);
        Robot.DisConnect();

        // The echo of the last write may come too late for a link that is closing; the others cannot.
        Until(() => Count(OnDisconnect) > 0);
        Assert.Equal(pieces, Replies(WriteDataToNewFileAndWriteSuccess));
        // The two refused writes count as calls too, followed by 200 pieces and one StopMove: 203.
        // StopDiscovery is left out because its place in the order does not matter here.
        Assert.Equal((2 + 200 + 1, "Disconnect"), (Calls("WriteValue"), BlueZ.Calls.Last(call => call != "StopDiscovery")));
        Assert.Empty(App.Errors);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("device")]
    [InlineData("adapter")]
    [InlineData("daemon")]
    [InlineData("bus")]
    public void A_loss_is_reported_once_and_the_robot_can_be_connected_again(string lost)
    {
        SwitchOn();
        Connect();
        // The cases go from the single link outwards to the whole bus.
        Action lose = lost switch
        {
            "link" => BlueZ.DropLink,
            "device" => () => BlueZ.Remove(FakeBlueZ.Device),
            "adapter" => () => BlueZ.Set(FakeBlueZ.Adapter, "Powered", false),
            "daemon" => BlueZ.Dispose,
            _ => Bus.Stop,
        };
        lose();
        Until(() => BTDevice.SelectDevice is null);

        // The bus has to run before a new fake can join it. The new adapter starts switched off,
        // like the one in the adapter case, and is switched on below.
        if (lost == "bus")
            Bus.Start();
        if (lost is "bus" or "daemon")
            (BlueZ = new(Bus.Address)).AddAdapter(powered: false);
        BlueZ.Set(FakeBlueZ.Adapter, "Powered", true);
        Until(() => Radio.IsEnabled);
        Connect();
        Robot.SendData(HandShake);
        Until(() => Count(HandShake) > 0);
        // A second report of the same loss would add another OnDisconnect.
        Assert.Equal([OnConnect, OnDisconnect, OnConnect, HandShake], HeardTypes);
    }

    [Theory]
    [InlineData("refused")]
    [InlineData("abandoned")]
    [InlineData("dropped without an answer")]
    [InlineData("not subscribed")]
    [InlineData("removed")]
    public void A_connect_that_comes_to_nothing_hangs_up_and_is_reported_once(string how)
    {
        SwitchOn();
        // Refused fails the Connect call itself, while not subscribed fails only the step after
        // it. This error text must end the attempt, unlike the one that the test of writes expects
        // to be retried.
        if (how is "refused" or "not subscribed")
            BlueZ.FailNext(how == "refused" ? "Connect" : "StartNotify", "Failed", "Software caused connection abort");
        else
            BlueZ.NeverAnswerNext("Connect");
        Robot.ConnectDev(isSelecter: true);
        // The call must have reached the fake before the attempt is cut short.
        Until(() => Calls("Connect") == 1);
        if (how == "abandoned")
            Robot.DisConnect();
        if (how == "dropped without an answer")
        {
            // The link comes up and goes down again while the Connect call is still unanswered, so
            // the signals alone have to end the attempt.
            BlueZ.Set(FakeBlueZ.Device, "Connected", true);
            BlueZ.DropLink();
        }

        // A device that bluetoothd has forgotten has no link left to end.
        if (how == "removed")
            BlueZ.Remove(FakeBlueZ.Device);

        Until(() => BTDevice.SelectDevice is null);
        Assert.Equal(how == "removed" ? 0 : 1, Calls("Disconnect"));
        // Giving up on purpose and a removed device are no errors.
        Assert.Equal(how is "abandoned" or "removed" ? 0 : 1, App.Errors.Count());
        Connect();
        // The failed attempt is heard as one OnDisconnect without an OnConnect. Connecting again
        // shows that nothing of it lingers.
        Assert.Equal([OnDisconnect, OnConnect], HeardTypes);
    }

    [Fact]
    public void A_link_counts_as_up_or_down_when_its_signal_says_so_however_long_after_the_answer()
    {
        SwitchOn();
        // The signals now trail the answers by more than a second, so an app that went by the
        // answers would let go of the robot while the fake still counts as connected.
        BlueZ.SignalLag = TimeSpan.FromSeconds(1.2);
        Connect();
        Robot.DisConnect();
        Until(() => BTDevice.SelectDevice is null);

        Assert.False(BlueZ.IsConnected);
        Assert.Equal([OnConnect, OnDisconnect], HeardTypes);
        Assert.Empty(App.Errors);
    }

    [Fact]
    public void An_MTU_too_small_for_files_is_an_error_and_the_app_hangs_up_as_it_ends()
    {
        SwitchOn();
        // Has to be set between SwitchOn, which makes the fake, and Connect.
        BlueZ.Mtu = 72;
        Connect();
        // The link still comes up, and the error is reported once.
        Assert.Contains("MTU of only 72", Assert.Single(App.Errors));

        App.Dispose();
        // No frames run any more, so the call must have been made by the time Dispose returns.
        Assert.Equal(1, Calls("Disconnect"));
    }
}
