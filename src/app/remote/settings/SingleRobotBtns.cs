/*
 * Keeps a card in one of three states and reacts to its buttons. Clicks go to
 * RobotSettingScript.RobotBtnClick, which calls SetRobotBtnState on the cards in turn, so that
 * selecting one deselects the others. Powering off and disconnecting first ask the user and then
 * end in SeeOff.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>
/// One robot's card on the settings page: it selects the robot, and has buttons to power it off and to disconnect
/// it.
/// </summary>
public sealed partial class SingleRobotBtns : Button
{
    private readonly RobotType m_robotType;

    private enum State
    {
        Disconnected,
        Connected,
        Selected,
    }

    public void InitState() => SetCurrentState(m_robotType.IsConnected ? State.Connected : State.Disconnected);

    /// <summary>
    /// Interactable doubles as the sign of a connection: a disconnected card ignores the call and
    /// stays grey. NULL matches no card, so it deselects the connected ones.
    /// </summary>
    public void SetRobotBtnState(RobotType robotType)
    {
        if (Interactable)
            SetCurrentState(robotType == m_robotType ? State.Selected : State.Connected);
    }

    protected override void OnCreate()
    {
        Clicked += BtnClick;
        m_btn_shutdown.Clicked += () => Notices.Ask("TEXT_RSC_0015", ShutdownBtnClick);
        m_btn_disconnect.Clicked += () => Notices.Ask("TEXT_RSC_0013", DisconnectBtnClick);
        InitState();
    }

    private void SetCurrentState(State state)
    {
        SetAllBtnInteractable(state != State.Disconnected);
        // Only the main robot's card has variant pictures.
        bool isVariant = m_robotType == RobotType.BRV && MainRobot.IsVariant;
        Show(state switch
        {
            State.Selected => isVariant ? m_select2 : m_select,
            State.Connected => isVariant ? m_unSelect2 : m_unSelect,
            _ => m_disconect,
        });
    }

    private void SetAllBtnInteractable(bool isInteractable) =>
        Interactable = m_btn_shutdown.Interactable = m_btn_disconnect.Interactable = isInteractable;

    private void BtnClick()
    {
        Log.Info($"{m_robotType}");
        RobotSettingScript.Instance?.RobotBtnClick(m_robotType);
    }

    private void ShutdownBtnClick()
    {
        m_robotType.Send(CommandType.RobotShutDown);
        SeeOff();
    }

    private void DisconnectBtnClick()
    {
        // Without a device there is nothing to disconnect, but the card is still reset.
        m_robotType.Device?.DisConnect();
        SeeOff();
    }

    /// <summary>
    /// Greys the card at once, without waiting for the link to end. This comes before
    /// RobotBtnClick, which would otherwise put the still interactable card back to its connected
    /// look. The connect screen opens only when no slot holds a device any more.
    /// </summary>
    private void SeeOff()
    {
        SetCurrentState(State.Disconnected);
        RobotSettingScript.Instance?.RobotBtnClick(RobotType.NULL);
        if (!BTDevice.FilledSlots.Any())
            BleConnectInterfaceScript.Open();
    }
}
