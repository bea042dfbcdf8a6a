/*
 * Turns a state reply into the button's label and handle picture. Both words stay in the label,
 * and the white colour tag moves to the one for the present form: Pattern 0 marks the humanoid
 * word, other values the vehicle word.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Remote;

// A button that shows the robot's form and sends nothing.
public sealed partial class CommandSingleRunScript
{
    public bool Is_TranBtn { get; init; }

    public RichLabel? Tranform_Txt { get; init; }

    public Image? TranformHandle_Img { get; init; }

    public Picture? TranformHandle_Ren { get; init; }

    public Picture? TranformHandle_Tank { get; init; }

    /// <summary>Shows the form of a state reply.</summary>
    public void BLEProtocol_RobotStates(BTDevice sender, BLECommand command)
    {
        if (!Is_TranBtn)
            return;
        bool isHumanoid = new RobotStateMSG(command.Data).Pattern == 0;
        string humanoid = I18nTextDatas.GetTextStr("HumanTxt"), vehicle = I18nTextDatas.GetTextStr("TransTxt");
        Tranform_Txt?.Text =
            isHumanoid ? $"<color=white>{humanoid}/</color>{vehicle}" : $"{humanoid}<color=white>/{vehicle}</color>";
        // While the recorder is open the handle keeps its picture; only the label follows the
        // reply.
        if (Window?.Recorder.IsOpen != true)
            TranformHandle_Img?.Picture = isHumanoid ? TranformHandle_Ren : TranformHandle_Tank;
    }
}
