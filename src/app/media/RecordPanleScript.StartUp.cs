/*
 * Takes the record panel from opened to ready in one routine: it places the texts and the button,
 * obtains the permissions, creates the recorder and waits for the camera's picture. A refusal ends
 * it before the recorder exists, so M_WebRecorder and M_Recorder are set here only once both
 * permissions are there.
 */
using Velmora.App.Shell;

namespace Velmora.App.Media;

public sealed partial class RecordPanleScript
{
    private async Step StartUp()
    {
        // Values other than RightTop and Buttom put the button at the right edge.
        var point = CurrentParams.RecordViewType switch
        {
            RecordBtnViewType.RightTop => RecordBtn_RightTopPoint,
            RecordBtnViewType.Buttom => RecordBtn_BottomPoint,
            _ => RecordBtn_RightPoint,
        };
        RecordBtn.Clicked += RecordBtnClick;
        InitRecordTipText.Text = TEXT_Record_InitTip;
        PlaceTextsBeside(point);
        await Wait.Frames(2);

        // This also makes the button visible, which the constructor left hidden.
        PlaceButtonOn(point);
        if (!await ObtainPermissions())
            return;
        await Wait.NextFrame;

        // The preview belongs behind this panel, and so behind the host's controls as well.
        M_WebRecorder = Parent!.Add(WebRecorderPre());
        M_WebRecorder.Index = Index;
        M_Recorder = M_WebRecorder.Get<WebCamRecorder_velmora>()!;
        M_Recorder.Capture.CompletedFileWriting += CompletedFileWriting;

        // The recorder exists before its camera runs, so the tip stays until frames are playing.
        await Wait.Until(() => M_Recorder.CameraTexture is { IsPlaying: true });
        tipPill.Active = InitRecordTipText.Active = false;
    }

    private async Step<bool> ObtainPermissions()
    {
        var permissions = Stage.Current.Devices.Get<IPermissions>();
        string[] needed = [WebCamRecorder_velmora.CameraPermission, WebCamRecorder_velmora.MicrophonePermission];
        if (needed.All(permissions.IsGranted))
            return true;

        if (AppConfigInfo.Instance.NowServices == ServicesType.Chinese)
            TopLevelScript.OpenWindowTip(new() { Type = 0, Content = RecordTipContent });

        // Each grant removes its name, so an empty set means that everything was granted; letter
        // case in the reported names does not matter.
        HashSet<string> awaited = new(needed, StringComparer.OrdinalIgnoreCase);
        bool denied = false;
        PermissionCallbacks answers = new();
        answers.Granted = name =>
        {
            Log.Info("权限同意-->" + name);
            awaited.Remove(name);
        };
        answers.Denied = name => Refuse("权限不同意！-->" + name);
        answers.Dismissed = name => Refuse("权限拒绝！-->" + name);

        // A late refusal must not close a panel that the host has opened since.
        WhenDestroyed(answers.Clear);
        permissions.Request(needed, answers);
        // Ends at the first refusal or the last grant: camera granted but microphone denied gives
        // false.
        await Wait.Until(() => denied || awaited.Count == 0);
        return !denied;

        void Refuse(string line)
        {
            Log.Info(line);
            // Cleared first, so that refusing both permissions calls RedordError once and not
            // twice.
            answers.Clear();
            denied = true;
            CurrentParams.RedordError?.Invoke();
        }
    }
}
