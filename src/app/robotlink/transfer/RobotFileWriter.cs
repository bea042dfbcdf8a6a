namespace Velmora.App.RobotLink;

/// <summary>
/// Writes a file into one robot's store: <see cref="Create"/>, then <see cref="Write"/>. A lost link ends either at once.
/// An acknowledgement names neither file nor piece, so a robot must have only one writer at a time.
/// </summary>
/// <param name="beforeSend">Runs before every send, repeats included.</param>
public sealed class RobotFileWriter(BTDevice robot, Action? beforeSend = null)
{
    public const int OnePiceLength = 65;
    public const float ReplySeconds = 5;

    private const int CreateTries = 3;
    private const int PieceTries = 6;

    private string? path;

    /// <summary>Told of every file that a robot has acknowledged whole: the robot, the path and the bytes written.</summary>
    public static event Action<BTDevice, string, byte[]>? Written;

    /// <summary>Creates the file, or empties it. The path includes the extension.</summary>
    public Step<bool> Create(string path)
    {
        this.path = path;
        return Send(CommandType.CreatNewRobotActionFileAndDone, path.GetBytes_GB18030(), CreateTries);
    }

    /// <summary>True when the robot has acknowledged every piece.</summary>
    /// <param name="written">Told after each piece how many bytes the robot now has.</param>
    public async Step<bool> Write(byte[] data, Action<int>? written = null)
    {
        int sent = 0;
        foreach (byte[] piece in data.Chunk(OnePiceLength))
        {
            if (!await Send(CommandType.WriteDataToNewFileAndWriteSuccess, piece, PieceTries))
                return false;
            sent += piece.Length;
            written?.Invoke(sent);
        }

        Written?.Invoke(robot, path ?? "", data);
        return true;
    }

    private async Step<bool> Send(CommandType type, byte[] payload, int tries) =>
        await robot.Request(type, payload, reply => reply.IsOk(type), tries, ReplySeconds, beforeSend) is not null
        && robot.IsHooked;
}
