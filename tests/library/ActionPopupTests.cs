/*
 * Drives the two popups of the action library, the "more" menu and the action picker, in a
 * connected simulated app by tapping nodes by name. The callbacks handed to a popup either write
 * to the shared calls list or throw, so a test can tell which one ran and that the popup closed
 * regardless. Exceptions from callbacks are collected by the app and read back with
 * TakeExceptions.
 */
using Velmora.App.Library;
using Velmora.App.Shell;
using Velmora.App.Theme;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Library;

public sealed class ActionPopupTests : IDisposable
{
    private TestApp app = TestApp.Connected();
    private readonly List<string> calls = [];

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("DeleteActionButton", "delete", 0)]
    [InlineData("ToPlayActionButton", "", 1)]
    [InlineData("CloseBtn", "", 0)]
    [InlineData("Backdrop", "", 0)]
    public void The_menu_offers_only_what_it_was_given_and_always_closes(string button, string called, int failures)
    {
        var menu = TopLevelScript.ShowTipWindowOnTop<ActionMoreControlPlaneScript>();
        // The play callback throws on purpose, so the same menu covers an entry that works and one
        // that fails.
        menu.Open(new() { DeleteActionButtonEvent = () => calls.Add("delete"), ToPlayActionButtonEvent = () => throw new IOException() });
        app.Frames(1);
        Assert.Equal(["More", "Play", "Delete"], menu.All<Label>().Where(label => label.IsShown).Select(label => label.Text));

        app.Tap(button);

        // Concatenating calls gives an empty string when no callback was recorded, so
        // ToPlayActionButton ends as ("", 1): nothing noted, one exception.
        Assert.Equal((called, failures), (string.Concat(calls), app.TakeExceptions().Count));
        Assert.False(app.Shows<ActionMoreControlPlaneScript>());
    }

    [Theory]
    [InlineData(RobotKind.Main, false)]
    [InlineData(RobotKind.Variant, true)]
    public void The_menu_pictures_the_connected_robot(RobotKind kind, bool isVariant)
    {
        // The field initializer has already started an app with the default robot; it has to be
        // closed before this test replaces it, which is why the field is not readonly.
        app.Dispose();
        app = TestApp.Connected(new TestOptions { RobotsInRange = [kind] }, kind);

        TopLevelScript.ShowTipWindowOnTop<ActionMoreControlPlaneScript>().Open(new() { DeleteActionButtonEvent = () => { } });

        Assert.Equal(isVariant, app.Frames(1).Find<Image>("bgImage").Picture == Art.VariantRobot);
    }

    [Fact]
    public void The_picker_tells_namesakes_apart_and_closes_also_when_the_callback_fails()
    {
        SelectActionPlaneScript.Open()!.Init(new SelectActionPlaneScript.Params
        {
            ShowData = [("first", "Bow"), ("second", "Bow")],
            ValueResult = chosen => throw new IOException(chosen.Path),
            ColseResult = () => calls.Add("cancelled"),
        });

        Assert.False(app.Frames(1).Shows("NoActionTip"));
        // Both rows read "Bow", so the path alone identifies the choice, and it comes back as the
        // message of the exception.
        app.Tap(app.Finder.Matching("ActionRect").Last());

        Assert.Equal("second", Assert.Single(app.TakeExceptions()).Exception!.Message);
        Assert.Empty(calls);
        Assert.False(app.Shows<SelectActionPlaneScript>());
    }
}
