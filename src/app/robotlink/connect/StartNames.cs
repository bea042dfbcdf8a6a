namespace Velmora.App.RobotLink;

/// <summary>How the robots of the set begin their advertised names, up to the last '-'.</summary>
internal static class StartNames
{
    public const string MainRobot = "KX-M";
    public const string Variant = "HXBRV";
    public const string SmallRobot = "DPMLTA";
    public const string Trailer = "ZQLTA";

    extension(BTDevice device)
    {
        public string StartName => BleNameHelper.GetBleStartName(device.BT_name);
    }
}
