using Velmora.App.RobotLink;
using Velmora.Simulator.Robots;

namespace Velmora.Harness;

public sealed partial class TestApp
{
    /// <summary>The simulated robots and their radio.</summary>
    public RobotFleet Robots => Stage.Devices.Get<RobotFleet>();

    /// <summary>
    /// Links a robot and fills its slot without the connect screen, and so without the handshake and the listings.
    /// </summary>
    public BTDevice Link(RobotKind kind)
    {
        var robot = Robots[kind];
        robot.InRange = true;
        var device = new BTDevice(robot.Address, robot.Name);
        device.ConnectDev(isSelecter: kind is RobotKind.Main or RobotKind.Variant);
        Until(() => BTDevice.ConnectDevList.Contains(device));
        if (kind == RobotKind.Trailer)
            BTDevice.ZQ_Device = device;
        if (kind == RobotKind.Small)
            BTDevice.DPM_Device = device;
        return device;
    }
}
