/*
 * Drives the connect screen by its buttons and checks when a search may scan, what it lists and
 * how it ends. A search passes the permission and Bluetooth checks, waits out the spacing from the
 * search before, and begins to scan about two seconds later. Most waits in these tests are chosen
 * around those times and around the thirty seconds after which an empty search gives up. LateRadio
 * wraps the simulated radio for the one case where a report must come after the scan has stopped.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.RobotLink;

/// <summary>The connect screen, up to the list of robots.</summary>
public sealed class SearchTests
{
    private static readonly TestOptions InChina = new() { Config = """{ "NowServices": "Chinese" }""" };

    [Theory]
    [InlineData(30, PermissionAnswer.Grant, "ACCESS_FINE_LOCATION", "ACCESS_COARSE_LOCATION")]
    [InlineData(31, PermissionAnswer.Grant, "BLUETOOTH_SCAN", "BLUETOOTH_CONNECT")]
    [InlineData(31, PermissionAnswer.Deny, "BLUETOOTH_SCAN", "BLUETOOTH_CONNECT")]
    [InlineData(30, PermissionAnswer.Dismiss, "ACCESS_FINE_LOCATION", "ACCESS_COARSE_LOCATION")]
    public void The_search_needs_the_permissions_of_the_phones_level(
        int level, PermissionAnswer answer, string first, string second)
    {
        using var app = TestApp.Launch().ToConnectScreen();
        (app.Phone.SdkLevel, app.Phone.Answer) = (level, answer);

        app.Tap("ConnectedBtn").Wait(6);

        // One request must carry both permissions, in this order.
        Assert.Equal([$"android.permission.{first}", $"android.permission.{second}"], Assert.Single(app.Phone.PermissionRequests));
        Assert.Equal(answer == PermissionAnswer.Grant, app.Robots.Radio.IsScanning);
        // A refusal or a dismissal leaves the user on the screen with the button ready for another
        // try, while a grant moves on to the search.
        Assert.Equal(answer != PermissionAnswer.Grant, app.CanTap("ConnectedBtn"));
    }

    [Fact]
    public void In_China_a_missing_permission_is_explained_before_it_is_asked_for()
    {
        using var app = TestApp.Launch(InChina).ToConnectScreen();
        app.Phone.Answer = PermissionAnswer.Grant;

        Assert.True(app.Tap("ConnectedBtn").Shows("权限说明"));
        // The left button declines the explanation, so the system must not be asked at all, even
        // after a wait.
        app.Tap("LeftBtn").Wait(6);
        Assert.Empty(app.Phone.PermissionRequests);

        app.Tap("ConnectedBtn").Tap("RightBtn").Until(() => app.Robots.Radio.IsScanning);
        // With the permissions granted, a second search goes ahead without the explanation.
        Assert.False(app.Tap("CloseBtnSearching").Tap("ConnectedBtn").Shows("权限说明"));
    }

    [Fact]
    public void With_Bluetooth_off_the_search_starts_only_once_it_has_been_switched_on()
    {
        using var app = TestApp.Launch().ToConnectScreen();
        var radio = app.Robots.Radio;
        (radio.IsEnabled, radio.GrantsEnableRequests) = (false, false);

        Assert.True(app.Tap("ConnectedBtn").Settle().Shows("Please confirm the Bluetooth is enabled on your mobile device."));
        app.Tap("Confirm").Wait(6);
        // The request to switch Bluetooth on was made once and turned down, and no scan may follow
        // from it.
        Assert.Equal((1, false), (radio.EnableRequests, radio.IsScanning));

        radio.GrantsEnableRequests = true;
        app.Tap("ConnectedBtn").Settle().Tap("Confirm").Until(() => radio.IsScanning, seconds: 4.5);
    }

    [Fact]
    public void Each_robot_of_the_set_is_listed_once_and_nothing_else()
    {
        // The wait goes past the thirty seconds that end an empty search, so the scan that still
        // runs below shows that found robots keep it alive.
        using var app = TestApp.Launch().Search().Wait(31);

        // The list is compared as a whole, so a robot listed twice or a stranger among them would
        // fail here.
        Assert.Equal(
            ["KX-M-1A2B", "HXBRV-7C3D", "ZQLTA-4E5F", "DPMLTA-6A7B"], app.Shown<OneDevButtonScript>().Select(tile => tile.Name));
        Assert.True(app.Robots.Radio.IsScanning);
        Assert.False(app.Shows("EnterMainBtn"));
    }

    [Fact]
    public void Thirty_seconds_without_a_robot_end_the_search_with_advice()
    {
        using var app = TestApp.Launch();
        // The stranger alone stays in range, which shows that a device outside the set does not
        // count as a found robot.
        foreach (var robot in app.Robots.All)
            robot.InRange = robot.Kind == RobotKind.Stranger;

        // The two checks lie at 29.9 and 30.1 seconds, just before and just after the limit.
        Assert.True(app.Search().Wait(29.9).Shows("SEARCHING"));
        Assert.True(app.Wait(0.2).Shows("NO ROBOT FOUND"));
        Assert.False(app.Robots.Radio.IsScanning);

        // A robot that comes into range later must be found by a rescan, so the ended search
        // leaves the screen usable.
        app.Robots.Main.InRange = true;
        app.Tap("RescanBtn").ConnectTile(RobotKind.Main).EnterMainMenu();
    }

    [Theory]
    [InlineData(0.5, 5)]
    [InlineData(3.5, 2)]
    [InlineData(5.5, 0)]
    public void A_new_search_waits_for_the_whole_seconds_left_of_the_spacing(double after, double held)
    {
        // The rows fit a spacing of six seconds with the rest cut to whole seconds: after 0.5, 3.5
        // and 5.5 seconds there are 5.5, 2.5 and 0.5 left, which hold the search for 5, 2 and 0.
        using var app = TestApp.Launch().Search().Wait(after).Tap("RescanBtn");
        double asked = app.Seconds;

        app.Until(() => !app.IsBusy);
        Assert.Equal(held, app.Seconds - asked, tolerance: 0.1);
        // The old tiles are gone by the time the hold ends, before the new scan has begun.
        Assert.Empty(app.Shown<OneDevButtonScript>());
        app.Until(() => app.Robots.Radio.IsScanning);
        // The scan follows two seconds after the hold, so a hold of 5 puts it at 7 seconds after
        // the tap.
        Assert.Equal(held + 2, app.Seconds - asked, tolerance: 0.1);
    }

    [Theory]
    [InlineData("CloseBtnSearching", false, "ConnectedBtn")]
    [InlineData("CloseBtnSearching", true, "ConnectedBtn")]
    [InlineData("ReturnBtn", false, "ToControlBtn")]
    [InlineData("ReturnBtn", true, "ToControlBtn")]
    public void Leaving_ends_a_scan_that_runs_or_is_about_to(string button, bool aboutTo, string next)
    {
        // Seven seconds are past the spacing, so a rescan is not held back but is in the two
        // seconds before its scan when the test leaves.
        using var app = TestApp.Launch().Search().Wait(7);
        if (aboutTo)
            app.Tap("RescanBtn");

        // Three seconds outlast those two, so a scan that had not been called off would be running
        // by now.
        app.Tap(button).Wait(3);

        Assert.False(app.Robots.Radio.IsScanning);
        Assert.Empty(app.Shown<OneDevButtonScript>());
        Assert.True(app.CanTap(next));
    }

    [Fact]
    public void A_window_that_goes_while_it_holds_a_search_back_takes_the_overlay_with_it()
    {
        // The rescan comes soon after the first search, so it is still held back, with the overlay
        // up, when the windows are cleared.
        using var app = TestApp.Launch().Search().Settle().Tap("RescanBtn");

        IAppComMethod.ClearUI();

        Assert.False(app.Frames(1).IsBusy);
        // Ten seconds are longer than the hold and the start of the scan together, so a search
        // that outlived its window would show.
        Assert.False(app.Wait(10).Robots.Radio.IsScanning);
    }

    [Fact]
    public void Reports_that_come_after_the_search_has_ended_are_dropped()
    {
        LateRadio radio = null!;
        // The wrapper takes the place of the app's radio while the app is being prepared, before
        // the search uses it; the variable is null until then.
        void PlugIn(TestApp fresh) => fresh.Stage.Devices.Add<IBluetoothLe>(radio = new(fresh.Robots.Radio));
        using var app = TestApp.Launch(new() { Prepare = PlugIn }).Search();
        var main = app.Robots.Main;

        app.Tap("CloseBtnSearching").Settle();
        // The report goes straight to the callback of the ended search, so the app itself has to
        // drop it.
        radio.Report(main.Address, main.Name);
        Assert.Empty(app.Frames(1).Shown<OneDevButtonScript>());
        Assert.True(app.CanTap("ConnectedBtn"));
    }

    [Theory]
    [InlineData("Chinese", "https://shop.cn.example.com/")]
    [InlineData("Europe", "https://shop.example.com/")]
    public void The_shop_is_that_of_the_region(string region, string address)
    {
        using var app = TestApp.Launch(new() { Config = $$"""{ "NowServices": "{{region}}" }""" }).ToConnectScreen();

        app.Tap("ToBuyRobot");

        Assert.Equal([address], app.Platform.OpenedUrls);
    }

    /// <summary>A radio whose scan reports can still come after the scan has been stopped, as those of bluetoothd can.</summary>
    private sealed class LateRadio(IBluetoothLe radio) : IBluetoothLe
    {
        /// <summary>
        /// Set by Scan and kept when the scan stops, which is what makes a late report possible.
        /// </summary>
        private Action<string, string>? found;

        public bool IsEnabled => radio.IsEnabled;

        /// <summary>
        /// Before the first scan there is no callback, and the report does nothing.
        /// </summary>
        public void Report(string address, string name) => found?.Invoke(address, name);

        /// <summary>
        /// The assignment keeps the callback and hands the same one to the wrapped radio, so normal
        /// reports still arrive.
        /// </summary>
        public void Scan(Action<string, string> found) => radio.Scan(this.found = found);

        public void StopScan() => radio.StopScan();

        public void RequestEnable() => radio.RequestEnable();

        public void Initialize(Action ready, Action<string> failed) => radio.Initialize(ready, failed);

        public void PreferLowLatency() => radio.PreferLowLatency();

        public void Connect(string address, BleLinkCallbacks callbacks) => radio.Connect(address, callbacks);

        public void RequestMtu(string address, int mtu, Action<int> granted) => radio.RequestMtu(address, mtu, granted);

        public void Subscribe(string address, GattPair target, Action subscribed, Action<byte[]> notified) =>
            radio.Subscribe(address, target, subscribed, notified);

        public void Write(string address, GattPair target, byte[] bytes) => radio.Write(address, target, bytes);

        public void Disconnect(string address) => radio.Disconnect(address);
    }
}
