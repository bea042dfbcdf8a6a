/*
 * Shows a found robot as a row that is one large button; SetData must run before tempDev is read,
 * since it is null until then.
 */
using Velmora.App.RobotLink;

namespace Velmora.App.Theater;

/// <summary>One robot that the search for an extra robot has found.</summary>
public sealed class OneRobotBleDevScript : Node
{
    private readonly Image DevImg = new Image().Sized(CastRow.PortraitSize);
    private readonly Label DevName = Plain();

    public OneRobotBleDevScript()
    {
        ConnectBleBtn.AsCastRow(DevImg, DevName, Text("TEXT_BLEC_002"), Icon(Symbol.PlusCircle, color: Palette.Accent));
        // The name is read at the click, not here, so the log shows what the latest SetData wrote.
        ConnectBleBtn.Clicked += () => Log.Info($"{DevName.Text} is chosen.");
        this.High(CastRow.Height).Add(ConnectBleBtn.Fill());
    }

    public Button ConnectBleBtn { get; } = new(nameof(ConnectBleBtn));

    public BTDevice tempDev { get; private set; } = null!;

    public void SetData(BTDevice device, ExtraRobot kind)
    {
        Log.Info($"The theater has found {device.BT_name}.");
        (tempDev, Name, DevName.Text, DevImg.Picture) = (device, device.BT_name, device.BT_name, kind.Portrait());
    }
}
