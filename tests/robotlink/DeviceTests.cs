/*
 * Tests BTDevice and its registry directly, without the connect screen. LinkBench supplies the
 * running app and records in Heard the commands that arrive; tests link simulated robots, send or
 * break something, let the app settle and compare the record. The static members SelectDevice,
 * ZQ_Device, DPM_Device and ConnectDevList are the shared state under test, along with the order
 * in which events and registry change. The last theory swaps the simulated radio for GattRadio,
 * which leaves the reporting to the test.
 */
using Velmora.App.RobotLink;
using Velmora.Simulator.Robots;
using static Velmora.App.RobotLink.CommandType;

namespace Velmora.Tests.RobotLink;

public sealed class DeviceTests : LinkBench
{
    /// <summary>
    /// In these cases the name is cut at its last hyphen: GLW-M-7 gives GLW-M and 7. ZQLTA- is
    /// accepted with an empty end, while ZQLTA without the hyphen is unknown and gets no
    /// characteristic.
    /// </summary>
    [Theory]
    [InlineData("KX-M-1A2B", "KX-M", "1A2B", "FFE1", true)]
    [InlineData("ZQLTA-", "ZQLTA", "", "FFE1", true)]
    [InlineData("GLW-M-7", "GLW-M", "7", "FFC1", false)]
    [InlineData("ZQLTA", "", "", null, false)]
    public void A_name_tells_its_parts_its_characteristic_and_its_format(
        string name, string start, string end, string? characteristic, bool v1)
    {
        Assert.Equal((start, end), (BleNameHelper.GetBleStartName(name), BleNameHelper.GetBleEndName(name)));
        string expected = characteristic is null ? "" : $"0000{characteristic}-0000-1000-8000-00805F9B34FB";
        Assert.Equal(expected, BTDevice.BTDeviceType.GetDevSubscribeInfo(name).Characteristic);
        Assert.Equal(v1, BTDevice.BTDeviceType.IsV1ProtocolDev(name));
    }

    [Fact]
    public void A_scan_keeps_its_first_callback_and_ends_when_stopped()
    {
        Restart(new() { RobotsInRange = [RobotKind.Variant, RobotKind.Stranger] });
        List<string> found = [];
        BTDevice.ScanDevs((_, name) => found.Add(name));
        // This callback fails if it is ever called, so the first one has to stay in place.
        BTDevice.ScanDevs((_, _) => Assert.Fail("The second scan was to be refused."));
        App.Wait(1);
        // Distinct is needed because a scan may report the same robot repeatedly. The scale is
        // found too: the scan does not filter by name.
        Assert.Equal(["HXBRV-7C3D", "Kitchen Scale"], found.Distinct());

        BTDevice.StopScanDevs();
        found.Clear();
        App.Wait(1);
        Assert.Empty(found);
    }

    [Fact]
    public void Several_robots_answer_at_once_each_in_its_format_and_however_the_bytes_are_cut()
    {
        RobotKind[] kinds = [RobotKind.Main, RobotKind.Trailer, RobotKind.Small, RobotKind.TheaterGlw, RobotKind.Format2];
        BTDevice[] devices = [.. kinds.Select(App.Link)];
        // Faults differ per robot so that replies arrive cut, merged and late at the same time;
        // bytes of one device mixed into the buffer of another would spoil a reply.
        App.Robots.Main.Faults.SplitAt = App.Robots[RobotKind.Format2].Faults.SplitAt = 3;
        App.Robots.Trailer.Faults.Merge = true;
        App.Robots.Trailer.ReportsStateUnasked = false;
        App.Robots.Small.Faults.DelaySeconds = 0.3;
        // Drops what linking has recorded, so that two replies per device remain.
        Heard.Clear();
        foreach (var device in devices)
        {
            device.SendData(HandShake);
            device.SendData(GetRobotVersion);
        }

        App.Settle();
        foreach (var (kind, device) in kinds.Zip(devices))
        {
            var replies = Heard.Where(heard => heard.Sender == device).Select(heard => Text(heard.Command.Data));
            Assert.Equal([$"{App.Robots[kind].State.Serial}+1.4.2", "1.4.2"], replies);
        }
    }

    [Fact]
    public void Subscribers_hear_of_a_link_before_the_registry_changes()
    {
        App.Link(RobotKind.Trailer);
        var small = App.Link(RobotKind.Small);
        List<(CommandType, bool Selected, bool Listed)> seen = [];
        // The tuple is built while the event is being delivered, so it holds the registry as a
        // subscriber finds it: on connect the device is selected but not yet listed, on disconnect
        // it is still both.
        using (RobotEvents.Listen((from, command) =>
            seen.Add((command.Type, from == BTDevice.SelectDevice, BTDevice.ConnectDevList.Contains(from)))))
        {
            App.Link(RobotKind.Main).DisConnect();
            App.Settle();
        }

        // The listener is gone by now, so this loss does not appear in seen.
        App.Robots.Trailer.DropLink();
        App.Settle();
        Assert.Equal([(OnConnect, true, false), (OnDisconnect, true, true)], seen);
        Assert.Equal((null, null, small), (BTDevice.SelectDevice, BTDevice.ZQ_Device, BTDevice.DPM_Device));
        Assert.Equal([small], BTDevice.ConnectDevList);

        // Switching the radio off has to empty the slot of the robot that was still linked.
        App.Robots.Radio.IsEnabled = false;
        App.Settle();
        Assert.Null(BTDevice.DPM_Device);
    }

    [Fact]
    public void A_failing_subscriber_stops_no_other_and_a_new_one_waits_for_the_next_command()
    {
        var main = App.Link(RobotKind.Main);
        List<CommandType> late = [];
        BTDevice.Events += (_, _) => throw new InvalidOperationException();
        BTDevice.Events += HandOver;
        // Spoils the reply to States, which therefore reaches subscribers as FailureCommand.
        App.Robots.Main.Faults.CorruptReply = LinkFaults.Next((int)States);
        main.SendData(HandShake);
        main.SendData(States);
        main.SendData(StopMove);
        App.Settle();

        // The late subscriber is added during the handshake reply and so misses it. The throwing
        // one runs for each of the three commands, hence three exceptions.
        Assert.Equal([FailureCommand, StopMove], late);
        Assert.Equal(3, App.TakeExceptions().Count);

        void HandOver(BTDevice sender, BLECommand command)
        {
            BTDevice.Events -= HandOver;
            BTDevice.Events += (_, next) => late.Add(next.Type);
        }
    }

    [Fact]
    public void Half_a_frame_from_a_lost_link_does_not_spoil_the_next_and_connecting_twice_hooks_once()
    {
        var main = App.Link(RobotKind.Main);
        // A frame that claims 40 bytes after its length, of which three arrive. If they stayed in
        // the buffer, the next handshake reply would be swallowed as their continuation.
        App.Robots.Main.Notify(0xFF, 0xFF, 40, 11, 1, 2);
        App.Settle().Robots.Main.DropLink();
        App.Settle();
        main.ConnectDev(isSelecter: true);
        App.Wait(0.5);
        // Connects again while the first attempt may still be running; a second hook would show as
        // a doubled OnConnect or HandShake.
        main.ConnectDev(isSelecter: true);
        App.Wait(2);
        main.SendData(HandShake);
        App.Settle();
        Assert.Equal([OnConnect, OnDisconnect, OnConnect, HandShake], HeardTypes);
    }

    [Fact]
    public void A_connect_that_is_dropped_at_its_last_step_never_becomes_ready()
    {
        var main = new BTDevice(App.Robots.Main.Address, App.Robots.Main.Name);
        main.ConnectDev(isSelecter: false);
        // The log line tells that the subscription has begun, which is the last moment before the
        // device would be ready.
        App.Until(() => App.LogLines.Contains("订阅特征: Subscribe Start"));

        main.Dispose();
        App.Settle();

        Assert.Empty(Heard);
        Assert.Empty(BTDevice.ConnectDevList);
    }

    [Fact]
    public void A_refused_or_failed_connect_leaves_no_main_robot()
    {
        var stranger = new BTDevice(App.Robots[RobotKind.Stranger].Address, "Kitchen Scale");
        // An unknown name is refused at once with false, before anything is selected.
        Assert.False(stranger.ConnectDev(isSelecter: true));
        Assert.Null(BTDevice.SelectDevice);
        Assert.False(stranger.SendData(HandShake));
        Assert.Contains("给未知类型的机器发送数据", App.LogLines);

        App.Robots.Main.Faults.RefuseConnections = true;
        // True means merely that the attempt has started; the refusal arrives later, as an
        // OnDisconnect that clears the selection.
        Assert.True(new BTDevice(App.Robots.Main.Address, App.Robots.Main.Name).ConnectDev(isSelecter: true));
        App.Until(() => BTDevice.SelectDevice is null);
        Assert.Equal([OnDisconnect], HeardTypes);
    }

    /// <summary>The simulated link grants an MTU of 247, so one write carries 244 bytes: a frame of 5 or 9 bytes more than its payload.</summary>
    [Theory]
    [InlineData(RobotKind.Main, 239, null)]
    [InlineData(RobotKind.Main, 240, "its link takes 244 at a time")]
    [InlineData(RobotKind.Main, 254, "payload has 254 bytes")]
    [InlineData(RobotKind.Format2, 235, null)]
    [InlineData(RobotKind.Format2, 236, "its link takes 244 at a time")]
    [InlineData(RobotKind.Format2, 65_531, "payload has 65531 bytes")]
    public void Only_a_command_that_fits_its_format_and_its_link_is_sent_and_a_longer_one_is_an_error(
        RobotKind kind, int length, string? error)
    {
        var robot = App.Link(kind);
        // The longest cases break the format before the link: the length counts the bytes after
        // it, so 254 + 2 = 256 overflows the single byte of the first format and 65531 + 5 = 65536
        // the two bytes of the second.
        Assert.Equal(error is null, robot.SendData(CreatNewRobotActionFileAndDone, new byte[length]));
        Assert.Equal(error is null, robot.Fits(new byte[length]));
        Assert.Equal(error is null, App.LogLines.Any(line => line.StartsWith("发送数据到机器1")));
        // With no error expected, the search for a null character stands for a text that no
        // ordinary line contains, so both sides are empty. Otherwise exactly one line must match.
        Assert.Equal(error is null ? [] : [error], App.Errors.Where(line => line.Contains(error ?? "\0")).Select(_ => error));
        // This would be the complaint about a write that is too long, so the check has to stop the
        // command earlier.
        Assert.DoesNotContain(App.Errors, line => line.Contains("does not fit an MTU"));
    }

    [Theory]
    [InlineData("0000ffe1-0000-1000-8000-00805f9b34fb", true)]
    [InlineData("FFE1", true)]
    [InlineData("0000ffe2-0000-1000-8000-00805f9b34fb", false)]
    public void A_characteristic_is_taken_in_its_full_or_its_short_form(string reported, bool taken)
    {
        var radio = new GattRadio();
        Restart(new() { Prepare = fresh => fresh.Stage.Devices.Add<IBluetoothLe>(radio) });
        Assert.True(new BTDevice("C2:5A:00:00:00:FF", "KX-M-0001").ConnectDev(isSelecter: false));
        // ConnectDev has already called Connect, which set Callbacks. The reported text is in
        // lower case, so the comparison must ignore case.
        radio.Callbacks!.CharacteristicFound(new(BTDevice.BTDeviceType.Service_E0, reported));
        App.Wait(1.1);
        Assert.Equal(taken ? 1 : 0, radio.MtuRequests);
    }

    /// <summary>Links nothing by itself: a test reports what it finds, and it counts the MTU requests that follow.</summary>
    private sealed class GattRadio : IBluetoothLe
    {
        public BleLinkCallbacks? Callbacks { get; private set; }

        public int MtuRequests { get; private set; }

        public bool IsEnabled => true;

        public void Connect(string address, BleLinkCallbacks callbacks) => Callbacks = callbacks;

        /// <summary>
        /// Counts without calling granted, so a connect goes no further than this request.
        /// </summary>
        public void RequestMtu(string address, int mtu, Action<int> granted) => MtuRequests++;

        public void RequestEnable() { }

        public void Initialize(Action ready, Action<string> failed) { }

        public void PreferLowLatency() { }

        public void Scan(Action<string, string> found) { }

        public void StopScan() { }

        public void Subscribe(string address, GattPair target, Action subscribed, Action<byte[]> notified) { }

        public void Write(string address, GattPair target, byte[] bytes) { }

        public void Disconnect(string address) { }
    }
}
