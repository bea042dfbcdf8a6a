using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>
/// Holds the main robot in its edit mode while an editor is open. This is the form that the block editor uses;
/// <see cref="PosingEditMode"/> adds what posing by hand needs. Every routine runs on the screen and ends with it.
/// </summary>
public partial class RobotEditMode(IEditorScreen screen)
{
    public const string EditorCloseTipKey = "EditorNotInit";
    public const float InitTimeOut = 4;

    private readonly List<BLECommand> InEditorCommand = [];
    private Routine? entry;

    /// <summary>The robot is not yet ready: the screen's actions do nothing.</summary>
    public bool IsInEditorBegin { get; private set; }

    public bool IsBusy => IsInEditorBegin || IsRunning;

    /// <summary>The raw joint positions of the humanoid at rest.</summary>
    public byte[] RobotJointsNormalData { get; private set; } = new byte[Pose.JointCount];

    /// <summary>The same for the robot's other form.</summary>
    public byte[] NotRobotJointsNormalData { get; private set; } = new byte[Pose.JointCount];

    protected IEditorScreen Screen => screen;

    /// <summary>Asks the robot to enter its edit mode, again and again until it has.</summary>
    public void CheckGetInEditorData()
    {
        BeginEntry();
        entry = screen.StartRoutine(Enter());

        async Step Enter()
        {
            await Wait.NextFrame;
            while (IsInEditorBegin)
            {
                // No answer can come, and the overlay would hide both ways out: the return button and the link-lost notice.
                if (BTDevice.SelectDevice is null)
                    TopLevelScript.CloseWaiting();
                InEditorCommand.Clear();
                Send(CommandType.InEditor);
                await Wait.Seconds(InitTimeOut);
                await Wait.NextFrame;
            }
        }
    }

    /// <summary>
    /// Makes the screen inert ahead of an entry. Nothing may act on a program that is only half loaded,
    /// and no window may open over the editor, which would then miss the robot's answer.
    /// </summary>
    public void BeginEntry()
    {
        entry?.Stop();
        IsInEditorBegin = true;
        TopLevelScript.ShowWaiting();
    }

    public void BTDevice_ReciveBleCommand(BTDevice sender, BLECommand command)
    {
        if (sender != BTDevice.SelectDevice)
            return;

        // The help video may cover the editor while a program plays; the run must still end.
        if (command.Type is CommandType.PlayActionByPathOrActionProgress or CommandType.ThrowError)
            PlayingActionProgress(command);
        else if (screen.ActiveSelf)
            Receive(command);
    }

    /// <summary>Leaves the edit mode and closes the screen, unless the robot is still entering it.</summary>
    /// <param name="clearScreen">Runs once leaving is certain.</param>
    public void CheckAndClose(Action clearScreen)
    {
        if (IsInEditorBegin && BTDevice.SelectDevice is not null)
        {
            TopLevelScript.OpenWindowTip(new() { Content = I18nTextDatas.GetTextStr(EditorCloseTipKey) });
            return;
        }

        IsInEditorBegin = IsRunning = false;
        screen.StopAllRoutines();
        InEditorCommand.Clear();
        Log.Guard(clearScreen, GetType());
        if (BTDevice.SelectDevice is null)
            screen.Close();
        else
            screen.StartRoutine(PreCloseOnWait());
    }

    protected static void Send(CommandType type, byte[]? payload = null) => BTDevice.SelectDevice?.SendData(type, payload);

    protected virtual void Receive(BLECommand command)
    {
        if (command.Type == CommandType.InEditor)
            InEditorStart(command);
        else if (command.Type == CommandType.ExitEditor)
            screen.Close();
    }

    protected virtual void OnEntered() => TopLevelScript.ShowWaiting(1);

    /// <summary>Runs when the robot has stopped, before it is told to leave.</summary>
    protected virtual Step BeforeExit() => Step.Done;

    /// <summary>The robot answers with both normal poses, perhaps more records, and a single byte to end the run.</summary>
    private void InEditorStart(BLECommand command)
    {
        if (!IsInEditorBegin)
            return;
        if (InEditorCommand.Exists(known => known.ID == command.ID))
        {
            Log.Info($"Edit mode: reply {command.ID} came twice.");
            return;
        }

        InEditorCommand.Add(command);
        InEditorCommand.Sort((a, b) => a.ID.CompareTo(b.ID));
        if (InEditorCommand is not [var humanoid, var otherForm, .., { Data.Length: 1 }])
            return;
        if (humanoid.Data.Length != Pose.JointCount)
        {
            Log.Info($"Edit mode: the normal pose has {humanoid.Data.Length} bytes.");
            InEditorCommand.Clear();
            return;
        }

        (IsInEditorBegin, RobotJointsNormalData, NotRobotJointsNormalData) = (false, humanoid.Data, otherForm.Data);
        OnEntered();
    }

    private async Step PreCloseOnWait()
    {
        TopLevelScript.ShowWaiting();
        await Wait.Seconds(0.2);
        Send(CommandType.StopMove);
        await Wait.Seconds(2);
        await BeforeExit();
        Send(CommandType.ExitEditor);

        // The robot's answer usually closes the screen sooner.
        if (BTDevice.SelectDevice is not null)
            await Wait.Seconds(3);
        screen.Close();
    }
}
