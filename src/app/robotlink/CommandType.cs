namespace Velmora.App.RobotLink;

/// <summary>The command numbers. Those that the app never uses stay declared, because only declared numbers are decoded.</summary>
public enum CommandType
{
    /// <summary>Local: the sender's link was lost.</summary>
    OnDisconnect = -3,

    /// <summary>Local: the sender's link has become usable.</summary>
    OnConnect = -2,

    /// <summary>Local: a received frame failed its checks.</summary>
    FailureCommand = -1,

    /// <summary>Hold position.</summary>
    InstructMoves = 0,
    HeartBeat = InstructMoves,
    MoveNorth = 1,
    MoveNE = 2,
    MoveEast = 3,
    MoveSE = 4,
    MoveSouth = 5,
    MoveSW = 6,
    MoveWest = 7,
    MoveNW = 8,

    /// <summary>A skill code. A reply of two bytes or more has the progress in byte 1.</summary>
    RegularMoves = 9,

    /// <summary>Answered when the change is finished, with the new form in byte 0.</summary>
    Transform = 10,

    /// <summary>Answered with "serial+version" in ASCII.</summary>
    HandShake = 11,
    StopMove = 12,

    /// <summary>The speaker's volume.</summary>
    SetVoiceControl = 13,
    NoneUsed = 14,

    /// <summary>Answered with a <see cref="RobotStateMSG"/>.</summary>
    States = 15,
    GetUserActionName = 16,

    /// <summary>Automatic stand-up.</summary>
    SetGyrosOfforOn = 17,
    SetRobotAutoOff = 19,
    GetOffActionName = 20,
    OfficialMoves = 21,

    /// <summary>Answered with one reply a file, then an end mark.</summary>
    GetActionNamesByFolder = 22,

    /// <summary>A path without ".sh". Replies have the progress in byte 0.</summary>
    PlayActionByPathOrActionProgress = 23,
    GetAudioNamesByFolder = 24,
    PlayAudioByPath = 25,
    SetAutoTurn = 26,
    SetAutoPose = 27,
    SetRobotLit = 110,
    RobotSetting = 160,
    JoystickControl = 161,
    RecordCmd = 163,

    /// <summary>From the robot only: the running action failed.</summary>
    ThrowError = 165,
    CreatNewRobotActionFileAndDone = 220,
    DeleteActionByFilePath = 221,
    WriteDataToNewFileAndWriteSuccess = 227,
    WriteDataToNewFileDone_old = 228,
    WriteDataToNewFileDone = 249,
    InEditor = 230,
    ExitEditor = 231,
    MoveJoint = 232,
    RobotUpJoint = 233,
    UnLockAllJoint = 234,
    LockAllJoint = 235,
    OneJointLockControl = 236,
    JointLockControl = 237,
    PlayAudioControl = 238,
    GetRobotSN = 241,
    RobotNormalPos = 244,
    RobotOnUSBMode = 245,
    GetRobotKindName = 246,
    GetRobotVersion = 247,
    GetRobotVersionDate = 248,
    RobotShutDown = 250,

    /// <summary>Stands for any received number that is not declared here.</summary>
    NoneType = 255,
    CheckDeviceMsg = 4096,
    Special_Mode = 4118,
}
