using Velmora.App.RobotLink;
using Velmora.App.Theater;
using Velmora.Simulator.Robots;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Theater;

/// <summary>An app in the main menu with the main robot connected, and the ways into the stand-in service's shows.</summary>
public abstract class TheaterFixture : IDisposable
{
    protected const string BuiltInSolo = "Good Morning, Garage", Duet = "Race on the Beach", Trio = "The Treasure Map";
    protected const RobotKind Glw = RobotKind.TheaterGlw, Cvn = RobotKind.TheaterCvn;

    protected TestApp App { get; private set; } = TestApp.Connected();

    protected SimulatedRobot Main => App.Robots.Main;

    protected SimulatedRobot[] Cast => [Main, App.Robots[Glw], App.Robots[Cvn]];

    protected static IEnumerable<string> Roster => RobotdramaPanelScript.ConnectRobotList.Select(entry => entry.ConnectDev.BT_name);

    public void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static object Part(
        string model = "KX", string file = "Test.sh", string asset = "test-file", string form = "2", string built = "0") =>
        new { model, action_file_name = file, action_oss_id = asset, built, robot_form = form };

    protected static object Show(string name, int time = 10, params object[] parts) =>
        new { name, time, theater_type = parts.Length > 1 ? "2" : "1", model_list = parts };

    protected void Offer(params object[] shows) => App.Service.Answer("appserver/Theater", ServiceReply.List(shows));

    /// <summary>Opens a show and joins extra robots to it. The robots then forget the commands so far.</summary>
    protected TestApp Open(string show, params RobotKind[] extras)
    {
        App.EnterTheater().OpenShow(show).JoinShow(extras);
        ForgetCommands();
        return App;
    }

    /// <summary>Kills the app and starts it again, back to the main menu with the main robot connected.</summary>
    protected void Crash() => App = App.Restart(crash: true).Connect();

    protected void ForgetCommands() => Array.ForEach(Cast, robot => robot.Received.Clear());

    protected TestApp PlayUntilStarted() => App.Tap("PlayBtn").ConfirmTip().Until(() => Main.IsPlaying).Settle();

    /// <summary>The screen is as it was before the play button was tapped.</summary>
    protected void AssertAtRest()
    {
        Assert.False(RobotdramaPlayScript.ActionIsPlaying);
        Assert.All(["PlayBtn/Play the show", "ReturnBtn"], button => Assert.True(App.CanTap(button), button));
        Assert.DoesNotContain(["PrograssParent", "WaitingPanel", "TipPanel", "WaitingPlane"], App.Shows);
    }

    protected void AssertNobodyStarted() =>
        Assert.All(Cast, robot => Assert.Empty(robot.Got(CommandType.PlayActionByPathOrActionProgress)));
}
