using Velmora.App.Media;
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>A window from which robots are driven: it can film them, and is left only with the main robot stopped.</summary>
public abstract class ControlWindow<T> : AppUIBase<T> where T : ControlWindow<T>
{
    public const string CloseWaitTipKey = "ActionNotDone";
    public const string InstallTipKey = "TEXT_BLC_001";
    public const string UninstallTipKey = "TEXT_BLC_002";

    protected ControlWindow()
    {
        // The camera's picture lies under the controls, which keep their own fills over it: a picture of any colour may come
        // through where they let it, and no text of theirs could then be read.
        Recorder = Attach(new RecorderHost(RecordPanleScript.RecordBtnViewType.RightTop));
    }

    public RecorderHost Recorder { get; }

    /// <summary>The main robot is in the middle of something that the user started.</summary>
    protected abstract bool IsBusy { get; }

    protected void ReturnButtonClick()
    {
        if (Recorder.CloseRecord())
            return;
        if (RobotType.BRV.IsConnected && IsBusy)
            Notices.Tell(CloseWaitTipKey);
        else
            StartRoutine(WaitAndClose());
    }

    protected override async Step WaitAndClose()
    {
        using (TopLevelScript.Busy())
        {
            RobotType.BRV.Send(CommandType.StopMove);
            await Wait.RealSeconds(0.2);
        }

        Close();
    }
}
