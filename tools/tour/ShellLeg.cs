/*
 * Photographs the parts shared by the whole app: permission list, guide pages, message boxes,
 * toasts, busy box, language choosers and tool bar. Walk launches the app unconnected, so that the
 * permission list and the guide come up, and connects the main robot by hand. Once the guide is
 * through, the remaining methods call the top level directly to raise their popups. They share one
 * app, so each closes or waits out what it opened before the next begins.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.App.Theme;
using Velmora.Simulator.Robots;
using static Velmora.App.Theme.Widgets;

namespace Velmora.Tools.Tour;

internal sealed class ShellLeg : ITourLeg
{
    public void Walk(Tour tour)
    {
        // Lays NowServices over the tour's own configuration and leaves its other values as they
        // are.
        using var app = TestApp.Launch(tour.OptionsWith("""{ "NowServices": "Chinese" }"""));
        tour.Shoot<PermissionListPlaneScript>(app);

        app.Search().ConnectTile(RobotKind.Main).Tap("EnterMainBtn")
            .Until(() => app.Shows<GuidePanelScript>() && !app.IsBusy).Wait(3);
        // Takes the pages as they come, named from "GuidePanelScript-1" up, and ends when a tap
        // closes the guide, so the number of pages is not fixed here.
        for (int page = 1; app.Shows<GuidePanelScript>(); page++, app.Tap("GuidePanelBtn"))
            tour.Shoot<GuidePanelScript>(app, $"{page}");

        MessageBoxes(tour, app);
        OtherOverlays(tour, app);
        LanguageChoosers(tour, app);
        ToolBar(tour, app);
    }

    private static string Word(string key) => I18nTextDatas.GetTextStr(key);

    private static void MessageBoxes(Tour tour, TestApp app)
    {
        TopLevelScript.OpenWindowTip(new() { Content = Word("BleDisconnected") });
        tour.Shoot<WindowTipPlaneScript>(app);
        app.Tap("RightBtn");

        // The height follows the drawing's proportions: one of 800 by 600 would give 480 by 360.
        // The texture is disposed only when the method ends, after the popup that shows it is
        // dismissed.
        using var picture = Art.MainVehicle.ToTexture(480, (int)(480 * Art.MainVehicle.Size.Y / Art.MainVehicle.Size.X));
        TopLevelScript.OpenWindowTip(new() { Type = 2, Content = Word("TEXT_RCI_001"), Content_Texture2D = picture });
        tour.Shoot<WindowTipPlaneScript>(app, "picture");
        app.Tap("LeftBtn");
    }

    private static void OtherOverlays(Tour tour, TestApp app)
    {
        foreach (var (key, state) in new[] { ("UpLoadFileDone", "short"), ("-1", "long") })
        {
            TopLevelScript.ShowErrorOrMsg(key);
            tour.Shoot<ShortTipPlaneScript>(app.Wait(1), state);
            // With the second before the shot this makes three, giving the short toast time to go
            // before the long one is raised.
            app.Wait(2);
        }

        // Only three frames pass before the picture, to catch the busy box; the wait after it
        // outlasts the one second asked for.
        TopLevelScript.ShowWaiting(1);
        tour.Shoot<TopLevelScript>(app.Frames(3), "busy");

        app.Wait(1);
        TopLevelScript.OpenAndInputWindow(new() { _Title = Word("TEXT_Editor_ActionName") });
        tour.Shoot<GetInputStringPlane>(app.Frames(2));
        app.Tap("LeftBtn");
    }

    private static void LanguageChoosers(Tour tour, TestApp app)
    {
        TopLevelScript.ShowTipWindowOnTop<LaChoosePlaneScript>().Open();
        tour.Shoot<LaChoosePlaneScript>(app.Settle());
        app.Tap("LaChoosePlaneScript/CloseBtn");

        // Created outside the call because the same panel must be initialised, shown and finally
        // destroyed here.
        var panel = new LanguagePanelScript(Plain());
        TopLevelScript.ShowTipWindowOnTop(() => panel);
        panel.Init();
        panel.Show();
        tour.Shoot<LanguagePanelScript>(app);
        panel.Destroy();
    }

    /// <summary>With more at once than any window asks for, over the widgets that go with it.</summary>
    private static void ToolBar(Tour tour, TestApp app)
    {
        // Clears away the open screens first, so that the widgets below stand alone under the tool
        // bar.
        IAppComMethod.ClearUI();
        (string, string)[] tabs = [("BuiltIn", "TEXT_RAC_001"), ("Mine", "TEXT_SAPS_000"), ("Download", "TEXT_DW_000")];
        TopLevelScript.ShowTipWindowOnTop(() => Page().Row(
            Space.XL,
            SideTabs("Side", tabs).Wide(340).Set(group => group.Init(null, "BuiltIn")),
            Tabs("Tabs", tabs).Wide(760).Set(group => group.Init(null, "Mine")),
            Segmented("Form", "HumanTxt", "TransTxt"),
            Switch("Switch")).Aligned(Alignment.Start));
        ToolBarLevelScript.SetToolBarConfige(new()
        {
            ReturnBtnClickAction = () => { },
            OpenRecordAction = () => { },
            UseLogoView = true,
            UseRobotPower = true,
            TitleBtn_000 = { Enable = true, BtnText = Word("TEXT_RAC_001"), OnSelect = true },
            TitleBtn_001 = { Enable = true, BtnText = Word("TEXT_SAPS_000") },
            TitleBtn_002 = { Enable = true, BtnText = Word("TEXT_DW_000") },
        });
        app.Robots.Main.Send(CommandType.States, 0, 9);
        tour.Shoot<ToolBarLevelScript>(app.Settle());
    }
}
