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
        Recorder = Attach(new RecorderHost(RecordPanleScript.RecordBtnViewType.RightTop));

        // The camera's picture lies under the controls, and the user must see what is being filmed.
        Recorder.Changed += () => Opacity = Recorder.IsOpen ? 0.5f : 1;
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
