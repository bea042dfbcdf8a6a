/*
 * Lays out the connect state dialog with its parts for all states in place from the start; Open
 * and StateChange then only switch parts on or off and set their texts.
 */
namespace Velmora.App.RobotLink;

public sealed partial class ConnectStateMaskScript
{
    private readonly Button RefreshBtn = IconButton("RefreshBtn", Symbol.Refresh, size: 128);
    private readonly Label TipContentText = Plain("", TextStyle.Strong);
    private readonly Label NonDeviceTipText = Plain("", TextStyle.Heading);
    private readonly Node SearchAni = new Spinner().Sized(128);
    private readonly Node SuccessObj = Emblem(Symbol.CheckBold, Palette.Accent);

    public ConnectStateMaskScript() =>
        this.Fill().With(Scrim(), Dialog(720, NonDeviceTipText, SearchAni, SuccessObj, RefreshBtn, TipContentText));
}
