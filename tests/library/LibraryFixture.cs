using Velmora.App.Library;
using Velmora.App.RobotLink;
using Velmora.App.Shell;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Library;

/// <summary>An app in the action center, with the main robot and the trailer connected.</summary>
public abstract class LibraryFixture : IDisposable
{
    protected const CommandType Play = CommandType.PlayActionByPathOrActionProgress;

    protected TestApp app = TestApp.Connected(RobotKind.Main, RobotKind.Trailer).OpenActionCenter();

    protected SimulatedRobot Robot => app.Robots.Main;
    protected List<string> Rows => [.. app.Shown<ActionViewBase>().Select(row => row.ActionName)];
    protected static string? Playing => ActionViewBase.CurrentPlayAction?.ActionName;

    public void Dispose()
    {
        app.Dispose();
        GC.SuppressFinalize(this);
    }

    protected bool Says(string key) => app.Texts.Contains(I18nTextDatas.GetTextStr(key));

    protected List<string> Sent(CommandType type) => [.. Robot.Got(type).Select(packet => packet.Text)];

    /// <summary>Waits until no action plays and the rest after it is over.</summary>
    protected TestApp UntilIdle() => app.Until(() => Playing is null && !app.IsBusy, seconds: 120);
}
