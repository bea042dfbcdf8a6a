namespace Velmora.App.RobotLink;

/// <summary>The one check of a name from outside, such as the web service's, that is to become a file in a robot's store.</summary>
public static class RobotFileName
{
    /// <summary>The text of a name that would leave its folder or is no plain name at all.</summary>
    public const string Unsafe = "Transfer_UnsafeName";

    /// <summary>The text of a path that does not fit into one frame of the first format, which every robot reads.</summary>
    public const string TooLong = "Transfer_NameTooLong";

    /// <summary>Null when the names may stand in a path and the path fits a frame; else the key of the text that says why not.</summary>
    /// <param name="path">The whole path on the robot that the names make.</param>
    /// <param name="names">The names from outside, as they are and as they are used in the path.</param>
    public static string? Refusal(string path, params string[] names) =>
        !names.All(IsPlain) ? Unsafe
        : path.GetBytes_GB18030().Length > BLEProtocol.MaxPayload ? TooLong
        : null;

    /// <summary>Whether a path that a command names, such as that of an action to play, holds a control character.</summary>
    public static bool HasControl(string path) => path.Any(char.IsControl);

    // A control character could end the path early on the robot, or change what a log line shows.
    private static bool IsPlain(string name) =>
        name.Length > 0 && !name.Contains("..") && !name.Any(unit => unit is '/' or '\\') && !HasControl(name);
}
