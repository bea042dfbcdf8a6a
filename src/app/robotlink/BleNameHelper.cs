namespace Velmora.App.RobotLink;

/// <summary>Splits an advertised name at its last '-': "KX-M-1A2B" is "KX-M" and "1A2B". Without one, both are empty.</summary>
public static class BleNameHelper
{
    public static string GetBleStartName(string name) => name[..Math.Max(name.LastIndexOf('-'), 0)];

    public static string GetBleEndName(string name) => name.Contains('-') ? name[(name.LastIndexOf('-') + 1)..] : "";

    public static bool CheckBleStartName(string name, IEnumerable<string> startNames) => startNames.Contains(GetBleStartName(name));

    public static bool CheckBleStartName(string name, string startName) => GetBleStartName(name) == startName;
}
