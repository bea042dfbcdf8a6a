using System.Text;

namespace Velmora.Simulator.Robots;

/// <summary>A command or a reply as a robot sees it.</summary>
/// <param name="Seconds">When it was received or sent, in real seconds since the app started.</param>
public sealed record Packet(int Number, byte[] Data, double Seconds)
{
    internal static Encoding Gb18030 { get; } = CodePagesEncodingProvider.Instance.GetEncoding("GB18030")!;

    /// <summary>The data read as a name or a path.</summary>
    public string Text => Gb18030.GetString(Data);

    public override string ToString() => $"{Number} [{Convert.ToHexString(Data)}] at {Seconds:0.00} s";
}

/// <summary>The firmware's names for the numbers that it knows. 1 to 8 are the directions, clockwise from ahead.</summary>
internal enum Op
{
    Hold = 0,
    AheadLeft = 8,
    Skill = 9,
    Transform = 10,
    Handshake = 11,
    Stop = 12,
    Volume = 13,
    State = 15,
    AutoStand = 17,
    AutoOff = 19,
    ListActions = 22,
    PlayAction = 23,
    ListAudio = 24,
    PlayAudio = 25,
    AutoTurn = 26,
    AutoPose = 27,
    Setting = 160,
    Record = 163,
    Error = 165,
    CreateFile = 220,
    DeleteFile = 221,
    AppendToFile = 227,
    EnterEditMode = 230,
    LeaveEditMode = 231,
    ReadJoints = 233,
    LockAllJoints = 235,
    LockJoints = 237,
    Version = 247,
    CloseFile = 249,
    PowerOff = 250,
}
