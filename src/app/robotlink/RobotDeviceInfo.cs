namespace Velmora.App.RobotLink;

/// <summary>A robot's state in text form, as a heartbeat carries it.</summary>
public record RobotStateMSGbyHeartBeat
{
    public string battery { get; set; } = "";

    public string volume { get; set; } = "";

    public bool wifi_status { get; set; }

    public bool ble_status { get; set; }

    public int Battery => Number(battery);

    public int Volume => Number(volume);

    private static int Number(string text) => int.TryParse(text, out int value) ? value : 0;
}

/// <summary>A robot's state in text form, with its identity and settings.</summary>
public sealed record RobotDeviceInfo : RobotStateMSGbyHeartBeat
{
    public string name { get; set; } = "";

    public string version { get; set; } = "";

    public string sn { get; set; } = "";

    public string mac { get; set; } = "";

    public bool climb_up { get; set; }

    public bool move_speed { get; set; }

    public bool auto_shutdown { get; set; }

    public bool auto_pose { get; set; }
}
