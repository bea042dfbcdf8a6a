/*
 * Holds the current entry in _audioInfo and turns taps, skips and the robot's progress replies
 * into playback. A row or a skip button ends up in SetAudioInfo, which switches the play button
 * on; AudioOnOffBtnEvent then sends the entry's path and listens for percentages. The recording
 * code shares _audioInfo, the slider and the wheels.
 */
using System.Text.Json;
using Velmora.App.Editors;
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

// The tape player, which plays on the robot's own speaker.
public sealed partial class RobotControlScript
{
    private EditorAudioInfo? _audioInfo;

    /// <summary>
    /// The skip buttons stay within the list of the current entry, whichever tab is open. Without
    /// an entry this is the music list.
    /// </summary>
    private SoundInfoList CurrentList => _audioInfo is { IsRecording: true } ? m_recordInfoList : m_musicInfoList;

    /// <summary>Makes an entry the current one and plays it.</summary>
    public void SetAudioInfo(EditorAudioInfo entry)
    {
        // Must be set before the button goes on, because AudioOnOffBtnEvent reads the path from
        // it.
        _audioInfo = entry;
        m_tapTitle.Text = entry.name;
        m_audioOnOffBtn.SetOnOff(true);
        SelectCurrentEntry();
    }

    public void SetPreviousBtnState(bool isInteractable) => m_previousBtn.Interactable = isInteractable;

    public void SetNextBtnState(bool isInteractable) => m_nextBtn.Interactable = isInteractable;

    private void WireMusicPanel()
    {
        m_radioBtns.Init(RadioBtnsEvent, "MyMusic");
        m_audioOnOffBtn.Init(false, AudioOnOffBtnEvent);
        m_recordOnOffBtn.Init(false, RecordOnOffBtnEvent);
        m_previousBtn.Clicked += PreviousBtnEvent;
        m_nextBtn.Clicked += NextBtnEvent;
        // Nothing is current yet, so this disables both skip buttons.
        SelectCurrentEntry();
    }

    private void RadioBtnsEvent(string radioBtnName)
    {
        if (radioBtnName is "MyMusic" or "MyRecord")
            (m_musicInfo.Active, m_recordInfo.Active) = (radioBtnName == "MyMusic", radioBtnName == "MyRecord");
    }

    private async Step GetAudioInfos()
    {
        foreach (var entry in EditorAudioSelectScript.EditorAudioList.Where(entry => entry.IsPlayable))
        {
            Log.Info(JsonSerializer.Serialize(entry));
            m_musicInfoList.AddItem(entry);
        }

        await ListRecordings();
    }

    /// <summary>
    /// Both lists get the entry, so a row left highlighted in the other one is cleared. On the
    /// first of three entries, previous is disabled and next enabled.
    /// </summary>
    private void SelectCurrentEntry()
    {
        m_musicInfoList.SelectItem(_audioInfo);
        m_recordInfoList.SelectItem(_audioInfo);
        SetPreviousBtnState(CurrentList.GetPrevious(_audioInfo) is not null);
        SetNextBtnState(CurrentList.GetNext(_audioInfo) is not null);
    }

    private void PreviousBtnEvent() => SkipTo(CurrentList.GetPrevious(_audioInfo));

    private void NextBtnEvent() => SkipTo(CurrentList.GetNext(_audioInfo));

    /// <summary>
    /// Null means an end of the list or a recording that could not be described; the present entry
    /// then stays.
    /// </summary>
    private void SkipTo(EditorAudioInfo? entry)
    {
        if (entry is not null)
            SetAudioInfo(entry);
    }

    private void AudioOnOffBtnEvent(bool isOn)
    {
        if (!isOn)
        {
            // The listener goes first, so that a late percentage cannot move the slider again
            // after StopTape has reset it.
            replies.RemoveListen(CommandType.PlayAudioByPath);
            StopTape();
            RobotType.BRV.Send(CommandType.StopMove);
        }
        else if (_audioInfo is null)
        {
            // There is nothing to play, so the button returns to off and no command is sent.
            m_audioOnOffBtn.SetState(false);
        }
        else
        {
            TapeRotate.SetTapeRotateDirection(TapeRotateDirection.Right);
            // Listens before sending, so that an early reply is not missed.
            replies.AddListen(CommandType.PlayAudioByPath, ReceivePlayAudioCmd);
            RobotType.BRV.Send(CommandType.PlayAudioByPath, _audioInfo.AudioPath);
        }
    }

    private void ReceivePlayAudioCmd(byte[] bytes)
    {
        if (bytes is not [var percent, ..])
            return;
        // The first byte is a percentage: 40 puts the slider at 0.4. At 100 the button is clicked
        // as a user would, which ends playback through AudioOnOffBtnEvent.
        m_tapSlider.Value = percent / 100f;
        if (percent >= 100)
            m_audioOnOffBtn.ClickEvent();
    }

    private void StopTape()
    {
        m_tapSlider.Value = 0;
        TapeRotate.SetTapeRotateDirection(TapeRotateDirection.Idle);
    }
}
