/*
 * Turns each change of a robot setting into a command for the truck robot or the trailer. Handlers
 * either send at once, send and then show a notice, or ask first through ConfirmFirst. Each path
 * ends in SendAndWait, which holds the busy overlay for the fixed wait because no reply will come.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

// What each control of the robot tab sends when the user changes it.
public sealed partial class RobotSettingScript
{
    // The robots do not acknowledge a setting, so each is given this long.
    private const double WaitTime = 2;
    /// <summary>
    /// A slider value of 3 is sent as 42 to the truck robot and as 30 to the trailer. The product
    /// is cut to a whole byte, so the slider must stay at or below 18 here and 25 for the trailer.
    /// </summary>
    private const int BRVVolumeStep = 14;
    private const int ZQVolumeStep = 10;
    private const byte WalkSpeedCode = 3;

    /// <summary>
    /// The send step is created before the question is answered. This relies on a Step not running
    /// until it is started; otherwise the setting would go out even if the user cancels.
    /// </summary>
    private void BRVAutoStandClick(bool value) => ConfirmFirst(
        m_BRVAutoStand, "TEXT_RSC_003", value ? "TEXT_RSC_0031" : "TEXT_RSC_0032",
        WaitSendData(CommandType.SetGyrosOfforOn, [Flag(value)]));

    private void BRVAutoShutDownClick(bool value) =>
        SetAutoShutDown(m_BRVAutoShutDown, WaitSendData(CommandType.SetRobotAutoOff, [Flag(value)]));

    private void ZQAutoShutDownClick(bool value) =>
        SetAutoShutDown(m_ZQAutoShutDown, WaitZQSendData(CommandType.SetRobotAutoOff, [Flag(value)]));

    private void BRVAutoPoseClick(bool value) =>
        SendAndTell(CommandType.SetAutoPose, [Flag(value)], value ? "TEXT_RSC_0051" : "TEXT_RSC_0052");

    private void BRVTransformModelClick(bool value) => SendAndTell(CommandType.SetAutoTurn, [Flag(value)], "TEXT_RSC_0061");

    private void BRVHumanWalkClick(bool value) =>
        SendAndTell(CommandType.RegularMoves, [WalkSpeedCode, Flag(value)], "TEXT_RSC_0071");

    private void BRVVolumeChanged(float value)
    {
        StartRoutine(WaitSendData(CommandType.SetVoiceControl, [(byte)(value * BRVVolumeStep)]));
        ShowVolume(m_BRVVolumeSlider, m_BRVVolumeSliderText, value);
    }

    private void ZQVolumeChanged(float value)
    {
        StartRoutine(WaitZQSendData(CommandType.SetVoiceControl, [(byte)(value * ZQVolumeStep)]));
        ShowVolume(m_ZQVolumeSlider, m_ZQVolumeSliderText, value);
    }

    private void SetAutoShutDown(On_Off_Btn toggle, Step send)
    {
        // The toggle has already flipped, so this reads the new value: only turning automatic
        // shutdown on needs a confirmation.
        if (toggle.GetOn_Off())
            ConfirmFirst(toggle, "TEXT_RSC_004", "TEXT_RSC_0041", send);
        else
            StartRoutine(send);
    }

    private void SendAndTell(CommandType commandType, byte[] datas, string noticeKey) =>
        StartRoutine(WaitSendDataEndAction(commandType, datas, () => Notices.Tell(noticeKey)));

    /// <summary>The switch has flipped already; cancelling flips it back.</summary>
    private void ConfirmFirst(On_Off_Btn toggle, string titleKey, string key, Step send)
    {
        bool wanted = toggle.GetOn_Off();
        Notices.Ask(key, Confirmed, Cancelled, titleKey);

        void Confirmed()
        {
            Log.Info("发送");

            // A state reply may have put the switch back while the question was open.
            toggle.SetState(wanted);
            StartRoutine(send);
        }

        void Cancelled()
        {
            Log.Info("取消");
            // Set from the remembered value, not by flipping, so the result is right even if a
            // state reply has already moved the switch.
            toggle.SetState(!wanted);
        }
    }

    private static Step WaitSendData(CommandType commandType, byte[] datas) => SendAndWait(RobotType.BRV, commandType, datas);

    private static Step WaitZQSendData(CommandType commandType, byte[] datas) => SendAndWait(RobotType.ZQ, commandType, datas);

    private static async Step WaitSendDataEndAction(CommandType commandType, byte[] datas, Action action)
    {
        await WaitSendData(commandType, datas);
        // Runs only after the wait, so the notice appears about 2 s after the command was sent.
        action();
    }

    private static async Step SendAndWait(RobotType robot, CommandType commandType, byte[] datas)
    {
        using var busy = TopLevelScript.Busy();
        robot.Send(commandType, datas);
        await Wait.Seconds(WaitTime);
    }

    private static byte Flag(bool value) => (byte)(value ? 1 : 0);
}
