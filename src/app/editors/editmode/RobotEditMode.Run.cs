using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

public partial class RobotEditMode
{
    public const string CloseWaitTipKey = "ActionNotDone";

    private Routine? sending;
    private Routine? endOfPlay;

    /// <summary>A program is on its way to the robot or being played by it.</summary>
    public bool IsRunning { get; private set; }

    /// <param name="run">Tells whether the robot has been asked to play. If so the run lasts until the robot ends it.</param>
    public void Run(Step<bool> run)
    {
        // What is left of the last play would stop or unlock the robot in the middle of this one.
        endOfPlay?.Stop();
        IsRunning = true;
        sending = screen.StartRoutine(Attempt());

        async Step Attempt()
        {
            bool plays = false;
            try
            {
                plays = await run;
            }
            finally
            {
                IsRunning &= plays;
            }
        }
    }

    /// <summary>Compiles a program, writes it to <paramref name="robotPath"/> and asks the robot to play it.</summary>
    /// <param name="compile">Gives null for a damaged program.</param>
    public static async Step<bool> SendAndPlay(string robotPath, Func<List<byte>?> compile)
    {
        if (BTDevice.SelectDevice is null)
        {
            Log.Info("蓝牙连接断开");
            return false;
        }

        await Wait.NextFrame;
        if (compile() is not { } file)
            return false;

        bool _downloadDone = false, _downloadResult = false;
        MainScript.DownActionFile2Robot(robotPath, [.. file], false, result => (_downloadResult, _downloadDone) = (result, true), null);
        await Wait.Until(() => _downloadDone);
        if (!_downloadResult)
        {
            Log.Info("sh文件下载失败");
            return false;
        }

        await Wait.Seconds(0.2);
        Log.Info($"播放动作{robotPath}");
        string action = robotPath.Replace(AppRuntimeInfo.RobotActionFileExtension, "");
        Send(CommandType.PlayActionByPathOrActionProgress, action.GetBytes_GB18030());
        return BTDevice.SelectDevice is not null;
    }

    protected virtual Step AfterPlay() => Step.Done;

    /// <summary>A robot that reports an error never reaches 100 %, so the error ends the run as well.</summary>
    private void PlayingActionProgress(BLECommand command)
    {
        if (!IsRunning || command is not ({ Type: CommandType.ThrowError } or { Data: [>= 100, ..] }))
            return;
        sending?.Stop();
        endOfPlay = screen.StartRoutine(OnDanceActionPlayDone());
    }

    private async Step OnDanceActionPlayDone()
    {
        IsRunning = false;
        TopLevelScript.ShowWaiting(2);
        for (int stops = 0; stops < 5; stops++)
        {
            Send(CommandType.StopMove);
            await Wait.Seconds(0.2);
        }

        await AfterPlay();
    }
}
