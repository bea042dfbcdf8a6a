/*
 * Holds text keys as compile-time constants: C# copies the value of a const into the code that
 * uses it, so an assembly that reads one keeps the old value until it is rebuilt.
 */
namespace Velmora.App.RobotLink;

// Keys reserved for the connect flow. The built-in tables have no texts for them.
public sealed partial class BleConnectInterfaceScript
{
    public const string TitleKey = "TEXT_CBCS_000";
    public const string OpenBleTipContentKey = "TEXT_CBCS_001";
    public const string OpenBleTipTitletKey = "TEXT_CBCS_0011";
    public const string LocationServiceTipKey = "TEXT_CBCS_002";
    public const string BeginConnectKey = "TEXT_CBCS_003";
    public const string ConnectReceiveKey = "TEXT_CBCS_004";
    public const string ConnectKey = "TEXT_CBCS_005";
    public const string SearchingKey = "TEXT_CBCS_006";
    public const string NoneDeviceKey = "TEXT_CBCS_007";
    public const string NoneDeviceTipContentKey = "TEXT_CBCS_0071";
    public const string DisConnectTipKey = "TEXT_CBCS_008";
    public const string DisConnectTipContentKey = "TEXT_CBCS_0081";
    public const string SearchAagainKey = "TEXT_CBCS_0082";
    public const string BleConnectTipKey = "TEXT_CBCS_009";
    /// <summary>
    /// This key has the prefix TEXT_RSP_, unlike the others here, so a search or bulk change by
    /// TEXT_CBCS_ passes it by.
    /// </summary>
    public const string ConnectFailedTipKey = "TEXT_RSP_0032";
}
