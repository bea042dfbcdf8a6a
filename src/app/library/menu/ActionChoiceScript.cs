/*
 * Leads to remote control or to the action center. RefreshUI enables the cards according to the
 * robots present, and BtnClickMethod tells them apart by the names given in Build.
 */
using Velmora.App.Remote;
using Velmora.App.RobotLink;

namespace Velmora.App.Library;

/// <summary>The control sub-menu: remote control or action center.</summary>
public sealed partial class ActionChoiceScript : AppUIBase<ActionChoiceScript>
{
    public override void RefreshUI()
    {
        // The conditions differ: one filled slot is enough for remote control, while the action
        // center needs SelectDevice.
        m_actionCenterBtn.Interactable = BTDevice.SelectDevice is not null;
        m_robotControlBtn.Interactable = BTDevice.FilledSlots.Any();
        ShowModel(variant: BTDevice.SelectDevice is { Is_HXBRV: true });
        base.RefreshUI();
    }

    protected override void SetToolBar()
    {
        ToolBarConfige_m ??= new() { UseRobotPower = true, UseVolumBtn = true, ReturnBtnClickAction = Close };
        base.SetToolBar();
    }

    protected override void BtnClickMethod(Button item)
    {
        if (item.Name == "BleControlBtn")
            RobotControlInterfaceScript.Open();
        else if (item.Name == "ActionCenterBtn")
            RobotActionCenterScript.Open();
        MainScript.PlayClickAudio();
    }
}
