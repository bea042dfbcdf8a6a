/*
 * Puts the files of a show onto its robots as the last step of Prepare. DownloadParts walks the
 * parts in order: isneedDown decides, FetchFile gets the bytes, and DownLoadAction writes them to
 * the robot and adds the name to the roster. That name is what lets a later part or run skip the
 * same download. The first part that fails ends the walk with false, and PlayAction then stops the
 * show.
 */
using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;
using static Velmora.App.Theater.RobotdramaPanelScript;

namespace Velmora.App.Theater;

// Bringing each part's file from the web service into its robot.
public sealed partial class RobotdramaPlayScript
{
    /// <summary>Null when the answer depends on a robot that has not joined.</summary>
    private static bool? isneedDown(PlayActionInfo part)
    {
        if (part.IsBuiltIn)
            return false;
        // Tested before the roster, so the answer is then true even with no robot joined, and
        // DownLoadAction is left to find that out.
        if (needReaload)
            return true;
        // A listed name is not enough: a file that UnfinishedFiles still holds for this robot is
        // sent again.
        return EntryOf(part.model) is { } robot
            ? !robot.ActionFileNames.Contains(part.ListedName) || UnfinishedFiles.Contains(robot.ConnectDev, part.FilePath)
            : null;
    }

    private async Step<bool> DownloadParts()
    {
        foreach (var part in robotDramaInfo.model_list)
        {
            if (isneedDown(part) is not { } needed)
            {
                Log.Error($"No robot has joined for the part of {part.model}.");
                return false;
            }

            // A part that needs no download still names the file that the robot is to play.
            if (RobotFileName.HasControl(part.PlayPath))
            {
                Log.Error($"The show's file name \"{part.action_file_name}\" cannot be a path on a robot.");
                TopLevelScript.ShowErrorOrMsg(RobotFileName.Unsafe);
                return false;
            }

            // A needed file without an asset id is only logged, and the walk goes on to the next
            // part.
            if (!needed)
                Log.Info($"{part.model} already has {part.ListedName}.");
            else if (string.IsNullOrEmpty(part.action_oss_id))
                Log.Info($"{part.ListedName} cannot be downloaded.");
            else if (part.FileNameRefusal is { } refusal)
            {
                Log.Error($"The show's file name \"{part.action_file_name}\" cannot be a path on a robot.");
                TopLevelScript.ShowErrorOrMsg(refusal);
                return false;
            }
            else if (await FetchFile(part.action_oss_id) is not { } data || !await DownLoadAction(part, data))
            {
                TopLevelScript.ShowErrorOrMsg("-1");
                return false;
            }
        }

        return true;
    }

    private async Step<byte[]?> FetchFile(string assetId)
    {
        (bool answered, byte[]? data) = (false, null);
        NetClientUtility.GetFileDataFromOSSID(this, new()
        {
            Asset_oss_id = assetId,
            modular = OneRobotdramaInfo.AssetModule,
            ResultAsset = reply => (answered, data) = (true, reply?.Bytes),
        });
        // A failed reply also sets answered but leaves data null, so waiting for data itself would
        // never end.
        await Wait.Until(() => answered);
        return data;
    }

    private async Step<bool> DownLoadAction(PlayActionInfo part, byte[] data)
    {
        ShowStage("TEXT_Theater_010");
        if (data is [])
        {
            Log.Error($"The show's file \"{part.action_file_name}\" is empty.");
            return false;
        }

        if (GetBTDevice(part.model) is not { } robot)
            return false;

        Log.Info($"{robot.BT_name} is to create {part.FilePath}.");
        if (!await new RobotFileWriter(robot).Write(part.FilePath, data))
            return false;
        robot.SendData(CommandType.WriteDataToNewFileDone);
        Log.Info($"{robot.BT_name} has received {part.FilePath}.");

        foreach (var entry in ConnectRobotList.Where(PlaysThePart))
            entry.ActionFileNames.Add(part.ListedName);
        return true;

        // The name RHMUR does not begin with KX, so IsA alone would leave that robot's list
        // without the new file.
        bool PlaysThePart(RobotDetialMsg entry) => entry.IsA(part.model) || (part.model, entry.ConnectDev.BT_name) is ("KX", "RHMUR");
    }
}
