/*
 * Turns a received frame into one deed of the robot. Receive calls Obey once the command is
 * recorded and Intercept has let it through; Obey picks a handler by the command's number and the
 * shape of its data, then runs it. Handlers change State, Files or the running activities, and
 * many answer through Reply. A frame that fits no arm is only logged, so the app gets no answer to
 * it.
 */
namespace Velmora.Simulator.Robots;

public sealed partial class SimulatedRobot
{
    private const byte WalkSpeedSkill = 3;
    private const byte VolumeSetting = 3;
    private const byte ButtonSetting = 6;

    private void Obey(Packet command)
    {
        // List patterns also check the length. Skill data [3, 1] switches fast walking on, while
        // [3] alone performs skill 3; a Volume command with two bytes fits no arm and ends in the
        // last one.
        Action deed = ((Op)command.Number, command.Data) switch
        {
            ( >= Op.Hold and <= Op.AheadLeft, _) => () => Move(command),
            (Op.Skill, [WalkSpeedSkill, var fast]) => () => State.FastWalk = Switch("fast walking", fast),
            (Op.Skill, [var code]) => () => PerformSkill(code),
            (Op.Transform, _) => Transform,
            (Op.Stop, _) => Stop,

            (Op.Handshake, _) => () => Tell("serial number", Op.Handshake, $"{State.Serial}+{State.Version}"),
            (Op.Version, _) => () => Tell("version", Op.Version, State.Version),
            (Op.State, _) => TellState,
            (Op.Volume, [var volume]) => () => SetVolume(volume),
            (Op.AutoStand, [var on]) => () => State.AutoStand = Switch("automatic stand-up", on),
            (Op.AutoOff, [var on]) => () => State.AutoOff = Switch("automatic shut-down", on),
            (Op.AutoTurn, [var on]) => () => State.AutoTurn = Switch("transform mode", on),
            (Op.AutoPose, [var on]) => () => State.AutoPose = Switch("automatic pose", on),
            (Op.Setting, [ButtonSetting, var button]) => () => Say($"takes a press of button {button}"),
            (Op.PowerOff, _) => PowerOff,

            (Op.ListActions, _) => () => ListActions(command.Text),
            (Op.PlayAction, _) => () => PlayAction(command.Text),
            (Op.CreateFile, [_, ..]) => () => CreateFile(command.Text),
            (Op.AppendToFile, var piece) => () => AppendToFile(piece),
            (Op.CloseFile, _) => CloseFile,
            (Op.DeleteFile, _) => () => DeleteFile(command.Text),

            (Op.ListAudio, _) => () => ListAudio(command.Text),
            (Op.PlayAudio, _) => () => PlayAudio(command.Text),
            (Op.Record, [1]) => StartRecording,
            (Op.Record, [0]) => StopRecording,

            (Op.EnterEditMode, _) => EnterEditMode,
            (Op.LeaveEditMode, _) => LeaveEditMode,
            (Op.ReadJoints, _) => ReadJoints,
            (Op.LockAllJoints, _) => LockAllJoints,
            (Op.LockJoints, { Length: LockableJoints } flags) => () => LockJoints(flags),

            _ => () => Say($"does not understand {command}"),
        };
        deed();
    }

    /// <summary>
    /// Only 1 means on; 0 and every other value mean off. Returning the result lets an arm of Obey
    /// log the change and store it in State in one expression.
    /// </summary>
    private bool Switch(string setting, byte value)
    {
        Say($"turns {setting} {(value == 1 ? "on" : "off")}");
        return value == 1;
    }

    private void Tell(string what, Op op, string text)
    {
        Say($"tells its {what}");
        Reply(op, text);
    }

    private void TellState()
    {
        Say("tells its state");
        // The same report goes out unasked from the timer in Attach, so a change to its layout
        // affects both.
        Reply(Op.State, State.Report);
    }

    private void SetVolume(byte volume)
    {
        Say($"sets its volume to {volume}");
        State.Volume = volume;
        // The answer travels as Op.Setting, not Op.Volume, with the setting's code first: volume
        // 40 is answered with the data [3, 40].
        Reply(Op.Setting, VolumeSetting, volume);
    }
}
