using Velmora.App.Theater;
using Velmora.Simulator.Robots;

namespace Velmora.Harness;

// A user's way through the mini theater.
public sealed partial class TestApp
{
    /// <summary>From the main menu to the list of shows.</summary>
    public TestApp EnterTheater() => Tap("ToActionBtn").Settle().Until(() => !IsBusy);

    /// <summary>Opens the show at that place in the list.</summary>
    public TestApp OpenShow(int index) => OpenShow(RobotdramaPanelScript.Instance!.RobotdramaInfoList[index].name!);

    public TestApp OpenShow(string name) => Tap($"{name}/ActionClickBtn").Settle();

    public TestApp TapSlot(RobotKind extra) => Tap(extra == RobotKind.TheaterGlw ? "GLWrobot" : "CVNrobot");

    /// <summary>Searches for each extra robot from its slot, and connects it.</summary>
    public TestApp JoinShow(params RobotKind[] extras) =>
        extras.Aggregate(this, (app, extra) => app.TapSlot(extra).ConnectTile(extra).Settle());

    /// <summary>Waits for the tip that precedes a show, and confirms it.</summary>
    public TestApp ConfirmTip() => Until(() => CanTap("SureKnowTipBtn")).Frames(1).Tap("SureKnowTipBtn");
}
