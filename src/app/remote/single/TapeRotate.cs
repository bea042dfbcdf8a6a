namespace Velmora.App.Remote;

public enum TapeRotateDirection
{
    Idle = 0,

    /// <summary>The robot records.</summary>
    Left = 1,

    /// <summary>The robot plays.</summary>
    Right = 2,
}

/// <summary>Turns the wheels of the tape player.</summary>
public sealed class TapeRotate(params IReadOnlyList<Node> m_tapeWheelsList) : Component
{
    // Degrees a tick.
    private const float _roateSpeed = 2;

    private TapeRotateDirection _direction;

    public void SetTapeRotateDirection(TapeRotateDirection direction) => _direction = direction;

    protected override void OnTick()
    {
        if (_direction == TapeRotateDirection.Idle)
            return;
        foreach (var wheel in m_tapeWheelsList)
            wheel.Rotation = (wheel.Rotation + (_direction == TapeRotateDirection.Left ? _roateSpeed : -_roateSpeed)) % 360;
    }
}
