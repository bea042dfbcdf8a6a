using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Tour;

internal sealed class ConnectLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        WalkTheSet(tour);
        WalkTrouble(tour);
    }

    private static void WalkTheSet(Tour tour)
    {
        using var app = TestApp.Launch(tour.Options);
        tour.Shoot<BleConnectInterfaceScript>(app.ToConnectScreen());
        tour.Shoot<BleConnectInterfaceScript>(app.Search(), "searching");
        tour.Shoot<BleConnectInterfaceScript>(app.TapTile(RobotKind.Main), "connecting");
        app.Until(() => !app.IsBusy).ConnectTile(RobotKind.Trailer);
        tour.Shoot<BleConnectInterfaceScript>(app, "connected");

        tour.Shoot<MainInterfaceScript>(app.ConnectTile(RobotKind.Small).EnterMainMenu());
        tour.Shoot<LinkProScript>(app.Tap("GiftBtn").Settle());
        tour.Shoot<ActionChoiceScript>(app.Tap("CloseBtn").Tap("ToControlBtn").Settle());
    }

    private static void WalkTrouble(Tour tour)
    {
        using var app = TestApp.Launch(tour.Options);
        foreach (var robot in app.Robots.All)
            robot.InRange = false;
        tour.Shoot<BleConnectInterfaceScript>(app.Search().Wait(31), "none");

        app.Robots.Variant.InRange = true;
        tour.Shoot<BleConnectInterfaceScript>(app.Tap("RescanBtn").ConnectTile(RobotKind.Variant).Wait(3), "one");
        tour.Shoot<BleConnectInterfaceScript>(app.Tap("RescanBtn").Wait(1), "again");
        tour.Shoot<MainInterfaceScript>(app.Wait(2).EnterMainMenu(), "variant");

        var mask = TopLevelScript.ShowTipWindowOnTop<ConnectStateMaskScript>();
        mask.Open(ConnectStateMaskScript.NoRobotFound, null);
        tour.Shoot<ConnectStateMaskScript>(app);
    }
}
