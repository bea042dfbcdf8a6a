namespace Velmora.App.RobotLink;

/// <summary>
/// Writes a file into one robot's store: a create, then the pieces, each acknowledged. A lost link ends the writing at once.
/// An acknowledgement names neither file nor piece, so a robot must have only one writer at a time, and a piece without
/// one may or may not have been stored. Sending that piece again could store it twice, so the file is written again from
/// its start instead, a few times at most. While it is being written, the file counts as unfinished (<see cref="UnfinishedFiles"/>).
/// </summary>
/// <param name="beforeWait">Runs before every send and every pause, none of which lasts longer than <see cref="ReplySeconds"/>.</param>
public sealed class RobotFileWriter(BTDevice robot, Action? beforeWait = null)
{
    public const int OnePiceLength = 65;
    public const float ReplySeconds = 5;

    private const int CreateTries = 3;
    private const int Writes = 3;

    /// <summary>Told of every file that a robot has confirmed whole: the robot, the path and the bytes written.</summary>
    public static event Action<BTDevice, string, byte[]>? Written;

    /// <summary>True when the robot has confirmed the create and then every piece, all of one write.</summary>
    /// <param name="path">The path on the robot, with its extension.</param>
    /// <param name="written">Told after each acknowledged piece how many bytes of this write from the start the robot has.</param>
    /// <param name="created">Told at the end of each create, repeats included, whether the robot confirmed it.</param>
    public async Step<bool> Write(string path, byte[] data, Action<int>? written = null, Action<bool>? created = null)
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
            if (await WritePieces(data, written))
            {
                UnfinishedFiles.End(robot, path);
                Written?.Invoke(robot, path, data);
                return true;
            }
        }

        return false;
    }

    private async Step<bool> WritePieces(byte[] data, Action<int>? written)
    {
        int sent = 0;
        foreach (byte[] piece in data.Chunk(OnePiceLength))
        {
            if (!await Send(CommandType.WriteDataToNewFileAndWriteSuccess, piece, tries: 1))
                return false;
            sent += piece.Length;
            written?.Invoke(sent);
        }

        return true;
    }

    /// <summary>
    /// A reply that is merely late would otherwise be taken for one to the next write: it is left to arrive while nobody
    /// listens for it.
    /// </summary>
    private async Step LetLateRepliesPass()
    {
        beforeWait?.Invoke();
        await Wait.Until(() => !robot.IsHooked, ReplySeconds);
    }

    private async Step<bool> Send(CommandType type, byte[] payload, int tries) =>
        await robot.Request(type, payload, reply => reply.IsOk(type), tries, ReplySeconds, beforeWait) is not null
        && robot.IsHooked;
}
