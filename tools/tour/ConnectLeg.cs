/*
 * Takes pictures of finding and connecting robots, and of the windows shown when that cannot go
 * on. Walk runs four walks in turn, and each launches an app of its own that is disposed at its
 * end, so a disabled radio, a renamed robot or a robot out of range stays within its walk. Within
 * a walk the order counts, since each picture starts from the screen that the one before left.
 */
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;

namespace Velmora.Tools.Tour;

internal sealed class ConnectLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        WalkTheSet(tour);
        WalkTrouble(tour);
        WalkRefusals(tour);
        WalkPrompts(tour);
    }

    private static void WalkTheSet(Tour tour)
    {
        using var app = TestApp.Launch(tour.Options);
        tour.Shoot<BleConnectInterfaceScript>(app.ToConnectScreen());
        tour.Shoot<BleConnectInterfaceScript>(app.Search(), "searching");
        tour.Shoot<BleConnectInterfaceScript>(app.TapTile(RobotKind.Main), "connecting");
        // The first robot must have finished connecting before the next tile is tapped.
        app.Until(() => !app.IsBusy).ConnectTile(RobotKind.Trailer);
        tour.Shoot<BleConnectInterfaceScript>(app, "connected");

        tour.Shoot<MainInterfaceScript>(app.ConnectTile(RobotKind.Small).EnterMainMenu());
        var finger = app.Hover("ToControlBtn").Press("ToCreateBtn");
        tour.Shoot<MainInterfaceScript>(app, "pressed");
        // Letting go over another button than the pressed one leaves the main menu open, where
        // GiftBtn is tapped next.
        finger.MoveTo(app.PointOn("ToControlBtn")).Release().Frames(1);
        tour.Shoot<LinkProScript>(app.Tap("GiftBtn").Settle());
        tour.Shoot<ActionChoiceScript>(app.Tap("CloseBtn").Tap("ToControlBtn").Settle());
    }

    private static void WalkTrouble(Tour tour)
    {
        using var app = TestApp.Launch(tour.Options);
        foreach (var robot in app.Robots.All)
            robot.InRange = false;
        tour.Shoot<BleConnectInterfaceScript>(app.Search().Wait(31), "none");

        // Of the robots put out of range above, this one alone comes back, so the new scan has
        // just one to show.
        app.Robots.Variant.InRange = true;
        tour.Shoot<BleConnectInterfaceScript>(app.Tap("RescanBtn").ConnectTile(RobotKind.Variant).Wait(3), "one");
        tour.Shoot<BleConnectInterfaceScript>(app.Tap("RescanBtn").Wait(1), "again");
        tour.Shoot<BleConnectInterfaceScript>(app.Wait(2).Tap("CloseBtnSearching"), "ended");
        tour.Shoot<MainInterfaceScript>(app.EnterMainMenu(), "variant");

        var mask = TopLevelScript.ShowTipWindowOnTop<ConnectStateMaskScript>();
        mask.Open(ConnectStateMaskScript.NoRobotFound, null);
        tour.Shoot<ConnectStateMaskScript>(app);
    }

    private static void WalkRefusals(Tour tour)
    {
        // No robot is connected on the way to the menu, so ToCreateBtn brings up the tip window.
        using var app = TestApp.Launch(tour.Options with { RobotsInRange = [RobotKind.Format2] }).ToConnectScreen();
        app.Tap("ReturnBtn").Until(() => !app.IsBusy);
        tour.Shoot<WindowTipPlaneScript>(app.Tap("ToCreateBtn").Settle(), "no-robot");

        app.Robots.Radio.IsEnabled = false;
        tour.Shoot<WindowTipPlaneScript>(app.Tap("RightBtn").Tap("ConnectedBtn").Settle(), "bluetooth-off");

        // Under this name it lacks the characteristic that the app waits for.
        app.Robots[RobotKind.Format2].Name = "KX-M-0BAD";
        tour.Shoot<BleConnectInterfaceScript>(app.Tap("RightBtn").ConnectTile(RobotKind.Format2), "failed");
    }

    private static void WalkPrompts(Tour tour)
    {
        using var app = TestApp.Launch(tour.OptionsWith("""{ "NowServices": "Chinese" }""")).ToConnectScreen();
        app.Phone.Answer = PermissionAnswer.Grant;
        tour.Shoot<WindowTipPlaneScript>(app.Tap("ConnectedBtn"), "permissions");

        app.Tap("LeftBtn").Tap("ReturnBtn").Until(() => !app.IsBusy);
        // The reply must be in place before CheckAPPVersion runs; its high version, 99.0.0, is
        // what makes the check offer an update.
        app.Service.Answer("Renew", ServiceReply.Success(new { content = new { soft_version = "99.0.0", app_update = "0" } }));
        MainInterfaceScript.Instance!.CheckAPPVersion();
        tour.Shoot<WindowTipPlaneScript>(app.Settle(), "update");
    }
}
