using Velmora.App.RobotLink;
using Velmora.App.Shell.Web;
using static Velmora.App.Theater.RobotdramaPanelScript;

namespace Velmora.App.Theater;

// Bringing each part's file from the web service into its robot.
public sealed partial class RobotdramaPlayScript
{
    /// <summary>Transfers that broke off. A robot lists half a file like a whole one, also after it has joined again.</summary>
    private static readonly HashSet<(string Address, string Path)> UnfinishedFiles = [];

    /// <summary>Null when the answer depends on a robot that has not joined.</summary>
    private static bool? isneedDown(PlayActionInfo part)
    {
        if (part.IsBuiltIn)
            return false;
        if (needReaload)
            return true;
        return EntryOf(part.model) is { } robot
            ? !robot.ActionFileNames.Contains(part.ListedName) || UnfinishedFiles.Contains(FileOn(robot.ConnectDev, part))
            : null;
    }

    private static (string, string) FileOn(BTDevice robot, PlayActionInfo part) => (robot.BT_address, part.FilePath);

    private async Step<bool> DownloadParts()
    {
        foreach (var part in robotDramaInfo.model_list)
        {
            if (isneedDown(part) is not { } needed)
            {
                Log.Error($"No robot has joined for the part of {part.model}.");
                return false;
            }

            if (!needed)
                Log.Info($"{part.model} already has {part.ListedName}.");
            else if (string.IsNullOrEmpty(part.action_oss_id))
                Log.Info($"{part.ListedName} cannot be downloaded.");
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
        await Wait.Until(() => answered);
        return data;
    }

    private async Step<bool> DownLoadAction(PlayActionInfo part, byte[] data)
    {
        ShowStage("TEXT_Theater_010");
        if (data is [] || !part.HasSafeFileName)
        {
            Log.Error($"The show's file \"{part.action_file_name}\" is empty, or its name is not one for a robot.");
            return false;
        }

        if (GetBTDevice(part.model) is not { } robot)
            return false;

        UnfinishedFiles.Add(FileOn(robot, part));
        Log.Info($"{robot.BT_name} is to create {part.FilePath}.");
        RobotFileWriter writer = new(robot);
        if (!await writer.Create(part.FilePath) || !await writer.Write(data))
            return false;
        robot.SendData(CommandType.WriteDataToNewFileDone);
        UnfinishedFiles.Remove(FileOn(robot, part));
        Log.Info($"{robot.BT_name} has received {part.FilePath}.");

        foreach (var entry in ConnectRobotList.Where(PlaysThePart))
            entry.ActionFileNames.Add(part.ListedName);
        return true;

        bool PlaysThePart(RobotDetialMsg entry) => entry.IsA(part.model) || (part.model, entry.ConnectDev.BT_name) is ("KX", "RHMUR");
    }
}
