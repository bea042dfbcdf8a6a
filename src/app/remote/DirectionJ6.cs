namespace Velmora.App.Remote;

/// <summary>A joystick's direction, clockwise from forward. The value is the number of the command that drives that way.</summary>
public enum DirectionJ6
{
    None = 0,
    Top = 1,
    RightTop = 2,
    Right = 3,
    RightDown = 4,
    Down = 5,
    LeftDown = 6,
    Left = 7,
    LeftTop = 8,
}
