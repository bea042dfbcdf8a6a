using Velmora.App.RobotLink;
using Velmora.App.Shell;

namespace Velmora.App.Editors;

/// <summary>Lets the user choose which joints the robot holds stiff while it is posed by hand.</summary>
public sealed partial class RobotJointLockScript : AppUIBase<RobotJointLockScript>
{
    private Params request = new();

    /// <summary>By joint number, true for locked: the arms are free, and all that keeps the robot upright is held.</summary>
    public static bool[] JointNormalState_Ren => [.. Enumerable.Range(0, 25).Select(joint => joint is < 10 or > 21)];

    public bool[] CurrentJointStates { get; private set; } = JointNormalState_Ren;

    public void Init(Params parameters)
    {
        request = parameters;
        CurrentJointStates = [.. parameters.JointView_NormalData ??= JointNormalState_Ren];
        JointLockList_Ren.ForEach(Show);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (BTDevice.SelectDevice is { Is_HXBRV: true })
            RobotJointsTipView.Picture = RobotSprite_HX;
    }

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new() { UseRobotPower = true, ReturnBtnClickAction = Close };
        base.SetToolBar();
    }

    private void Flip(JointLock row)
    {
        CurrentJointStates[(int)row.JointType] ^= true;
        Show(row);
    }

    private void Confirm()
    {
        request.OnJointChangedResult?.Invoke(CurrentJointStates);
        TopLevelScript.ShowErrorOrMsg("TEXT_JSLP_003");
        Close();
    }

    public sealed class Params
    {
        /// <summary>Null for the default locks.</summary>
        public bool[]? JointView_NormalData { get; set; }

        public Action<bool[]>? OnJointChangedResult { get; set; }
    }

    /// <param name="JointUseIcon">The joint's marker on the picture of the robot.</param>
    public sealed record JointLock(RobotJointType JointType, Button JointBtn, Image JointLockIcon, Image JointUseIcon);
}
