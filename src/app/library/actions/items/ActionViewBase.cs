using Velmora.App.RobotLink;

namespace Velmora.App.Library;

/// <summary>A row that plays an action on the main robot and follows its progress. One row of the whole app plays at a time.</summary>
public partial class ActionViewBase : Button
{
    public const string CloseWaitTipKey = "ActionNotDone";
    public const string CutShortKey = "Library_CutShort";

    private const byte Finished = 100;
    private const float RestSeconds = 2;

    public static ActionViewBase? CurrentPlayAction { get; private set; }

    /// <summary>The path on the robot without its extension or, for the user's own program, the path of its document.</summary>
    public string ActionPlayPathOrLocalSavePath { get; private set; } = "";
    public bool OnPlaying { get; private set; }
    public virtual string ActionName => ActionNameText.Text;

    public virtual void MainBtnClick()
    {
    }

    public virtual void PlayAction()
    {
    }

    public virtual void SetNormal() => SetState(playing: false);

    public virtual void SetPlaying() => SetState(playing: true);

    /// <summary>
    /// Whether the main robot may hold only part of the action that plays from this path, because its writing broke off.
    /// The robot lists such a file like a whole one; it is not played, and its row asks for a download instead.
    /// </summary>
    internal static bool IsCutShort(string playPath) => BTDevice.SelectDevice is { } robot
        && UnfinishedFiles.Contains(robot, playPath + AppRuntimeInfo.RobotActionFileExtension);

    /// <summary>True, with a message box, while any row plays.</summary>
    internal static bool RefusesWhilePlaying()
    {
        if (CurrentPlayAction is not null)
            Notices.Tell(CloseWaitTipKey);
        return CurrentPlayAction is not null;
    }

    protected override void OnStart()
    {
        this.ListenToRobots(BTDevice_ActionProgress);
        this.ListenToRobots(BTDevice_ThrowRrror);
        MButton.Clicked += MainBtnClick;
    }

    protected override void OnDestroy()
    {
        if (CurrentPlayAction == this)
            CurrentPlayAction = null;
    }

    protected virtual void BTDevice_ActionProgress(BTDevice sender, BLECommand command)
    {
        if (!OnPlaying || !sender.Equals(BTDevice.SelectDevice)
            || command is not { Type: CommandType.PlayActionByPathOrActionProgress, Data: [var percent, ..] })
            return;
        ProgressIcon.Value = (float)percent / Finished;
        if (percent >= Finished)
            EndPlay();
    }

    protected void BTDevice_ThrowRrror(BTDevice sender, BLECommand command)
    {
        if (command.Type == CommandType.ThrowError && sender.Equals(BTDevice.SelectDevice))
            EndPlay();
    }

    protected void Describe(string label, string path) => (ActionNameText.Text, ActionPlayPathOrLocalSavePath) = (label, path);

    /// <summary>The names in the simple-programming folder are mere numbers, so they are shown behind that folder's title.</summary>
    protected void Describe((string Folder, string Name) file, bool isDownload) =>
        Describe((isDownload ? "" : I18nTextDatas.GetTextStr("TEXT_SAPS_005")) + file.Name, $"{file.Folder}/{file.Name}");

    protected void PlayFromRobot(string path)
    {
        byte[] data = path.GetBytes_GB18030();
        Log.Info($"Playing {path}: {data.ToHexString()}");
        if (BTDevice.SelectDevice is not { } robot)
            return;
        if (RobotFileName.HasControl(path))
        {
            TopLevelScript.ShowErrorOrMsg("Library_UnsafeName");
            return;
        }

        if (IsCutShort(path))
        {
            Log.Info($"{robot.BT_name} holds only part of {path}, which is not played.");
            TopLevelScript.ShowErrorOrMsg(CutShortKey);
            return;
        }

        // A path from the web may be too long for the robot; it would never report an end, and the row would block the others.
        if (robot.SendData(CommandType.PlayActionByPathOrActionProgress, data))
            SetPlaying();
        else
            TellUnsent(robot, data);
    }

    /// <summary>Shows a row of an action on the robot that was cut short as one to download.</summary>
    protected void ShowIfCutShort()
    {
        if (!IsCutShort(ActionPlayPathOrLocalSavePath))
            return;
        Sign.Picture = Symbol.Download;
        ActionNameText.Color = Palette.Dim;
    }

    /// <summary>Tells the user why a command about an action did not go out to the robot.</summary>
    internal static void TellUnsent(BTDevice robot, byte[] path) =>
        TopLevelScript.ShowErrorOrMsg(robot.Fits(path) ? "-1" : "Library_PathTooLong");

    /// <summary>Compiles the row's document, writes it to the robot's scratch file and plays that.</summary>
    protected async Step PlayFromDocument()
    {
        const string scratch = EditorActionViewScript.RunningActionTempPath;
        if (EditorActionViewScript.Compile(ActionPlayPathOrLocalSavePath) is not { } file)
            return;
        bool? written = null;
        MainScript.DownActionFile2Robot(scratch, file, CheckFileDone: false, DownloadResult: result => written = result);
        await Wait.Until(() => written is not null);
        if (written is true)
            PlayFromRobot(scratch[..^AppRuntimeInfo.RobotActionFileExtension.Length]);
        else
            Log.Info($"{ActionName} was not written to the robot.");
    }

    private void EndPlay()
    {
        SetNormal();
        TopLevelScript.ShowWaiting(RestSeconds);
    }

    private void SetState(bool playing)
    {
        (OnPlaying, CurrentPlayAction) = (playing, playing ? this : null);
        (ProgressPlane.Active, ProgressIcon.Value) = (playing, 0);
        BorderColor = playing ? Palette.Accent : Color.Clear;
    }
}
