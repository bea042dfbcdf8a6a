using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>
/// A command button, an action button or the joystick of the single-robot window. While one runs, all the others
/// are locked.
/// </summary>
/// <param name="ProgressParent">The cover over the control.</param>
public sealed partial class CommandSingleRunScript(ProgressCover ProgressParent) : Component
{
    public static List<CommandSingleRunScript> RobotControlList { get; } = [];

    /// <summary>The button whose cover follows the robot's progress replies.</summary>
    public static CommandSingleRunScript? CurrentClicker { get; private set; }

    public bool OnPlaying => ProgressParent.Active;

    /// <summary>Locked by another control.</summary>
    public bool IsLocked { get; private set; }

    private static RobotControlScript? Window => RobotControlScript.Instance;

    private Control Control => Node.Get<Control>()!;

    public static void SetAllListener() => RobotControlList.ForEach(control => control.AddListener());

    public static void SetAllControlToNormal()
    {
        StopAndUnlockAll();
        CurrentClicker = null;
    }

    public static void SetAllToLock() => RobotControlList.ForEach(control => control.SetLock());

    public void AddListener() => this.ListenToRobots(BLEProtocol_ActionProgress);

    public void SetLock() => SetLocked(true);

    public void SetUnLock() => SetLocked(false);

    protected override void OnCreate()
    {
        RobotControlList.Add(this);
        if (Node is Joystick stick)
            Follow(stick);
        else
            Node.Get<Button>()!.Clicked += OnClick;
    }

    protected override void OnDestroy() => RobotControlList.Remove(this);

    private void SetLocked(bool isLocked)
    {
        (IsLocked, Control.Interactable) = (isLocked, !isLocked);
        ProgressParent.SetLocked(isLocked, amount: IsJoystick ? 1 : 0);
        if (IsJoystick)
            CentreJoystick();
    }

    private void LockTheOthers()
    {
        foreach (var other in RobotControlList.Where(control => control != this))
            other.SetLock();
    }

    private static void ReleaseAll()
    {
        Window?.DisplayTransformBtn();
        StopAndUnlockAll();
    }

    // A button can have two countdowns running; the later one must not release whatever the user starts next.
    private static void StopAndUnlockAll()
    {
        foreach (var control in RobotControlList)
        {
            control.StopAllRoutines();
            control.SetUnLock();
        }
    }
}
