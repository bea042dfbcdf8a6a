namespace Velmora.App.Remote;

/// <summary>
/// Drives the main robot alone: commands and a joystick while it is humanoid, its music and recordings while it is
/// a vehicle.
/// </summary>
public sealed partial class RobotControlScript : ControlWindow<RobotControlScript>
{
    private readonly ReplyMap replies = new();

    /// <summary>Set by an opener that wants the music mode.</summary>
    public static bool InMusic { get; set; }

    protected override bool IsBusy => m_skillBtnScriptList.Any(control => control.OnPlaying || control.IsLocked);

    /// <summary>Reminds the user to fit the accessories that an action needs, and tells whether to go on.</summary>
    public void TipInstall(Action<bool> ContinueResult) => Notices.Ask(InstallTipKey, () => ContinueResult(true), cancelled: () =>
    {
        AppRuntimeInfo.UserInfo.NotTipMoreInstall = false;
        AppRuntimeInfo.SaveUserInfoInFile();
        ContinueResult(false);
    });

    public void HideTransformBtn() => transformOnOffBtnShadow.Active = true;

    public void DisplayTransformBtn() => transformOnOffBtnShadow.Active = false;

    protected override void OnStart()
    {
        base.OnStart();
        CommandSingleRunScript.SetAllListener();
        CommandSingleRunScript.SetAllControlToNormal();
        Attach(replies);
        transformOnOffBtn.Init(true, FormToggled);
        m_sidePopupPanel.HideOpenBtn();
        WireMusicPanel();
    }

    protected override async Step StartWithWait()
    {
        using (TopLevelScript.Busy())
        {
            await GetRobotState();
            await GetAudioInfos();
        }

        if (InMusic && transformOnOffBtn.GetOn_Off())
            transformOnOffBtn.ClickEvent();
        else
            InMusic = false;
    }

    protected override void SetToolBar()
    {
        // Coming back from the settings page must not give the music mode a record button.
        ToolBarConfige_m ??= DescribeToolBar(isRecord: false);
        base.SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        Log.Info($"未定义按钮:{item.Name}");
        MainScript.PlayClickAudio();
    }

    private ToolBarConfige DescribeToolBar(bool isRecord) => new()
    {
        UseRobotPower = true,
        ReturnBtnClickAction = ReturnButtonClick,
        OpenRecordAction = isRecord ? null : Recorder.OpenRecordBtnClick,
        SettingBtnClickAction = OpenSettings,
    };

    private void OpenSettings()
    {
        if (Recorder.IsOpen)
            Log.Info("录像中");
        else if (IsBusy)
            Notices.Tell(CloseWaitTipKey);
        else
            RobotSettingScript.Open();
    }

    private async Step GetRobotState()
    {
        if (await MainRobot.QueryState() is not { } state)
            return;
        transformOnOffBtn.SetState(state.Pattern == 0);
        SetBtnState(state.Pattern == 1);
    }

    private void FormToggled(bool toHumanoid)
    {
        if (toHumanoid)
            StartRoutine(RobotTransform(false));
        else
            Notices.Ask("TEXT_RCI_001", () => StartRoutine(RobotTransform(true)), StayHumanoid);
    }

    private void StayHumanoid()
    {
        transformOnOffBtn.SetState(true);
        if (!InMusic)
            return;
        InMusic = false;
        Close();
    }

    private async Step RobotTransform(bool isRecord)
    {
        using var busy = TopLevelScript.Busy();
        await Wait.Seconds(0.3);
        await MainRobot.Transform();
        SetBtnState(isRecord);
    }

    /// <param name="isRecord">True for the music mode.</param>
    private void SetBtnState(bool isRecord)
    {
        ToolBarConfige_m = DescribeToolBar(isRecord);
        SetToolBar();
        Log.Info($"{isRecord}");
        ShowForm(isRecord);
        if (isRecord)
            m_sidePopupPanel.OpenBtnEvent();
        else
            m_sidePopupPanel.HideOpenBtn();
    }
}
