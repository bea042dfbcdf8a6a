using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Harness;

// A user's way from the launch to the main menu.
public sealed partial class TestApp
{
    /// <summary>Whether the busy overlay is up.</summary>
    public bool IsBusy => TopLevelScript.Instance is { WaitingPlane.Active: true };

    /// <summary>Launches the app, connects these robots (none given: the main robot) and stands in the main menu.</summary>
    public static TestApp Connected(params RobotKind[] robots) => Connected(null, robots);

    /// <inheritdoc cref="Connected(RobotKind[])"/>
    public static TestApp Connected(TestOptions? options, params RobotKind[] robots) => Launch(options).Connect(robots);

    /// <summary>
    /// From the launch or the connect screen to the main menu, for instance after <see cref="Restart"/>.
    /// The robots then forget the commands so far, so that a test sees only those that it causes.
    /// </summary>
    public TestApp Connect(params RobotKind[] robots)
    {
        Search();
        foreach (var kind in robots is [] ? [RobotKind.Main] : robots)
            ConnectTile(kind);
        EnterMainMenu();
        foreach (var robot in Robots.All)
            robot.Received.Clear();
        return this;
    }

    /// <summary>Agrees to the terms where the region asks, and waits for the connect screen.</summary>
    public TestApp ToConnectScreen()
    {
        Until(() => Shows<PermissionListPlaneScript>() || Shows<BleConnectInterfaceScript>());
        if (Shows<PermissionListPlaneScript>())
            Frames(1).Tap("AgreeButton");
        return Until(() => AppInitWaitPlayScript.Instance is null && !IsBusy && CanTap("ConnectedBtn"), seconds: 120);
    }

    /// <summary>Goes as far as the start of the first scan.</summary>
    public TestApp Search() => ToConnectScreen().Tap("ConnectedBtn").Until(() => Robots.Radio.IsScanning);

    /// <summary>Taps a robot's tile as soon as it is listed.</summary>
    public TestApp TapTile(RobotKind kind)
    {
        string tile = $"{Robots[kind].Name}/ConnectBleBtn";
        return Until(() => CanTap(tile)).Frames(1).Tap(tile);
    }

    /// <summary>Taps a robot's tile and waits until the connect has come to its end, good or bad.</summary>
    public TestApp ConnectTile(RobotKind kind) => TapTile(kind).Until(() => !IsBusy);

    /// <summary>Leaves the connect screen, goes through the guide if it comes, and lets the last toast pass.</summary>
    public TestApp EnterMainMenu()
    {
        Tap("EnterMainBtn").Until(() => !IsBusy && MainInterfaceScript.Instance is { ActiveSelf: true }, seconds: 120).Frames(1);
        while (Shows<GuidePanelScript>())
            Tap("GuidePanelBtn");
        return Until(() => !IsBusy && !Shows<ShortTipPlaneScript>(), seconds: 120);
    }
}
