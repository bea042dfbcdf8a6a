using Velmora.Simulator.Service;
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

    /// <summary>Offers that many one-part shows, each with a cover of its own made of these bytes.</summary>
    public TestApp OfferShowsWithCovers(int shows, byte[] cover)
    {
        for (int show = 0; show < shows; show++)
            Service.Assets[$"cover-{show}.jpg"] = cover;
        Service.Answer("appserver/Theater", ServiceReply.List(Enumerable.Range(0, shows).Select(show => new
        {
            name = $"Show {show}",
            time = 60,
            theater_type = "1",
            cover_image_oss_id = $"cover-{show}.jpg",
            model_list = new[] { new { model = "KX", action_file_name = "Show.sh", action_oss_id = "", built = "1", robot_form = "2" } },
        })));
        return this;
    }

    /// <summary>Waits for the tip that precedes a show, and confirms it.</summary>
    public TestApp ConfirmTip() => Until(() => CanTap("SureKnowTipBtn")).Frames(1).Tap("SureKnowTipBtn");
}
