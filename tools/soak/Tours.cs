using Velmora.App.Theater;

namespace Velmora.Tools.Soak;

/// <summary>
/// Ways from the main menu to each window that reads what comes from outside: the service's replies, the robots' or files.
/// A way that damaged input blocks is given up; the user goes on from where it stopped.
/// </summary>
internal static class Tours
{
    public static IReadOnlyList<(string Window, Action<TestApp, Random> Go)> All { get; } =
    [
        ("the catalogue", (app, _) => app.OpenActionCenter().Tap("TitleBtn_002").Settle()),
        ("the robot's actions", (app, _) => app.OpenActionCenter().Tap("TitleBtn_000").Settle()),
        ("my actions", (app, dice) => app.OpenMyActions().Tap(dice.Pick("ShowManualActionsBtn", "ShowVisualActionsBtn")).Settle()),
        ("the manual book", (app, _) => app.Tap("ManualBookBtn").Settle()),
        ("the help panels", (app, dice) => app.OpenHelp(dice.Pick("FAQBtn", "FeedbackBtn", "ContactBtn"))),
        ("the manual editor", (app, _) => app.OpenManualEditor().Tap("SyncRobotJointsBtn").Settle()),
        ("the block editor", (app, _) => app.Tap("ToCreateBtn").Settle().Tap("VisualActionEditorBtn").UntilEditorIsIdle()),
        ("the remote control", (app, _) => app.Tap("ToControlBtn").Settle().Tap("BleControlBtn").Settle()),
        ("the settings page", (app, _) => app.Tap("SettingBtn").Settle()),
        ("the show list", ListShows),
        ("a show", PlayAShow),
    ];

    /// <summary>
    /// Asks for the list of each type of show again and again, as every answer is damaged in a way of its own, and only
    /// few damages make a record that the reader must refuse. While the replies pass whole, a few asks do.
    /// </summary>
    private static void ListShows(TestApp app, Random dice)
    {
        app.EnterTheater();
        var (asks, seconds) = app.Stage.Devices.Get<IHttp>() is TamperedHttp ? (72, 0.1) : (4, 2.0);
        for (int list = 0; list < asks && RobotdramaPanelScript.Instance is { } panel; list++)
        {
            panel.Init(dice.Next(3));
            app.Wait(seconds);
        }
    }

    private static void PlayAShow(TestApp app, Random dice)
    {
        app.EnterTheater();
        if (RobotdramaPanelScript.Instance?.RobotdramaInfoList is not [_, ..] shows)
            return;
        app.OpenShow(dice.Pick(shows).name!).Tap("PlayBtn").Wait(dice.Pick(1, 3, 8));
        if (app.CanTap("SureKnowTipBtn"))
            app.ConfirmTip().Wait(dice.Pick(2, 10, 40));
    }
}
