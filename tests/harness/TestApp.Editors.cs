using Velmora.App.Editors;
using Velmora.App.Shell;

namespace Velmora.Harness;

// What a user does again and again in the editors.
public sealed partial class TestApp
{
    /// <summary>Waits until the busy overlay has stayed away for longer than the pauses within one robot sequence.</summary>
    public TestApp UntilEditorIsIdle()
    {
        double lastBusy = Seconds;
        return Until(() => Seconds - (lastBusy = IsBusy ? Seconds : lastBusy) > 0.5);
    }

    /// <summary>From the main menu into a new manual program.</summary>
    public TestApp OpenManualEditor() => Tap("ToCreateBtn").Settle().Tap("ManualActionEditorBtn").UntilEditorIsIdle();

    /// <summary>Reads the robot's pose and keeps it in each of these slots, reading again for each.</summary>
    public TestApp RecordPoses(params IEnumerable<int> slots)
    {
        foreach (int slot in slots)
            Tap("SyncRobotJointsBtn").UntilEditorIsIdle().Tap($"Slot{slot:00}");
        return this;
    }

    /// <summary>Saves the program under a name and waits for the hub.</summary>
    public TestApp SaveProgram(string name) => Tap(ProgramButtons.Save).Frames(1).Type(name).Tap("RightBtn")
        .Until(Shows<EditorActionEnterPanleScript>).Until(() => !Shows<ShortTipPlaneScript>());
}
