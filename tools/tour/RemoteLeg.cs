/*
 * Photographs the remote control and the settings, first with three robots connected and then with
 * a single one. RemoteLeg taps through the group panel and the settings pages in one app, then
 * starts a second app for the variant robot alone. SingleRobotLeg covers the control screen for
 * one robot, from walking to music and recordings. Both hold a joystick down while the picture is
 * taken, and release it before tapping on.
 */
using Velmora.App.Remote;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Tour;

internal sealed class RemoteLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        // A block rather than a declaration, so that this app is disposed before the second one
        // starts.
        using (var app = TestApp.Connected(tour.Options, RobotKind.Main, RobotKind.Trailer, RobotKind.Small))
        {
            WalkPanel(tour, app);
            WalkSettings(tour, app);
        }

        using var alone = TestApp.Connected(tour.Options, RobotKind.Variant);
        tour.Shoot<RobotSettingScript>(alone.Tap("SettingBtn").Wait(3), "variant");
        OpenPanel(alone.Tap("ReturnBtn").Settle());
        tour.Shoot<RobotControlInterfaceScript>(alone, "alone");
        tour.Shoot<WindowTipPlaneScript>(alone.Tap("Wave").Tap("ReturnBtn"), "not-done");
    }

    /// <summary>
    /// Expects the main screen, and returns only once the panel has settled.
    /// </summary>
    private static void OpenPanel(TestApp app) => app.Tap("ToControlBtn").Settle().Tap("BleControlBtn").Settle();

    private static void WalkPanel(Tour tour, TestApp app)
    {
        OpenPanel(app);
        tour.Shoot<RobotControlInterfaceScript>(app.Tap("Lights").Wait(4), "humanoid");
        tour.Shoot<RobotControlInterfaceScript>(app.Tap("OpenRecordBtn").Wait(2), "filming");
        tour.Shoot<WindowTipPlaneScript>(app.Tap("ReturnBtn").Tap("AllBtn"), "get-ready");

        app.Tap("RightBtn").Wait(11).Tap("ModeBtn").Tap("Radar");
        // The finger stays down through the shot, so the picture shows the stick pushed aside; the
        // release comes two lines below.
        var finger = app.Press("LeftJoystick").MoveBy(70, 70).Hold(3);
        tour.Shoot<RobotControlInterfaceScript>(app, "vehicle");
        // The two returns lead back to the main screen, where WalkSettings looks for SettingBtn.
        finger.Release().Wait(5).Tap("TransformBtn").Wait(10).Tap("ReturnBtn").Settle().Tap("ReturnBtn").Settle();
    }

    private static void WalkSettings(Tour tour, TestApp app)
    {
        // Taken after one second to catch the page while it still asks the robots; five more
        // seconds let the answers arrive for the next picture.
        tour.Shoot<RobotSettingScript>(app.Tap("SettingBtn").Wait(1), "asking");
        tour.Shoot<RobotSettingScript>(app.Wait(5), "main-robot");
        // The first tap is confirmed with RightBtn and given three seconds; the popup in the
        // picture is the one that the second tap raises.
        tour.Shoot<WindowTipPlaneScript>(app.Tap("AutoStand").Tap("RightBtn").Wait(3).Tap("AutoStand"), "auto-stand");
        tour.Shoot<RobotSettingScript>(app.Tap("LeftBtn").Tap("Remote_Trailer"), "trailer");
        tour.Shoot<RobotSettingScript>(app.Tap("Remote_SmallRobot"), "small-robot");
        tour.Shoot<WindowTipPlaneScript>(app.Tap("DPMBtn/ShutdownBtn"), "power-off");
        tour.Shoot<RobotSettingScript>(app.Tap("RightBtn"), "none-selected");
        tour.Shoot<RobotSettingScript>(app.Tap("TitleBtn_002"), "help");
        tour.Shoot<RobotSettingScript>(app.Tap("TitleBtn_001"), "app");
        tour.Shoot<LanguagePanelScript>(app.Tap("LanguageBtn"), "in-settings");
    }
}

internal sealed class SingleRobotLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        using var app = TestApp.Connected(tour.Options, RobotKind.Main);
        // Opens the screen by a direct call instead of tapping through the menus.
        RobotControlScript.Open();
        tour.Shoot<RobotControlScript>(app.Wait(2), "humanoid");
        tour.Shoot<RobotControlScript>(app.Tap("OpenRecordBtn").Wait(2), "filming");
        app.Tap("OpenRecordBtn").Settle();
        var finger = app.Press("Joystick").MoveBy(0, 100).Hold(0.5);
        tour.Shoot<RobotControlScript>(app, "walking");

        tour.Shoot<WindowTipPlaneScript>(finger.Release().Wait(3).Tap("Drummer"), "accessories");
        tour.Shoot<WindowTipPlaneScript>(app.Tap("LeftBtn").Tap("TransformBtn"), "transform");

        app.Tap("RightBtn").Wait(10);
        tour.Shoot<RobotControlScript>(app.Tap("MusicList/Icon").Wait(5), "music");
        tour.Shoot<RobotControlScript>(app.Tap("MyRecord"), "no-recordings");
        // Two taps eight seconds apart make a recording, so the list that was just shot empty now
        // has an entry.
        tour.Shoot<RobotControlScript>(app.Tap("VoiceBtn").Wait(8).Tap("VoiceBtn").Wait(4), "recordings");
        tour.Shoot<RobotControlScript>(app.Tap("TransformBtn").Wait(10), "humanoid-with-music");
    }
}
