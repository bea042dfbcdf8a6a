/*
 * Photographs the theater, from the list of shows through a solo show to one with a cast of three.
 * The second show is played through in order: fill the cast, convert the main robot, send, play,
 * film, lose a robot and stop.
 */
using Velmora.App.Theater;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Tour;

internal sealed class TheaterLeg : ITourLeg
{
    private const int SoloShow = 2, ShowForThree = 6;

    public void Walk(Tour tour)
    {
        using var app = TestApp.Connected(tour.Options);
        tour.Shoot<RobotdramaPanelScript>(app.EnterTheater().Settle());
        Shoot(app.OpenShow(SoloShow), "solo");
        Shoot(app.Tap("ReturnBtn").Settle().OpenShow(ShowForThree), "cast");

        // Out of range before the search starts, so that it ends in "none"; back in range before
        // the rescan, which then finds it.
        app.Robots.TheaterGlw.InRange = false;
        Shoot(app.TapSlot(RobotKind.TheaterGlw).Settle(), "searching");
        Shoot(app.Wait(30), "none");
        app.Robots.TheaterGlw.InRange = true;
        Shoot(app.Tap("RescanBtn").Settle(), "found");
        app.ConnectTile(RobotKind.TheaterGlw).JoinShow(RobotKind.TheaterCvn);

        // Set behind the app's back so that PlayBtn has to ask about converting first.
        app.Robots.Main.State.IsVehicle = true;
        Shoot(app.Tap("PlayBtn").Settle(), "question");
        Shoot(app.Tap("RightBtn").Settle(), "converting");
        Shoot(app.Wait(17), "tip");
        Shoot(app.ConfirmTip().Until(() => app.Shows("WaitingPanel")).Frames(2), "sending");
        Shoot(app.Wait(25), "playing");
        Shoot(app.Tap("OpenRecordBtn").Wait(1).Tap("RecordBtn").Wait(4), "filming");
        app.Robots.TheaterCvn.DropLink();
        Shoot(app.Settle(), "lost");
        Shoot(app.Tap("ReturnBtn").Settle(), "stop");
        tour.Shoot<RobotdramaPanelScript>(app.Tap("LeftBtn").Settle(), "joined");

        void Shoot(TestApp at, string state) => tour.Shoot<RobotdramaPlayScript>(at, state);
    }
}
