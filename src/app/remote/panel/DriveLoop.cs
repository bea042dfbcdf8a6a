using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>Repeats one joystick's direction to its robot while it is held, and the stop command once it is let go.</summary>
/// <param name="setLocked">Told true at the first press, and false when the last stop has gone out.</param>
internal sealed class DriveLoop(RobotType robot, Action<bool> setLocked)
{
    // Counted down in single precision this passes zero on the eleventh tick, so the period is 0.22 s.
    private const float Timer = 0.2f;

    // Writes are not acknowledged, and a robot that missed its stop would drive on.
    private const int Stops = 10;

    private float curretTimer = Timer;
    private bool isStartLoop;
    private bool isWheelDown;
    private int endNum;

    public DirectionJ6 selectDire { get; set; }

    /// <summary>Goes out with the direction unless it is 0.</summary>
    public byte DPMAngle { get; set; }

    private string LogPrefix => robot == RobotType.DPM ? "DPM发送数据：" : "BRV发送数据：";

    public void Follow(Joystick stick)
    {
        stick.Pressed += _ =>
        {
            if (!isStartLoop)
                setLocked(true);
            (isWheelDown, isStartLoop, selectDire) = (true, true, DirectionJ6.None);
        };
        stick.Released += _ => (isWheelDown, selectDire, endNum) = (false, DirectionJ6.None, Stops);
    }

    /// <summary>For when no more ticks will come: a robot that was last sent a direction would drive on.</summary>
    public void BreakOff()
    {
        if (isStartLoop)
            robot.Send(CommandType.StopMove);
    }

    public void Tick()
    {
        if (!isStartLoop || (curretTimer -= Clock.TickSeconds) >= 0)
            return;

        curretTimer = Timer;
        if (isWheelDown)
        {
            Log.Info(LogPrefix + selectDire);
            robot.Send((CommandType)selectDire, DPMAngle == 0 ? [] : [DPMAngle]);
        }
        else if (--endNum >= 0)
        {
            Log.Info(LogPrefix + "StopMove");
            robot.Send(CommandType.StopMove);
        }
        else
        {
            isStartLoop = false;
            setLocked(false);
        }
    }
}
