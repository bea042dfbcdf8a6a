/*
 * Records on the robot and keeps the list of recordings in step with what it stores.
 * ListRecordings queries the folder when the window starts, while RecordOnOffBtnEvent starts and
 * stops a recording and ReceiveRecordCmd follows its replies. Both routes add rows through
 * AddRecording, and a newly stored recording is played at once.
 */
using Velmora.App.Editors;
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

// Voice messages, which the robot records and stores itself.
public sealed partial class RobotControlScript
{
    /// <summary>
    /// These codes share the first reply byte with the progress, which takes 0 to 100, so they must
    /// stay above 100.
    /// </summary>
    private const byte RecordingStarted = 101;
    private const byte RecordingFailed = 102;
    private const byte RecordingStored = 103;

    /// <summary>Takes a recording off the panel.</summary>
    public void DeleteAudioInfo(EditorAudioInfo entry)
    {
        m_recordInfoList.RemoveItem(entry);
        // Only deleting the current entry ends playback. Title and entry are cleared together, so
        // the tape does not name a recording that is gone.
        if (ReferenceEquals(entry, _audioInfo))
        {
            (_audioInfo, m_tapTitle.Text) = (null, "");
            m_audioOnOffBtn.SetOnOff(false);
        }

        // Needed even when another entry was deleted, since the current one may have lost a
        // neighbour.
        SelectCurrentEntry();
    }

    private async Step ListRecordings()
    {
        // Each reply with data describes one recording; an empty one ends the listing.
        bool isRecRecordDown = false;
        replies.AddListen(CommandType.GetAudioNamesByFolder, data =>
        {
            if (data.Length == 0)
                isRecRecordDown = true;
            else
                AddRecording(data);
        });

        // Asks up to three times, 5 seconds each, and stops early when the listing ends or the
        // link is lost. With a silent robot the method takes about 15.7 seconds: three waits, two
        // pauses of 0.1 and the last 0.5.
        for (int tries = 1; ; tries++)
        {
            RobotType.BRV.Send(CommandType.GetAudioNamesByFolder, Recordings.Folder);
            if (await Wait.Until(() => isRecRecordDown || !RobotType.BRV.IsConnected, timeoutSeconds: 5) || tries == 3)
                break;
            await Wait.Seconds(0.1);
        }

        // Descriptions that arrive during this half second are still added, because the listener
        // is removed only afterwards.
        await Wait.Seconds(0.5);
        replies.RemoveListen(CommandType.GetAudioNamesByFolder);
        Log.Info("End Rec");
    }

    /// <summary>A name that is listed already keeps its row: each repeated query brings the whole folder again.</summary>
    private EditorAudioInfo? AddRecording(byte[] description)
    {
        if (Recordings.Describe(description) is not { } entry)
            return null;
        if (m_recordInfoList.m_editorAudioInfo.FirstOrDefault(listed => listed.name == entry.name) is { } known)
            return known;
        m_recordInfoList.AddItem(entry);
        // The new row may be the next one after the current entry, so the skip buttons are worked
        // out again.
        SelectCurrentEntry();
        return entry;
    }

    private void RecordOnOffBtnEvent(bool isOn)
    {
        if (isOn)
        {
            TapeRotate.SetTapeRotateDirection(TapeRotateDirection.Left);
            replies.AddListen(CommandType.RecordCmd, ReceiveRecordCmd);
        }
        else
        {
            // The listener stays, for the reply that names the new recording.
            StopTape();
        }

        RobotType.BRV.Send(CommandType.RecordCmd, (byte)(isOn ? 1 : 0));
    }

    private void ReceiveRecordCmd(byte[] bytes)
    {
        switch (bytes)
        {
            // Progress: 45 puts the slider at 0.45. An empty reply or an unlisted code matches no
            // case and is ignored.
            case [<= 100 and var percent, ..]:
                m_tapSlider.Value = percent / 100f;
                break;
            case [RecordingStarted, ..]:
                Log.Info("开始录音");
                TopLevelScript.ShowErrorOrMsg("TEXT_RCI_002");
                break;
            case [RecordingFailed, ..]:
                EndRecording("TEXT_RCI_003");
                break;
            case [RecordingStored, .. var description]:
                // Must come before SkipTo: EndRecording idles the wheels and resets the slider,
                // which would otherwise undo the start of playback.
                EndRecording("TEXT_RCI_004");
                SkipTo(AddRecording(description));
                break;
        }
    }

    private void EndRecording(string toastKey)
    {
        TopLevelScript.ShowErrorOrMsg(toastKey);
        replies.RemoveListen(CommandType.RecordCmd);
        m_recordOnOffBtn.SetState(false);
        StopTape();
    }
}
