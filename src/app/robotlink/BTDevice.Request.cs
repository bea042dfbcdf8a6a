namespace Velmora.App.RobotLink;

public sealed partial class BTDevice
{
    /// <summary>Sends a command and waits for this robot's reply, sending again after each time-out.</summary>
    /// <param name="isReply">
    /// Sees every command of this robot until it says yes, so it can also collect a run of replies.
    /// Without it, any command of the type that was sent is the reply.
    /// </param>
    /// <param name="timeoutSeconds">For each try, on the wall clock.</param>
    /// <param name="beforeSend">Runs before each try.</param>
    /// <returns>Null when the last try has timed out, as soon as the link is lost, or at once when nothing could be sent.</returns>
    public async Step<BLECommand?> Request(
        CommandType type, byte[]? payload = null, Func<BLECommand, bool>? isReply = null,
        int tries = 3, double timeoutSeconds = 5, Action? beforeSend = null)
    {
        isReply ??= command => command.Type == type;
        BLECommand? reply = null;
        using var listening = RobotEvents.Listen((sender, command) =>
        {
            if (reply is null && sender.BT_address == BT_address && isReply(command))
                reply = command;
        });

        for (int sent = 0; sent < tries && reply is null && IsHooked; sent++)
        {
            beforeSend?.Invoke();
            if (!SendData(type, payload))
                break;
            await Wait.Until(() => reply is not null || !IsHooked, timeoutSeconds);
        }

        return reply;
    }
}
