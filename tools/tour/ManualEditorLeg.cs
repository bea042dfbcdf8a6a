using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.Shell;

namespace Velmora.Tools.Tour;

internal sealed class ManualEditorLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        using var app = TestApp.Connected(tour.Options);
        tour.Shoot<EditorActionEnterPanleScript>(app.Tap("ToCreateBtn").Settle());
        tour.Shoot<ManualEditorInterfaceScripts>(app.Tap("ManualActionEditorBtn").UntilEditorIsIdle(), "empty");
        tour.Shoot<SelectActionPlaneScript>(app.Tap(ProgramButtons.Load).UntilEditorIsIdle(), "empty");
        tour.Shoot<RobotJointLockScript>(Back(app).Tap("JointSetLockButton").Settle());

        Back(app).Tap(ProgramButtons.Music).UntilEditorIsIdle();
        tour.Shoot<EditorAudioSelectScript>(app.Tap(app.Shown<OneAudioRectScript>().ElementAt(2)).UntilEditorIsIdle());
        tour.Shoot<ManualEditorInterfaceScripts>(Back(app).RecordPoses(1, 2, 3, 4, 5, 6, 7).Tap("Slot02"));
        tour.Shoot<ManualEditorInterfaceScripts>(app.Tap(ProgramButtons.Play).UntilEditorIsIdle(), "running");

        app.Until(() => app.IsBusy).UntilEditorIsIdle().SaveProgram("Greeting").Tap("ManualActionEditorBtn").UntilEditorIsIdle();
        tour.Shoot<SelectActionPlaneScript>(app.Tap(ProgramButtons.Load).UntilEditorIsIdle());

        TopLevelScript.ShowTipWindowOnTop<ActionMoreControlPlaneScript>().Open(new()
        {
            ToPlayActionButtonEvent = Nothing,
            ToEditorActionButtonEvent = Nothing,
            ReNameButtonEvent = Nothing,
            DeleteActionButtonEvent = Nothing,
            UploadActionButtonEvent = Nothing,
        });
        tour.Shoot<ActionMoreControlPlaneScript>(app.Frames(1), "whole");

        static void Nothing()
        {
        }
    }

    private static TestApp Back(TestApp app) => app.Tap("ReturnBtn").UntilEditorIsIdle();
}
