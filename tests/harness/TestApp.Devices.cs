/*
 * Fills the stage's device registry with what the app runs against; Robots later reads its fleet
 * back from there.
 */
using Velmora.Simulator.Robots;

namespace Velmora.Harness;

public sealed partial class TestApp
{
    private void PlugInDevices()
    {
        Stage.Devices.Add<IPlatform>(Platform);
        Stage.Devices.Add<IAudioOutput>(Speaker);
        PlugInWebAndPhone();
        new RobotFleet(Stage.Dispatcher, Platform.DataFolder, options.RobotsInRange).PlugInto(Stage.Devices);
        PlugInMedia();
    }
}
