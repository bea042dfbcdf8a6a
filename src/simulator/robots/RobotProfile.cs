namespace Velmora.Simulator.Robots;

public enum RobotKind
{
    Main,
    Variant,
    Trailer,
    Small,
    TheaterGlw,
    TheaterCvn,

    /// <summary>Somebody else's gadget, which only advertises.</summary>
    Stranger,

    /// <summary>A robot of another range, which speaks frame format 2.</summary>
    Format2,
}

/// <summary>What a robot of one kind is born with.</summary>
internal sealed record RobotProfile(
    string Name, string Serial, byte Battery, byte Volume, string Service = "ffe0", string Characteristic = "ffe1")
{
    public GattPair Channel => new(Uuid(Service), Uuid(Characteristic));

    public static RobotProfile Of(RobotKind kind) => kind switch
    {
        RobotKind.Main => new("KX-M-1A2B", "KX2A260314", 86, 56),
        RobotKind.Variant => new("HXBRV-7C3D", "HXBA260521", 72, 56),
        RobotKind.Trailer => new("ZQLTA-4E5F", "ZQLA260314", 91, 40),
        RobotKind.Small => new("DPMLTA-6A7B", "DPMA260314", 64, 0),
        RobotKind.TheaterGlw => new("GLWF-8C9D", "GLWA251102", 78, 56),
        RobotKind.TheaterCvn => new("CORVF-2E4A", "CORA251207", 83, 56),
        RobotKind.Format2 => new("FELD-5B6C", "FELA250818", 95, 56, "ffc0", "ffc1"),
        _ => new("Kitchen Scale", "", 40, 0, "181d", "2a9d"),
    };

    public static string Uuid(string shortForm) => $"0000{shortForm}-0000-1000-8000-00805f9b34fb";
}
