using Velmora.Engine.Scene;

namespace Velmora.Simulator.Robots;

/// <summary>One simulated robot of each kind, and the radio that reaches them.</summary>
public sealed class RobotFleet
{
    /// <param name="dataFolder">Where the robots keep their files between runs, in a folder of their own.</param>
    public RobotFleet(IDispatcher dispatcher, string dataFolder, IEnumerable<RobotKind> inRange)
    {
        string folder = Path.Combine(dataFolder, "SimulatedRobots");
        // Each robot keeps its files in one JSON file that it replaces whole; a kill may leave the draft of one.
        SafeFile.RemoveDrafts(folder, "*.json");
        All =
        [
            .. from kind in Enum.GetValues<RobotKind>()
               select new SimulatedRobot(kind, dispatcher, folder) { InRange = inRange.Contains(kind) },
        ];
        Radio = new(All, dispatcher);
    }

    /// <summary>Everything that the app's screens can meet.</summary>
    public static IReadOnlyList<RobotKind> Usual { get; } =
        [.. Enum.GetValues<RobotKind>().Where(kind => kind != RobotKind.Format2)];

    public IReadOnlyList<SimulatedRobot> All { get; }

    public SimulatedRadio Radio { get; }

    public SimulatedRobot Main => this[RobotKind.Main];

    public SimulatedRobot Variant => this[RobotKind.Variant];

    public SimulatedRobot Trailer => this[RobotKind.Trailer];

    public SimulatedRobot Small => this[RobotKind.Small];

    public SimulatedRobot TheaterGlw => this[RobotKind.TheaterGlw];

    public SimulatedRobot TheaterCvn => this[RobotKind.TheaterCvn];

    public SimulatedRobot this[RobotKind kind] => All[(int)kind];

    /// <summary>Gives every serial number this area letter, by which the service picks the language of its lists.</summary>
    public void SetArea(string letter)
    {
        const int place = 3;
        foreach (var state in All.Select(robot => robot.State).Where(state => state.Serial.Length > place))
            state.Serial = state.Serial[..place] + letter + state.Serial[(place + 1)..];
    }

    public void PlugInto(DeviceSet devices)
    {
        devices.Add(this);
        devices.Add<IBluetoothLe>(Radio);
    }
}
