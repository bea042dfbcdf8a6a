using Velmora.App.Shell;

namespace Velmora.App.Media;

/// <summary>Films the robot into the album. It never closes itself: see <see cref="RecorderHost"/>.</summary>
public sealed partial class RecordPanleScript : Node
{
    public enum RecordBtnViewType
    {
        Right,
        Buttom,
        RightTop,
    }

    public Node? M_WebRecorder { get; private set; }

    public WebCamRecorder_velmora? M_Recorder { get; private set; }

    public bool IsRecording { get; private set; }

    public RecorderParams CurrentParams { get; private set; } = new();

    // The question whether to keep the recording, while it is open.
    private WindowTipPlaneScript? question;

    public void Open(RecorderParams @params)
    {
        CurrentParams = @params;
        RecordBtnImg.Picture = RecordBtnSprite_Normal;
    }

    public void RecordBtnClick()
    {
        // The button is there a little before the camera, while the user is asked for permission.
        if (M_Recorder is not { } recorder)
            return;

        IsRecording = !IsRecording;
        RecordBtnImg.Picture = IsRecording ? RecordBtnSprite_On : RecordBtnSprite_Normal;
        timePill.Active = RecordProgressText.Active = IsRecording;
        if (IsRecording)
        {
            RecordProgressText.Text = "";
            recorder.StartRecord();
            return;
        }

        // A recording that the album cannot take has been told lost instead: the question would claim it complete.
        if (!recorder.PauseRecord())
            return;
        question = TopLevelScript.OpenWindowTip(new()
        {
            Type = 2,
            Content = RecordEndTipContentKey,
            BtnConf_Left = new() { Btn_Text = RecordEndLeftBtnTextKey, BtnClickEvent = () => Finish(discard: true) },
            BtnConf_Right = new() { Btn_Text = RecordEndRightBtnTextKey, BtnClickEvent = () => Finish(discard: false) },
        });

        void Finish(bool discard)
        {
            question = null;
            recorder.StopRecord(discard);
            recorder.RePreview();
        }
    }

    protected override void OnStart() => StartRoutine(StartUp());

    protected override void OnUpdate()
    {
        if (!IsRecording || M_Recorder?.Capture is not { IsCapturing: true } capture)
            return;
        int seconds = (int)capture.EncodedSeconds;
        RecordProgressText.Text = $"{seconds / 60:00} : {seconds % 60:00}";
        if (seconds >= CurrentParams.MaxRecordTime)
            RecordBtnClick();
    }

    protected override void OnDestroy()
    {
        M_Recorder?.Capture.CompletedFileWriting -= CompletedFileWriting;
        M_WebRecorder?.Destroy();
    }

    private void CompletedFileWriting(FileWritingResult result)
    {
        Log.Info($"视频录制状态 handler.Status -->{result.Status}");
        Log.Info("视频录制保存路径 handler.Path -->" + result.Path);
        Log.Info("视频录制保存路径 OutputFolderPath -->" + M_Recorder!.Capture.OutputFolderPath);
        if (result.Status != CompletionStatus.Completed)
        {
            Log.Info("视频文件未完成保存");
            if (result.Fault != MovieFault.None)
                TellLost(result.Fault);
            return;
        }

        if (string.IsNullOrWhiteSpace(result.Path))
            Log.Info("视频文件路径为空");
        Log.Info(File.Exists(result.Path) ? "视频文件存在" : "视频文件不存在");
        CurrentParams.RedordDone?.Invoke();
        TopLevelScript.ShowErrorOrMsg(VideoSaveDoneTipKey, false);
    }

    /// <summary>Ends a recording that cannot be kept, so that nothing claims it is complete, and says why.</summary>
    private void TellLost(MovieFault fault)
    {
        if (IsRecording)
        {
            IsRecording = false;
            RecordBtnImg.Picture = RecordBtnSprite_Normal;
            timePill.Active = RecordProgressText.Active = false;
        }

        if (question is { IsDestroyed: false })
            question.Close();
        question = null;
        M_Recorder?.RePreview();
        TopLevelScript.OpenWindowTip(new() { Content = LostText(fault) });
    }

    public sealed class RecorderParams
    {
        public RecordBtnViewType RecordViewType { get; init; }

        /// <summary>Seconds after which a recording stops by itself.</summary>
        public int MaxRecordTime { get; init; } = 120;

        /// <summary>A kept video has been written.</summary>
        public Action? RedordDone { get; init; }

        /// <summary>The user did not allow the camera or the microphone.</summary>
        public Action? RedordError { get; init; }
    }
}
