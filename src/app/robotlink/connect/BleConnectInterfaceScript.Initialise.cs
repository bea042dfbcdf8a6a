/*
 * Prepares the main robot for use once its link is up. CheckBleConnecting runs the steps in order:
 * handshake, one action list per folder, then GetRobotInfos. Meanwhile ReciveInitInfo hears the
 * replies, stores the names and advances InitializePhase, and the requests judge their success by
 * that phase and not by the command itself. If the handshake or a list fails, a link that is still
 * up is cut.
 */
using System.Text;
using Velmora.App.Library;
using static Velmora.App.Shell.MainScript;

namespace Velmora.App.RobotLink;

// What the main robot goes through between a usable link and the user: handshake, folder lists, state query.
public sealed partial class BleConnectInterfaceScript
{
    /// <summary>
    /// With two folders the phase runs 0, 1, 2, 1, 2, 3: each folder sets it back to Listing.
    /// </summary>
    private const int LinkReady = 0, Listing = 1, FolderListed = 2, Initialised = 3;
    private const int FolderTries = 3;
    private const byte EndOfList = 0xFC;

    /// <summary>
    /// A reply holds only the action's name, so the folder being asked for is kept here to pair
    /// with it.
    /// </summary>
    private string listedFolder = "";

    private static Encoding MEncoding_GB30 => Extensions_velmora.GB18030;

    private async Step CheckBleConnecting(BTDevice robot)
    {
        InitializePhase = LinkReady;
        bool ready = false;
        try
        {
            if (!await StaysLinked(robot, 0.2))
                return;
            listedFolder = "";
            // This must subscribe before Request does. Handlers run in the order of subscription,
            // so the phase has already moved when Request tests it for the same command. The other
            // way round, the deciding reply would be missed until another command came or the try
            // timed out.
            using var listening = RobotEvents.Listen(ReciveInitInfo);
            await robot.Request(CommandType.HandShake, isReply: _ => InitializePhase == Listing);
            Log.Info($"特殊标记{InitializePhase}");
            ready = InitializePhase == Listing && robot.IsHooked && await ListFolders(robot);
        }
        finally
        {
            // The report of the lost link resets the screen and closes the overlay.
            if (!ready && robot.IsHooked)
                robot.DisConnect();
        }

        if (!ready)
            return;
        InitializePhase = Initialised;
        ClearTip();
        await GetRobotInfos(robot);
    }

    private async Step<bool> ListFolders(BTDevice robot)
    {
        ShowTip(robot, "TEXT_BLEC_014");
        AppRuntimeInfo.ActionNamesOnRobot.Clear();
        foreach (string folder in AppRuntimeInfo.ActionDirectorys)
        {
            (listedFolder, InitializePhase) = (folder, Listing);
            Log.Info($"{GetType().FullName}.{nameof(CheckBleConnecting)}-->获取文件夹动作名{folder}");
            byte[] name = folder.GetBytes(MEncoding_GB30);
            for (int tries = 0; tries < FolderTries && InitializePhase != FolderListed; tries++)
            {
                // A try that timed out may have stored part of the list, say 5 of 8 names; without
                // this, the next try would add those 5 again. For the same reason Request gets a
                // single try and this loop does the repeating.
                AppRuntimeInfo.ActionNamesOnRobot.RemoveAll(action => action.ActionDirectory == folder);
                var end = await robot.Request(
                    CommandType.GetActionNamesByFolder, name, _ => InitializePhase == FolderListed, tries: 1);
                // Null can mean a time-out or a lost link. Only a robot that is still linked gets
                // another try.
                if (end is null && !await StaysLinked(robot, 0.1))
                    return false;
            }

            // A folder without an end mark after three tries fails the whole listing. During the
            // half-second pause the phase is still FolderListed, so a repeated end mark changes
            // nothing.
            if (InitializePhase != FolderListed || !await StaysLinked(robot, 0.5))
                return false;
        }

        return true;
    }

    // A plain pause could sleep through a lost link and a new tap on the tile, and then talk into the next connect.
    private static async Step<bool> StaysLinked(BTDevice robot, double seconds) =>
        !await Wait.Until(() => !robot.IsHooked, seconds);

    private void ReciveInitInfo(BTDevice sender, BLECommand command)
    {
        if (sender != BTDevice.SelectDevice)
            return;

        switch (command)
        {
            // The guard keeps a repeated handshake reply from turning FolderListed back into
            // Listing.
            case { Type: CommandType.HandShake } when InitializePhase == LinkReady:
                InitializePhase = Listing;
                break;
            // Two replies end a folder: an empty name, or RobotShutDown with exactly the one byte
            // EndOfList. RobotShutDown with other data matches no case and is ignored.
            case { Type: CommandType.GetActionNamesByFolder, Data: [] } or { Type: CommandType.RobotShutDown, Data: [EndOfList] }:
                if (InitializePhase == Listing)
                    InitializePhase = FolderListed;
                break;
            case { Type: CommandType.GetActionNamesByFolder } when command.Data.GetString(MEncoding_GB30) is { Length: > 0 } name:
                Log.Info($"接收到动作-->{listedFolder}/{name}");

                // A control character comes from a damaged reply, and would go back to the robot in the path of a play or a delete.
                if (name.Any(char.IsControl))
                    Log.Info($"The name {name} holds a control character and is left out.");
                else
                    AppRuntimeInfo.ActionNamesOnRobot.Add((listedFolder, name));
                break;
        }
    }

    private async Step GetRobotInfos(BTDevice robot)
    {
        ShowTip(robot, "TEXT_BLEC_011");
        await Wait.NextFrame;
        if (!robot.IsHooked)
            return;

        // The reply is not awaited here; it goes to the subscribers of the robot events.
        robot.SendData(CommandType.States);
        TopLevelScript.CloseWaiting();
        TopLevelScript.ShowErrorOrMsg($"{robot.BT_name}\t{I18nTextDatas.GetTextStr("TEXT_BLEC_015")}", IsKey: false);
        ClearTip();
        if (ManualBookInterfaceScript.Instance is null)
        {
            OfferToEnter(robot);
            return;
        }

        // While the manual is open, entering is not offered. This waits without a limit until it
        // is gone, and a link lost in the meantime ends the routine with nothing more done.
        await Wait.Until(() => ManualBookInterfaceScript.Instance is null);
        if (robot.IsHooked)
            CloseBtnClick();
    }
}
