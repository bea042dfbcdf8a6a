using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

public sealed partial class CommandSingleRunScript
{
    private const int LastKey = 12;
    private const float CoolDownSeconds = 2;

    /// <summary>The skill code of a command button, "0" to "12".</summary>
    public string OnClickKey { get; init; } = "";

    /// <summary>Seconds until a command button is released; 0 leaves that to the robot's progress replies.</summary>
    public float Duration { get; init; }

    public bool IsAction { get; init; }

    /// <summary>The file that an action button plays, without its extension.</summary>
    public string ActionPathOnMachine { get; init; } = "";

    /// <summary>The action needs accessories, of which the user is reminded first.</summary>
    public bool UseInstall { get; init; }

    public void OnClick()
    {
        CurrentClicker = this;
        if (!IsLocked)
            StartRoutine(Run());
    }

    /// <summary>Sends a command to the main robot after a short pause.</summary>
    public static async Step WaitSendData(BLECommand command)
    {
        await Wait.Seconds(0.3);
        RobotType.BRV.Send(command.Type, command.Data);
    }

    private async Step Run()
    {
        if (IsAction)
        {
            if (!await AreAccessoriesFitted())
                return;
            RobotType.BRV.Send(CommandType.PlayActionByPathOrActionProgress, ActionPathOnMachine);
            ProgressParent.ShowProgress(1);
        }
        else if (!Is_TranBtn)
        {
            SendCommand();
        }

        Control.Interactable = false;
        LockTheOthers();
    }

    private void SendCommand()
    {
        if (byte.TryParse(OnClickKey, out byte code) && code <= LastKey && OnClickKey == $"{code}")
            RobotType.BRV.Send(CommandType.RegularMoves, code);
        else
            RobotType.BRV.Send(CommandType.FailureCommand);
        Window?.HideTransformBtn();
        if (Duration != 0)
            StartRoutine(WaitNextUseBtn(Duration));
    }

    private async Step<bool> AreAccessoriesFitted()
    {
        if (!UseInstall || AppRuntimeInfo.UserInfo.NotTipMoreInstall)
            return true;
        bool? answer = null;
        Window!.TipInstall(goOn => answer = goOn);
        await Wait.Until(() => answer is not null);
        return answer is true;
    }

    private void BLEProtocol_ActionProgress(BTDevice sender, BLECommand command)
    {
        if (!RobotType.BRV.Is(sender))
            return;
        if (command is { Type: CommandType.RegularMoves, Data: [_, var ofSkill, ..] })
            OnActionProgressChange(ofSkill);
        else if (IsAction && command is { Type: CommandType.PlayActionByPathOrActionProgress, Data: [var ofAction, ..] })
            OnActionProgressChange(ofAction);
    }

    private void OnActionProgressChange(byte progress)
    {
        // A button that has been released is over: a late reply would cover it again, and might never uncover it.
        if (CurrentClicker != this || IsLocked || Control.Interactable)
            return;
        ProgressParent.ShowProgress(progress / 100f);
        if (progress != 100)
            return;
        StartRoutine(WaitNextUseBtn(CoolDownSeconds));
        CurrentClicker = null;
    }

    private async Step WaitNextUseBtn(float WaitTime)
    {
        await ProgressParent.Drain(WaitTime);
        ReleaseAll();
    }
}
