using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>The exchanges with the main robot that both control windows need. None waits for a robot that is gone.</summary>
internal static class MainRobot
{
    public static bool IsVariant => BTDevice.SelectDevice is { Is_HXBRV: true };

    /// <summary>Null without a robot, or when three requests went unanswered.</summary>
    public static async Step<RobotStateMSG?> QueryState() =>
        BTDevice.SelectDevice is { } robot && await robot.Request(CommandType.States) is { } reply ? new(reply.Data) : null;

    /// <summary>Changes the form, and gives the robot a second to come to rest.</summary>
    public static async Step Transform()
    {
        // The command flips the form, so a second try could undo the first.
        if (BTDevice.SelectDevice is { } robot)
            await robot.Request(CommandType.Transform, [0], tries: 1, timeoutSeconds: 40);
        await Wait.Seconds(1);
    }
}
