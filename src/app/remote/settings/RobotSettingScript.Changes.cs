using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

// What each control of the robot tab sends when the user changes it.
public sealed partial class RobotSettingScript
{
    // The robots do not acknowledge a setting, so each is given this long.
    private const double WaitTime = 2;
    private const int BRVVolumeStep = 14;
    private const int ZQVolumeStep = 10;
    private const byte WalkSpeedCode = 3;

    private void BRVAutoStandClick(bool value) => ConfirmFirst(
        m_BRVAutoStand, "TEXT_RSC_003", value ? "TEXT_RSC_0031" : "TEXT_RSC_0032",
        () => Send(RobotType.BRV, CommandType.SetGyrosOfforOn, [Flag(value)]));

    private void BRVAutoShutDownClick(bool value) => SetAutoShutDown(RobotType.BRV, m_BRVAutoShutDown, value);

    private void ZQAutoShutDownClick(bool value) => SetAutoShutDown(RobotType.ZQ, m_ZQAutoShutDown, value);

    private void BRVAutoPoseClick(bool value) =>
        Send(RobotType.BRV, CommandType.SetAutoPose, [Flag(value)], value ? "TEXT_RSC_0051" : "TEXT_RSC_0052");

    private void BRVTransformModelClick(bool value) => Send(RobotType.BRV, CommandType.SetAutoTurn, [Flag(value)], "TEXT_RSC_0061");

    private void BRVHumanWalkClick(bool value) =>
        Send(RobotType.BRV, CommandType.RegularMoves, [WalkSpeedCode, Flag(value)], "TEXT_RSC_0071");

    private void BRVVolumeChanged(float value)
    {
        Send(RobotType.BRV, CommandType.SetVoiceControl, [(byte)(value * BRVVolumeStep)]);
        ShowVolume(m_BRVVolumeSlider, m_BRVVolumeSliderText, value);
    }

    private void ZQVolumeChanged(float value)
    {
        Send(RobotType.ZQ, CommandType.SetVoiceControl, [(byte)(value * ZQVolumeStep)]);
        ShowVolume(m_ZQVolumeSlider, m_ZQVolumeSliderText, value);
    }

    private void SetAutoShutDown(RobotType robot, On_Off_Btn toggle, bool value)
    {
        if (value)
            ConfirmFirst(toggle, "TEXT_RSC_004", "TEXT_RSC_0041", () => Send(robot, CommandType.SetRobotAutoOff, [1]));
        else
            Send(robot, CommandType.SetRobotAutoOff, [0]);
    }

    private void Send(RobotType robot, CommandType commandType, byte[] datas, string? noticeKey = null)
    {
        StartRoutine(WaitSendData());

        async Step WaitSendData()
        {
            using (TopLevelScript.Busy())
            {
                robot.Send(commandType, datas);
                await Wait.Seconds(WaitTime);
            }

            if (noticeKey is not null)
                Notices.Tell(noticeKey);
        }
    }

    /// <summary>The switch has flipped already; cancelling flips it back.</summary>
    private static void ConfirmFirst(On_Off_Btn toggle, string titleKey, string key, Action send)
    {
        bool before = !toggle.GetOn_Off();
        Notices.Ask(key, Confirmed, Cancelled, titleKey);

        void Confirmed()
        {
            Log.Info("发送");
            send();
        }

        void Cancelled()
        {
            Log.Info("取消");
            toggle.SetState(before);
        }
    }

    private static byte Flag(bool value) => (byte)(value ? 1 : 0);
}
