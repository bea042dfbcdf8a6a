using Velmora.App.Remote;
using Velmora.App.RobotLink;
using Velmora.Simulator.Robots;

namespace Velmora.Tests.Remote;

/// <summary>The ways to the remote-control windows, and what the tests of all of them ask.</summary>
internal static class RemoteScenes
{
    public static readonly RobotKind[] WholeSet = [RobotKind.Main, RobotKind.Trailer, RobotKind.Small];

    public const string NotDone = "Action not completed, please wait...";

    /// <summary>The remote-control window with these robots (none given: all three), past its state query.</summary>
    public static TestApp AtThePanel(bool asVehicle = false, TestOptions? options = null, params RobotKind[] robots)
    {
        var app = TestApp.Connected(options, robots is [] ? WholeSet : robots);
        app.Robots.Main.State.IsVehicle = asVehicle;
        return app.OpenPanel().Idle().Forget();
    }

    /// <summary>No screen opens the single-robot window, so this does.</summary>
    public static TestApp AtTheSingleWindow(bool asVehicle = false)
    {
        var app = TestApp.Connected(WholeSet);
        app.Robots.Main.State.IsVehicle = asVehicle;
        RobotControlScript.Open();
        return app.Idle().Wait(1).Forget();
    }

    extension(TestApp app)
    {
        public TestApp OpenPanel() => app.Tap("ToControlBtn").Settle().Tap("BleControlBtn");

        public TestApp Idle() => app.Frames(2).Until(() => !app.IsBusy, seconds: 200).Frames(1);

        public TestApp Forget()
        {
            foreach (var robot in app.Robots.All)
                robot.Received.Clear();
            return app;
        }

        /// <summary>Which of these a finger can use now.</summary>
        public string[] Usable(params string[] paths) => [.. paths.Where(app.CanTap)];

        public bool IsOn(string path) => app.Find<App.Shell.On_Off_Btn>(path).GetOn_Off();

        public float FillOf(string path) => app.Find<ProgressCover>($"{path}/{nameof(ProgressCover)}").Amount;

        /// <summary>Seconds until the condition holds.</summary>
        public double TimeUntil(Func<bool> condition)
        {
            double start = app.Seconds;
            return app.Until(condition, seconds: 200).Seconds - start;
        }

        /// <summary>Answers the link-lost notice and shows that the main robot can be connected and driven again.</summary>
        public void AssertRecovers()
        {
            var main = app.Robots.Main;
            app.Until(() => app.Shows("Robot is disconnected!")).Until(() => app.CanTap("Confirm")).Tap("Confirm").Wait(45);
            (main.Intercept, main.Faults.Silent) = (null, false);
            app.Connect().OpenPanel().Idle().Drag("LeftJoystick", by: (0, 120), holdSeconds: 0.3);
            Assert.Equal([CommandType.MoveNorth], main.Moves.Take(1));
        }
    }

    extension(SimulatedRobot robot)
    {
        /// <summary>Each command as its name, followed by its path or its bytes.</summary>
        public List<string> Heard => [.. robot.Received.Select(Describe)];
    }

    public static string Describe(Packet packet) => packet switch
    {
        { Data: [] } => $"{packet.Type}",
        { Number: 23 or 24 or 25 or 221 } => $"{packet.Number} {packet.Text}",
        _ => $"{packet.Type} {string.Join(' ', packet.Data)}",
    };

    public static void AssertSpacing(IEnumerable<Packet> packets, double least, double most) =>
        Assert.All(packets.Zip(packets.Skip(1)),
            pair => Assert.InRange(pair.Second.Seconds - pair.First.Seconds, least - 1e-6, most + 1e-6));
}
