using Velmora.App.RobotLink;
using static Velmora.App.Theater.RobotdramaPanelScript;

namespace Velmora.App.Theater;

// The slots of the extra robots, and whether the roster fits the show.
public sealed partial class RobotdramaPlayScript
{
    private const int FullCast = 3;

    /// <summary>The next loss is one that the user asked for.</summary>
    private bool isdisconnetByself;

    private ExtraRobotSlot[] Slots => [KxConBtn, CVNConBtn];

    private bool hasGLWDev => robotDramaInfo.Casts(ExtraRobot.GLW);

    private bool hasCVNDev => robotDramaInfo.Casts(ExtraRobot.CVN);

    private bool IsCastComplete => robotDramaInfo.model_list.Count switch
    {
        1 => BTDevice.SelectDevice is not null,
        2 => (!hasGLWDev || HasJoined(ExtraRobot.GLW)) && (!hasCVNDev || HasJoined(ExtraRobot.CVN)),
        // One robot plays every part of its model: a second robot of a model can neither join nor be told apart.
        FullCast => robotDramaInfo.model_list.TrueForAll(part => EntryOf(part.model) is not null),
        _ => true,
    };

    // The first entry is the main robot's.
    private static bool HasJoined(ExtraRobot robot) => ConnectRobotList.Take(1..FullCast).Any(entry => entry.IsA(robot.Model));

    private void RobotConnectInit()
    {
        Log.Info($"The roster holds: {string.Join(", ", ConnectRobotList.Select(entry => entry.ConnectDev.BT_name))}");
        foreach (var slot in Slots)
        {
            slot.Active = robotDramaInfo.Casts(slot.Robot);
            slot.Show(GetBTDevice(slot.Robot.Model), ConnectRobotList.Count < 2 ? slot.Robot.Label : null);
        }

        // A show of the set's own robots has no slot to wait for, yet may lack one of them.
        if (IsCastComplete && (ConnectRobotList.Count == FullCast || Slots.All(slot => slot.IsJoined || !slot.Active)))
            OfferToPlay(true);
    }

    private void GLWrobotBtnClick() => SlotBtnClick(KxConBtn);

    private void CVNrobotBtnClick() => SlotBtnClick(CVNConBtn);

    /// <summary>Searches for the slot's robot, and first lets go of one that has joined.</summary>
    private void SlotBtnClick(ExtraRobotSlot slot)
    {
        if (slot.IsJoined && GetBTDevice(slot.Robot.Model) is { } joined)
        {
            isdisconnetByself = true;
            slot.Show(null, slot.Robot.Model);
            joined.DisConnect();
        }

        SearchRobotDev(slot.Robot);
    }

    private void ConnectDone(BTDevice device)
    {
        Log.Info($"{device.BT_name} has joined the show.");
        CloseSearchBtnClick();
        if (ExtraRobot.CVN.Is(device))
            device.SendData(CommandType.States);
        RobotConnectInit();
    }

    private void DevDisCon(BTDevice device)
    {
        Log.Info($"{device.BT_name} has left the show.");
        recorder.CloseRecord();
        TopLevelScript.CloseWaiting();
        ConnectPanel.Active |= !isdisconnetByself;
        isdisconnetByself = false;
        if (Array.Find(Slots, slot => slot.Robot.Is(device)) is { } left)
            left.Show(null, left.Robot.Model);
        RobotConnectInit();
    }
}
