using Velmora.App.RobotLink;
using Velmora.Simulator.Robots;

namespace Velmora.Harness;

/// <summary>Lets a test speak of a simulated robot in the app's names for the commands.</summary>
public static class RobotProbes
{
    extension(Packet packet)
    {
        public CommandType Type => (CommandType)packet.Number;
    }

    extension(SimulatedRobot robot)
    {
        /// <summary>The type of every command that has arrived, oldest first.</summary>
        public List<CommandType> Commands => [.. robot.Received.Select(packet => packet.Type)];

        /// <summary>The driving commands alone: hold, the eight directions and stop.</summary>
        public List<CommandType> Moves => [.. robot.Commands.Where(type => type is <= CommandType.MoveNW or CommandType.StopMove)];

        public List<Packet> Got(CommandType type) => [.. robot.Received.Where(packet => packet.Type == type)];

        /// <summary>Sends a frame to the app, which sees it in its next frame.</summary>
        public void Send(CommandType type, params byte[] data) => robot.Send((int)type, data);

        /// <summary>The next commands of this type arrive, but the robot neither acts on them nor answers.</summary>
        public void Ignore(CommandType type, int times = int.MaxValue) => robot.Intercept = Or(robot.Intercept, type, times);

        /// <summary>The robot acts, but its next replies of this type are lost.</summary>
        public void DropReplies(CommandType type, int times = int.MaxValue) =>
            robot.Faults.DropReply = Or(robot.Faults.DropReply, type, times);
    }

    private static Func<Packet, bool> Or(Func<Packet, bool>? earlier, CommandType type, int times)
    {
        var next = LinkFaults.Next((int)type, times);
        return packet => earlier?.Invoke(packet) == true || next(packet);
    }
}
