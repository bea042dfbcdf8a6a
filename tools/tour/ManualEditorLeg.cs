/*
 * Drives the manual action editor through two separate simulated sessions and photographs its
 * screens, popups and toasts on the way. Walk first has PoseAndPlay record, play and save a
 * program, then has RecoverOnTheVariant start over with one robot and a program already stored.
 * Each session owns its app and disposes it at the end, so the second does not see what the first
 * saved. Within a session a tap relies on the screen that the taps before it left open, so steps
 * cannot be moved freely.
 */
using Velmora.App.Editors;
using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tools.Tour;

internal sealed class ManualEditorLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        PoseAndPlay(tour);
        RecoverOnTheVariant(tour);
    }

    private static void RecoverOnTheVariant(Tour tour)
    {
        using var app = TestApp.Connected(tour.Options with { RobotsInRange = [RobotKind.Variant] }, RobotKind.Variant);
        // Stored under the name that is typed at the save below, so that saving there meets the
        // "name taken" toast.
        app.StoreManualProgram("Greeting");
        // The simulated robot ends the editor itself while three poses are unsaved; reopening the
        // editor then brings up the popup shot as "recover".
        app.OpenManualEditor().RecordPoses(1, 2, 3).Robots.Variant.Send(CommandType.ExitEditor);
        tour.Shoot<WindowTipPlaneScript>(Back(app.Settle()).Tap("ToCreateBtn").Settle(), "recover");
        tour.Shoot<ManualEditorInterfaceScripts>(app.Tap("RightBtn").UntilEditorIsIdle(), "variant");
        tour.Shoot<RobotJointLockScript>(app.Tap("JointSetLockButton").Settle().Tap("Joint24Btn"), "variant");
        tour.Shoot<WindowTipPlaneScript>(Back(Back(app)), "leave-editor");
        tour.Shoot<GetInputStringPlane>(app.Tap("RightBtn").Frames(1).Type("Greeting"), "save");
        tour.ShootToast(app.Tap("RightBtn"), Word(ManualEditorInterfaceScripts.HasActionNameTipKey), "name-taken");

        // Runs from the inside out: the toast goes, LeftBtn, ReturnBtn, LeftBtn again. The last
        // tap is not settled, as the next line must catch the app while busy.
        Back(app.Until(() => !app.Shows<ShortTipPlaneScript>()).Tap("LeftBtn").Settle()).Tap("LeftBtn");
        tour.Shoot<ManualEditorInterfaceScripts>(app.Until(() => app.IsBusy).Wait(1), "leaving");
    }

    private static string Word(string key) => I18nTextDatas.GetTextStr(key);

    private static void PoseAndPlay(Tour tour)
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

        // Busy is awaited first because the editor was idle a moment ago, and the idle wait alone
        // could return before the program has played.
        app.Until(() => app.IsBusy).UntilEditorIsIdle().Tap(ProgramButtons.Save).Frames(1).Type("Greeting").Tap("RightBtn");
        tour.ShootToast(app, Word(ManualEditorInterfaceScripts.SaveDone_Key), "manual-saved");
        tour.Shoot<ManualEditorInterfaceScripts>(app.Until(() => app.IsBusy).Wait(1), "saving");
        app.Until(app.Shows<EditorActionEnterPanleScript>).Tap("ManualActionEditorBtn").UntilEditorIsIdle();
        tour.Shoot<SelectActionPlaneScript>(app.Tap(ProgramButtons.Load).UntilEditorIsIdle());

        // Opened directly with handlers that do nothing, as only its look is wanted.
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
