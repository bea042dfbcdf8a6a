/*
 * Photographs the manual book with its video player, the filming panel and a video overlay, all in
 * one connected app. ReadManualBook must tap its way back out before Film starts, because the taps
 * that lead to the remote control begin on the main screen. The overlay comes last and is laid
 * over whatever Film left.
 */
using Velmora.App.Library;
using Velmora.App.Media;
using Velmora.App.Shell;

namespace Velmora.Tools.Tour;

internal sealed class MediaLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        using var app = TestApp.Connected(tour.Options);
        ReadManualBook(tour, app);
        Film(tour, app.Tap("ToControlBtn").Settle().Tap("BleControlBtn").Settle());

        // Gets a canvas of its own, sorted at the overlay layer, so that it is drawn over the
        // screen still open below.
        var overlay = app.Stage.Root.Add(new Canvas { SortingOrder = Layers.Overlay }).Add(new VidoePlayManager());
        overlay.Open("https://videos.example/clip.mp4", null);
        app.Wait(22).Tap(overlay).Tap(overlay);
        tour.Shoot<VidoePlayManager>(app, "paused");
    }

    private static void ReadManualBook(Tour tour, TestApp app)
    {
        tour.Shoot<ManualBookInterfaceScript>(app.Tap("ManualBookBtn").Settle(), "voice");
        tour.Shoot<ManualBookInterfaceScript>(app.Tap(I18nTextDatas.GetTextStr("TEXT_MB_004")), "operation");
        tour.Shoot<ManualBookInterfaceScript>(app.Tap(I18nTextDatas.GetTextStr("TEXT_MB_005")).Tap("QN"), "programming");
        tour.Shoot<PlayVideoInterfaceScript>(app.Tap(nameof(VideoTile)).Wait(33));

        // Without a length the next video opens in its "failed" state. The 90 seconds set
        // afterwards apply to videos opened later.
        app.Videos.SecondsOf = _ => null;
        tour.Shoot<PlayVideoInterfaceScript>(app.Tap("ReturnBtn").Settle().Tap(nameof(VideoTile)).Settle(), "failed");
        app.Videos.SecondsOf = _ => 90;
        app.Tap("ReturnBtn").Settle().Tap("ReturnBtn").Settle();
    }

    private static void Film(Tour tour, TestApp app)
    {
        tour.Shoot<RecordPanleScript>(app.Tap("OpenRecordBtn").Frames(3), "starting");
        tour.Shoot<RecordPanleScript>(app.Settle().Tap("RecordBtn").Wait(7.4), "recording");
        tour.Shoot<RecordPanleScript>(app.Tap("RecordBtn").Settle(), "stopped");
        app.Tap("RightBtn").Wait(3);
    }
}
