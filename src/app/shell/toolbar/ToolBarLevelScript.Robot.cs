/*
 * Shows the main robot's battery and volume in the tool bar and sends the taps on the mute button.
 * Messages from any device but BTDevice.SelectDevice are ignored. A tap changes the icon at once
 * and the robot is told later by SendVolume, while state and setting messages from the robot set
 * the same icon.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Shell;

// The main robot's battery and volume.
public sealed partial class ToolBarLevelScript
{
    public const string LowPowerTipKey = "BatteryIsLow";
    public const int MinPower = 15;

    private const byte FullVolume = 84;
    private const byte VolumeSetting = 3;

    private Routine? AyncVolume_Robot;

    public void BTDevice_ReciveBleCommand(BTDevice sender, BLECommand command)
    {
        if (!sender.Equals(BTDevice.SelectDevice))
            return;
        switch (command.Type)
        {
            case CommandType.States: BTDevice_RobotStates(new(command.Data)); break;
            case CommandType.RobotSetting: BTDevice_RobotVolum(command.Data); break;
            case CommandType.OnConnect: OnBleDevChange(true); break;
            case CommandType.OnDisconnect: OnBleDevChange(false); break;
        }
    }

    public void OnBleDevChange(bool onConnect = true)
    {
        // Cleared on connecting as well as on disconnecting; the next state message brings it back
        // if the battery is still low.
        PowerLowTipPlane.Active = false;
        ShowRobotGroups(onConnect);
    }

    /// <summary>Mutes the robot or turns it fully up. Of several quick taps only the last is sent.</summary>
    public void RobotVolumBtnClick()
    {
        // The icon is the only record of whether the robot is muted, so it is changed right away
        // for the next tap to toggle from.
        byte volume = VolumViewImg.Picture == Volume_off ? FullVolume : (byte)0;
        ShowVolume(volume);
        AyncVolume_Robot?.Stop();
        AyncVolume_Robot = StartRoutine(SendVolume(volume));
    }

    /// <summary>
    /// 60 shows the full icon, 59 and 20 the middle one, 19 the low one. The warning badge starts
    /// only below MinPower, so 15 to 19 has the low icon without it.
    /// </summary>
    private void BTDevice_RobotStates(RobotStateMSG state)
    {
        (PowerViewImg.Picture, PowerViewImg.Color) = state.Battery switch
        {
            >= 60 => (Power_100, Palette.Accent),
            >= 20 => (Power_60, Palette.Warm),
            _ => (Power_20, Palette.Danger),
        };
        PowerLowTipPlane.Active = state.Battery < MinPower;
        if (PowerLowTipPlane.Active)
            I18nTextDatas.SetTextView(PowerLowTipText, LowPowerTipKey);
        ShowVolume(state.Volume);
    }

    private void BTDevice_RobotVolum(byte[] setting)
    {
        // Replies about other settings, or shorter than two bytes, are ignored.
        if (setting is [VolumeSetting, var volume, ..])
            ShowVolume(volume);
    }

    private void ShowVolume(int volume) => VolumViewImg.Picture = volume != 0 ? Volume_on : Volume_off;

    private void ShowRobotGroups(bool connected)
    {
        // Hides the parent, so that the icon's box goes too. Without a CurrentConf both groups
        // stay hidden.
        PowerViewImg.Parent!.Active = connected && CurrentConf is { UseRobotPower: true };
        VolumViewImg.Parent!.Active = connected && CurrentConf is { UseVolumBtn: true };
    }

    private async Step SendVolume(byte volume)
    {
        // Each tap stops the previous wait: taps at 0, 0.3 and 0.6 s send one command, at 1.35 s.
        await Wait.Seconds(0.75);
        BTDevice.SelectDevice?.SendData(CommandType.SetVoiceControl, [volume]);
        AyncVolume_Robot = null;
    }
}
