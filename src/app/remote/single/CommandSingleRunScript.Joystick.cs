/*
 * Drives the robot from the joystick. HandDown locks the other controls, OnTick then sends a
 * direction at intervals, and HandUp starts a routine that sends repeated stops before it releases
 * the controls. JoystickOnHand gates the sending, and Padh and Padv hold the stick's latest
 * position.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

public sealed partial class CommandSingleRunScript
{
    private const double JoystickSkipTime = 0.21;
    private const double StopPeriod = 0.22;
    private const int Stops = 5;
    private const double ReleaseSeconds = 2;

    private double RunTimeCount;
    private Routine? releasing;

    /// <summary>One marker for each direction, clockwise from forward; it is lit while the robot is sent that way.</summary>
    public IReadOnlyList<Node> JoystickDir_List { get; init; } = [];

    public bool IsJoystick => Node is Joystick;

    public bool JoystickOnHand { get; private set; }

    public float Padh { get; private set; }

    public float Padv { get; private set; }

    public CommandType DirectionState
    {
        get;
        private set
        {
            field = value;
            // Relies on the direction commands having consecutive values in marker order: marker 2
            // lights for MoveNorth + 2.
            foreach (var (index, marker) in JoystickDir_List.Index())
                marker.Active = value == CommandType.MoveNorth + index;
        }
    } = CommandType.StopMove;

    public void HandDown()
    {
        if (!IsJoystick || IsLocked || !RobotType.BRV.IsConnected)
            return;
        // Otherwise the release pending from the previous drag would unlock the other controls
        // during this one.
        releasing?.Stop();
        LockTheOthers();
        (JoystickOnHand, RunTimeCount) = (true, Clock.RealTime);
        Window?.HideTransformBtn();
    }

    public void HandUp()
    {
        // A press that HandDown refused never set the flag, so its release sends nothing.
        if (JoystickOnHand)
            releasing = StartRoutine(HandUpWaitMothed());
    }

    protected override void OnTick()
    {
        if (!JoystickOnHand || Clock.RealTime - RunTimeCount < JoystickSkipTime)
            return;
        RunTimeCount = Clock.RealTime;
        // A centred stick is sent as StopMove, and the command is repeated even when the direction
        // has not changed.
        DirectionState = Steering.ByAxes(Padh, Padv) is not DirectionJ6.None and var way ? (CommandType)way : CommandType.StopMove;
        RobotType.BRV.Send(DirectionState);
    }

    private void Follow(Joystick stick)
    {
        stick.Pressed += _ => HandDown();
        stick.Moved += position => (Padh, Padv) = (position.X, position.Y);
        stick.Released += _ => HandUp();
    }

    private void CentreJoystick() => (JoystickOnHand, DirectionState) = (false, CommandType.StopMove);

    private async Step HandUpWaitMothed()
    {
        CentreJoystick();
        double released = Clock.RealTime;
        // Sends stops at about 0, 0.22, 0.44, 0.66 and 0.88 seconds, measured from the release so
        // that delays do not add up.
        for (int stop = 0; stop < Stops; stop++)
        {
            await Wait.Until(() => Clock.RealTime - released >= stop * StopPeriod);
            RobotType.BRV.Send(CommandType.StopMove);
        }

        await Wait.Until(() => Clock.RealTime - released >= ReleaseSeconds);
        // Must stay last, as it stops the running routines, this one included.
        ReleaseAll();
    }
}
