/*
 * Checks the calls through which the app asks the phone about Bluetooth, its system and its wifi.
 * Each test sets up the simulated phone, makes the call and compares the answers given to the
 * callback or returned. Two of them also count the open handles, since a call has to release what
 * it opened even when it throws.
 */
using Velmora.App.Shell;

namespace Velmora.Tests.Shell;

public sealed class AndroidBridgeTests : IDisposable
{
    private const string Unknown = "<unknown ssid>";

    private readonly TestApp app = TestApp.Showing(() => new Node("Empty"));

    public void Dispose() => app.Dispose();

    [Fact]
    public void Bluetooth_is_the_radio_in_use_and_no_handle_stays_open()
    {
        List<bool> answers = [];
        app.Robots.Radio.IsEnabled = false;
        OSNativeMethod_velmora.GetBluetoothEnabled(answers.Add);
        OSNativeMethod_velmora.GotoSystem_BleOpen();
        app.Wait(2);
        OSNativeMethod_velmora.GetBluetoothEnabled(answers.Add);
        // The radio was off for the first answer; the request to open Bluetooth switched it on
        // during the wait.
        Assert.Equal([false, true], answers);

        app.Phone.HasBluetoothAdapter = false;
        Assert.Throws<InvalidOperationException>(() => OSNativeMethod_velmora.GetBluetoothEnabled(answers.Add));
        // The call that threw for want of an adapter has closed its handles as well.
        Assert.Equal(0, app.Phone.OpenHandles);
    }

    [Theory]
    [InlineData(0, null, false)]
    [InlineData(29, "emui", false)]
    [InlineData(31, "  HarmonyOS 4 ", true)]
    public void The_system_tells_its_level_and_brand(int level, string? brand, bool isHarmony)
    {
        (app.Phone.SdkLevel, app.Phone.OsBrand) = (level, brand);
        // The third row shows that spaces around the brand and a version after it do not matter; a
        // missing brand counts as not Harmony.
        Assert.Equal((level, isHarmony), (AppRuntimeInfo.GetAndroidVersion(), AppRuntimeInfo.IsHarmonyOS()));
    }

    [Theory]
    [InlineData(32, "\"Home\"", "\"Saved\"", "\"Active\"", "Home", "connection")]
    [InlineData(33, Unknown, "\"Saved\"", "\"Active\"", "\"Saved\"", "connection")]
    [InlineData(33, "", Unknown, "\"Active\"", "Active", "transport")]
    [InlineData(33, "<UNKNOWN SSID>", "", null, "", "")]
    public void The_wifi_name_comes_by_the_first_route_that_knows_it(
        int level, string connected, string configured, string? transport, string name, string address)
    {
        app.Phone.SdkLevel = level;
        app.Phone.Connection = new(connected, "connection", NetworkId: 7);
        // Two networks share the id 7 of the connection. The second row expects the later one, and
        // the third shows that an unknown later name is not replaced by the older.
        app.Phone.ConfiguredNetworks.AddRange([new("Older", "", 7), new(configured, "", 7), new("Other", "", 8)]);
        // The transport is the last route. Its name loses the quotes, as the connection's does,
        // while that of a configured network keeps them.
        app.Phone.Transport = transport is null ? null : new(transport, "transport");
        List<(string, string)> answers = [];

        OSNativeMethod_velmora.GetWifiInfo(answers.Add);
        app.Settle();
        // When no route knows the name, the callback still comes, once, with empty texts.
        Assert.Equal([(name, address)], answers);
        Assert.Equal(level >= 33, app.Phone.PermissionRequests.Single().Contains("android.permission.NEARBY_WIFI_DEVICES"));
        // The build's version class stays open for the whole run.
        Assert.Equal(1, app.Phone.OpenHandles);
    }

    [Fact]
    public void Without_any_network_the_wifi_lookup_ends_in_the_log()
    {
        (app.Phone.SdkLevel, app.Phone.HasActiveNetwork) = (33, false);
        OSNativeMethod_velmora.GetWifiInfo(_ => Assert.Fail("There is nothing to report."));
        // A single exception about the network shows that the callback was not run, as its failure
        // would have added another.
        Assert.Contains("getActiveNetwork", Assert.Single(app.Settle().TakeExceptions()).Text);
    }
}
