/*
 * Builds a program in the block editor, drags blocks about, saves and leaves, and has the tour
 * take a picture of each state on the way. One user and one app run through the whole walk, so
 * each step starts from the blocks and the screen that the step before left. A drag is
 * photographed while the finger is still down, and the finger is lifted only afterwards.
 */
using Velmora.App.Editors;
using Velmora.App.Shell;
using static Velmora.Harness.BlockBuilder;

namespace Velmora.Tools.Tour;

internal sealed class BlocksLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        using var user = Open(tour.Options);
        var app = user.App;
        tour.Shoot<VisualEditorInterfaceScript>(app, "empty");

        // Gives a loop set to 4 with two actions in it, the first holding Joint11 at 75 and
        // Joint14 at -30, the second Joint14 at 45, and then a pose after the loop. Later drags
        // take their positions from shoulder and pose.
        var loop = user.Add(LoopItem, After(Start));
        var raise = user.Add(ActionItem, Into(loop));
        var shoulder = user.Add("Joint11", Into(raise));
        user.Set(shoulder, 75);
        user.Set(user.Add("Joint14", After(shoulder)), -30);
        var bend = user.Add(ActionItem, After(raise));
        user.Set(user.Add("Joint14", Into(bend)), 45);
        user.Set(loop, 4);
        var pose = user.Add(PoseItem, After(loop));
        tour.Shoot<VisualEditorInterfaceScript>(app, "program");

        var finger = user.Pull("Joint18", After(shoulder) + new Vector2(130, -10));
        tour.Shoot<VisualEditorInterfaceScript>(app, "joint");
        finger.MoveTo(OverPalette).Release().Frames(1);
        // The drop point is the same as for Joint18, but this joint is already in the action.
        finger = user.Pull("Joint11", After(shoulder) + new Vector2(130, -10));
        tour.Shoot<VisualEditorInterfaceScript>(app, "refused");
        finger.MoveTo(OverPalette).Release().Frames(1);

        finger = user.Carry(bend, After(pose) + new Vector2(140, -40));
        tour.Shoot<VisualEditorInterfaceScript>(app, "moving");
        finger.MoveTo(OverPalette - new Vector2(0, 220));
        tour.Shoot<VisualEditorInterfaceScript>(app, "deleting");
        finger.Release().Frames(1);

        tour.Shoot<GetValueOnSliderScript>(app.Tap("SpeedValueBtn"));
        app.Tap("CancelButton");
        var screen = app.Stage.Root.WorldRect;
        app.Press(Handle(Start)).MoveTo(new(screen.Right - 2, screen.Center.Y), frames: 6).Release().Frames(1);
        tour.Shoot<VisualEditorInterfaceScript>(app, "dropped-at-edge");

        app.Tap(ProgramButtons.Save).Frames(1).Type("Stretch").Tap("RightBtn");
        tour.ShootToast(app, I18nTextDatas.GetTextStr(VisualEditorInterfaceScript.SaveDone_Key), "blocks-saved");
        tour.Shoot<VisualEditorInterfaceScript>(app.Until(() => app.IsBusy).Wait(1), "saving");

        app.Until(() => app.CanTap("VisualActionEditorBtn"));
        user.Reopen();
        user.Add(ActionItem, After(Start));
        user.Add(ActionItem, After(Start));
        app.Tap("ReturnBtn").Settle().Tap("LeftBtn");
        tour.Shoot<VisualEditorInterfaceScript>(app.Until(() => app.IsBusy).Wait(1), "leaving");
    }
}
