namespace Velmora.App.Library;

public abstract partial class ActionListWindow<T>
{
    private const float SideWidth = 344;
    private const float CompactWidth = 480;

    private readonly ScrollView PreviewActionScrollRect = Scroller(Grid(3, 176, 20).Padded(Space.L, Space.M)).Named("ActionList");
    private readonly ScrollView PreviewActionScrollRect_OnRecoding = Scroller(Grid(1, 104, 12).Padded(0, 0, Space.M, 0));
    private readonly Node emptySign = EmptyState(Symbol.FolderOpenOutline, "Library_Empty");
    private Radio_Btns sideTabs = null!;
    private Node sideBar = null!;
    private Node filmingBar = null!;
    private Node[] sideFoot = [];

    /// <param name="tabs">Each is its button's name and its text's key. The first is chosen at the start.</param>
    /// <param name="foot">Stands at the bottom of the side bar.</param>
    protected Node ListPage(IEnumerable<(string Name, string Key)> tabs, params IEnumerable<Node> foot)
    {
        sideTabs = SideTabs("Tabs", tabs);
        (sideTabs.m_highlightFontColor, sideTabs.m_noramlFontColor) = (Color.Black, Color.White.WithAlpha(128 / 255f));
        sideFoot = [.. foot];
        Attach(Recorder);
        return Page().With(
            sideBar = Column(Space.S, [sideTabs, Spacer(), .. sideFoot]).Wide(SideWidth).Dock(Anchor.Left),
            Panel().Fill(SideWidth + Space.L, 0, 0, 0).ListedIn(Recorder.OnRecordHidObjs)
                .With(PreviewActionScrollRect.Fill(0, Space.XS, 0, Space.XS), emptySign),
            filmingBar = Column(Space.M, PreviewActionScrollRect_OnRecoding.Grow()).Wide(CompactWidth).Dock(Anchor.Right).Hidden()
                .ListedIn(Recorder.OnRecordShowObjs));
    }

    /// <summary>While the camera is on, the side bar joins the compact rows, so that the camera's picture is free beside them.</summary>
    private void PlaceSideBar()
    {
        var bar = Recorder.IsOpen ? filmingBar : sideBar;
        bar.Add(sideTabs).Index = 0;
        foreach (var node in sideFoot)
            bar.Add(node);
    }
}
