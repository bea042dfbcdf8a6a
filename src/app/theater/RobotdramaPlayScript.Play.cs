using Velmora.App.RobotLink;
using static Velmora.App.Theater.RobotdramaPanelScript;

namespace Velmora.App.Theater;

// A run of the show, from the play button to the main robot's last report or a stop.
public sealed partial class RobotdramaPlayScript
{
    private const byte Finished = 100;

    private Routine? run;

    /// <summary>From the first start command until the show ends or is stopped. The preparation does not count.</summary>
    public static bool ActionIsPlaying { get; private set; }

    private bool ShowsStopButton => PrograssParent.Active;

    private static void StopAction() => ConnectRobotList.ForEach(entry => entry.ConnectDev.SendData(CommandType.StopMove));

    private static void AskToStop(Action stop) => TopLevelScript.OpenWindowTip(new()
    {
        Type = 2,
        Content = I18nTextDatas.GetTextStr("TEXT_Theater_003"),
        BtnConf_Left = { Btn_Text = I18nTextDatas.GetTextStr("TEXT_Theater_004"), BtnClickEvent = stop },
        BtnConf_Right = { Btn_Text = WindowTipPlaneScript.Cancel },
    });

    private void PlayActionBtnClick()
    {
        if (!ShowsStopButton)
        {
            // A show that the main robot has ended may still be starting the others; this run starts them all again.
            run?.Stop();
            run = StartRoutine(PlayAction());
        }
        else if (ActionIsPlaying)
            AskToStop(StopShow);
        else
            StopShow();
    }

    private async Step PlayAction()
    {
        ShowStopButton();

        // A search shares the waiting panel with the preparation, so the two never overlap.
        Array.ForEach(Slots, slot => slot.Interactable = false);
        try
        {
            if (await Prepare())
                await StartRobots();
            else
                StopShow();
        }
        finally
        {
            Array.ForEach(Slots, slot => slot.Interactable = true);
        }
    }

    private async Step StartRobots()
    {
        await Wait.Seconds(0.2);
        Lower(WaitingPanel);

        bool found = false, started = false;
        foreach (var part in robotDramaInfo.model_list)
        {
            Log.Info($"{part.model} starts {part.PlayPath}.");
            if (GetBTDevice(part.model) is { } robot)
            {
                // Set once, before the first start, so that the main robot's end of the show holds also when it comes
                // before the last robot is started.
                ActionIsPlaying |= !found;
                found = true;
                started |= robot.SendData(CommandType.PlayActionByPathOrActionProgress, part.PlayPath.GetBytes_GB18030());
            }

            await Wait.Frames(3);
        }

        // Robots that left after the preparation take no start: with none started, nothing plays.
        if (!started)
        {
            Log.Warning($"No robot of {robotDramaInfo.name} could be started.");
            EndShow();
            StopAction();
        }
    }

    private void BTDevice_ActionProgress(BTDevice sender, BLECommand cmd)
    {
        // The last report of a stopped show can arrive while the next run is being prepared.
        if (!ActionIsPlaying || sender != BTDevice.SelectDevice
            || cmd is not { Type: CommandType.PlayActionByPathOrActionProgress, Data: [var percent, ..] })
            return;

        PrograssSlider.Value = (float)percent / Finished;
        // Robots that are still to be started get their command all the same.
        if (percent == Finished)
            EndShow();
    }

    /// <summary>The end of every run that is stopped or fails, at whatever stage.</summary>
    private void StopShow()
    {
        EndRun();
        TipPanel.Active = false;
        Lower(WaitingPanel);
        StopAction();
    }

    private void EndRun()
    {
        run?.Stop();
        EndShow();
    }

    private void EndShow()
    {
        ActionIsPlaying = false;
        ShowPlayButton();
    }
}
