using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>The robot that a control belongs to.</summary>
public enum RobotType
{
    NULL = 0,

    /// <summary>The truck robot, which is the main robot.</summary>
    BRV = 1,

    /// <summary>The truck robot's variant.</summary>
    HXBRV = 2,

    /// <summary>The small robot.</summary>
    DPM = 3,

    /// <summary>The trailer.</summary>
    ZQ = 4,
    ALL = 5,
}

public static class RobotTypes
{
    extension(RobotType robot)
    {
        /// <summary>The device that is in the robot's slot at this moment.</summary>
        public BTDevice? Device => robot switch
        {
            RobotType.BRV or RobotType.HXBRV => BTDevice.SelectDevice,
            RobotType.DPM => BTDevice.DPM_Device,
            RobotType.ZQ => BTDevice.ZQ_Device,
            _ => null,
        };

        public bool IsConnected => robot.Device is not null;

        public bool Is(BTDevice sender) => robot.Device?.BT_address == sender.BT_address;

        /// <summary>A robot that is not connected is skipped.</summary>
        public void Send(CommandType command, params byte[] data) => robot.Device?.SendData(command, data);

        public void Send(CommandType command, string path) => robot.Send(command, path.GetBytes_GB18030());
    }
}
