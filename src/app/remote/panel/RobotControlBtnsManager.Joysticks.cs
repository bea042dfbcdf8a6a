/*
 * Turns the positions of the two sticks into directions for the drive loops. ConnectJoysticks
 * subscribes to the sticks. A move only stores a direction, and OnTick lets each loop send it at
 * its own pace.
 */
namespace Velmora.App.Remote;

public sealed partial class RobotControlBtnsManager
{
    private readonly DriveLoop leftLoop;
    private readonly DriveLoop rightLoop;

    protected override void OnTick()
    {
        leftLoop.Tick();
        rightLoop.Tick();
    }

    private void ConnectJoysticks()
    {
        leftLoop.Follow(m_joystickLeft);
        rightLoop.Follow(m_joystickRight);
        m_joystickLeft.Moved += PointerPosLeft;
        m_joystickRight.Moved += PointerPosRight;
    }

    private void PointerPosLeft(Vector2 pos)
    {
        // A null answer keeps the last direction, which the loop goes on sending.
        if (Steering.Truck(pos, isVehicle: m_joystickUnDir.Active) is { } direction)
            leftLoop.selectDire = direction;
    }

    private void PointerPosRight(Vector2 pos)
    {
        if (Steering.SmallRobot(pos, isRestricted: m_joystickRightUnDir.Active) is not { } course)
            return;
        if (!m_joystickRightUnDir.Active)
            Log.Info($"Right{pos}");
        (rightLoop.selectDire, rightLoop.DPMAngle) = course;
    }
}
