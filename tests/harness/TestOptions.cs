using Velmora.Simulator.Robots;

namespace Velmora.Harness;

/// <summary>The world in which a <see cref="TestApp"/> starts.</summary>
public sealed record TestOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public SystemLanguage Language { get; init; } = SystemLanguage.English;

    /// <summary>JSON, as in a file given to --config.</summary>
    public string Config { get; init; } = "{}";

    /// <summary>A folder that outlives the app. Null gives an empty one that goes with it.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The simulated robots that a scan finds.</summary>
    public IReadOnlyList<RobotKind> RobotsInRange { get; init; } = RobotFleet.Usual;

    /// <summary>The robots' area letter, which decides the language of the service's lists. Null for the region's.</summary>
    public string? RobotArea { get; init; }

    /// <summary>Draws every frame that changed. Without it only screenshots are drawn.</summary>
    public bool Draws { get; init; }

    /// <summary>
    /// Runs when the devices stand and the app has not yet started: the time to lay out files and script devices.
    /// </summary>
    public Action<TestApp>? Prepare { get; init; }
}

/// <summary>The app did not let the user do what a test tried, or did something that it should not.</summary>
public sealed class TestAppException(string message) : Exception(message);
