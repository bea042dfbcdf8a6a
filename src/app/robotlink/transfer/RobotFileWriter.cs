namespace Velmora.App.RobotLink;

/// <summary>
/// Writes a file into one robot's store: a create, then the pieces, each acknowledged. A lost link ends the writing at once.
/// An acknowledgement names neither file nor piece, so a robot has only one writer at a time: another that asks while
/// one writes is refused. A piece without an acknowledgement may or may not have been stored. Sending that piece again
/// could store it twice, so the file is written again from its start instead, a few times at most. While it is being
/// written, the file counts as unfinished (<see cref="UnfinishedFiles"/>).
/// </summary>
public sealed class RobotFileWriter(BTDevice robot)
{
    public const int OnePiceLength = 65;
    public const float ReplySeconds = 5;

    private const int CreateTries = 3;
    private const int Writes = 3;

    // By address: a robot that is linked again is another device object, and its old writer may not have noticed yet.
    private static readonly HashSet<string> Writing = [];

    /// <summary>Told of every file that a robot has confirmed whole: the robot, the path and the bytes written.</summary>
    public static event Action<BTDevice, string, byte[]>? Written;

    /// <summary>True while a file is being written into this robot.</summary>
    public static bool IsWriting(BTDevice robot) => Writing.Contains(robot.BT_address);

    /// <summary>
    /// True when the robot has confirmed the create and then every piece, all of one write. False at once, with nothing
    /// sent, while another writer writes into the same robot.
    /// </summary>
    /// <param name="path">The path on the robot, with its extension.</param>
    /// <param name="pieceEnded">
    /// Told, when a piece ends with its acknowledgement (true) or with the loss of the robot (false), how many bytes of
    /// this write from the start have been sent.
    /// </param>
    /// <param name="created">Told at the end of each create, repeats included, whether the robot confirmed it.</param>
    public async Step<bool> Write(string path, byte[] data, Action<int, bool>? pieceEnded = null, Action<bool>? created = null)
    {
        if (!Writing.Add(robot.BT_address))
        {
            Log.Warning($"{robot.BT_name} is being written to, so {path} is not written now.");
            return false;
        }

        try
        {
            return await WriteAlone(path, data, pieceEnded, created);
        }
        finally
        {
            Writing.Remove(robot.BT_address);
        }
    }

    private async Step<bool> WriteAlone(string path, byte[] data, Action<int, bool>? pieceEnded, Action<bool>? created)
    {
        UnfinishedFiles.Begin(robot, path);
        for (int write = 1; write <= Writes && robot.IsHooked; write++)
        {
            if (write > 1)
            {
                Log.Warning($"{robot.BT_name} did not acknowledge a piece of {path}, which is written again from its start.");
                await LetLateRepliesPass();
            }

            bool isCreated = await Send(CommandType.CreatNewRobotActionFileAndDone, path.GetBytes_GB18030(), CreateTries);
            created?.Invoke(isCreated);
            if (!isCreated)
                return false;
            if (await WritePieces(data, pieceEnded))
            {
                UnfinishedFiles.End(robot, path);
                Written?.Invoke(robot, path, data);
                return true;
            }
        }

        return false;
    }

    private async Step<bool> WritePieces(byte[] data, Action<int, bool>? pieceEnded)
    {
        int sent = 0;
        foreach (byte[] piece in data.Chunk(OnePiceLength))
        {
            sent += piece.Length;
            bool acknowledged = await Send(CommandType.WriteDataToNewFileAndWriteSuccess, piece, tries: 1);
            if (acknowledged || !robot.IsHooked)
                pieceEnded?.Invoke(sent, acknowledged);
            if (!acknowledged)
                return false;
        }

        return true;
    }

    /// <summary>
    /// A reply that is merely late would otherwise be taken for one to the next write: it is left to arrive while nobody
    /// listens for it.
    /// </summary>
    private async Step LetLateRepliesPass() => await Wait.Until(() => !robot.IsHooked, ReplySeconds);

    private async Step<bool> Send(CommandType type, byte[] payload, int tries) =>
        await robot.Request(type, payload, reply => reply.IsOk(type), tries, ReplySeconds) is not null && robot.IsHooked;
}
