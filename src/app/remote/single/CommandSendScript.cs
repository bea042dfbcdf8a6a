/*
 * Sends its command byte to the main robot as a RobotSetting command, behind the fixed
 * ButtonSetting byte, whenever the button on the same node is clicked.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

/// <summary>Makes a button send one of the main robot's button codes.</summary>
public sealed class CommandSendScript(byte commandByte) : Component
{
    private const byte ButtonSetting = 0x06;

    /// <summary>
    /// The component needs a Button on its node.
    /// </summary>
    private Button m_btn => Node.Get<Button>()!;

    public void SetSelect() => m_btn.Color = Color.White;

    public void SetNormal() => m_btn.Color = Color.White.WithAlpha(0.5f);

    public void SetInteractable(bool isInteractable) => m_btn.Interactable = isInteractable;

    protected override void OnCreate() =>
        m_btn.Clicked += () => RobotType.BRV.Send(CommandType.RobotSetting, ButtonSetting, commandByte);
}
