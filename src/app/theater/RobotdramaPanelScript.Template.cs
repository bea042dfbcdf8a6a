/*
 * Builds the list window, a title strip above a scrolling three-column grid that Init empties and
 * ListShows fills with one OneRobotDrama card per show.
 */
namespace Velmora.App.Theater;

public sealed partial class RobotdramaPanelScript
{
    private readonly Node ActionContent = Grid(columns: 3, OneRobotDramaPre.Height, Space.M).Padded(Space.XL, 0, Space.XL, Space.XL);
    private readonly Func<OneRobotDramaPre> OneRobotDrama = () => new();
    private readonly Label title = Text(RobotdramaKey, TextStyle.Heading);

    protected override Node Build() =>
        Group(TheaterWidgets.TitleStrip(title), Scroller(ActionContent).Fill(0, Metrics.ToolBarHeight, 0, 0));
}
