namespace Velmora.Desktop.BlueZ;

/// <summary>How long bluetoothd is waited for, in real time.</summary>
/// <param name="Call">For the answer to an ordinary call, and for the signal that follows it.</param>
/// <param name="Search">For a robot that bluetoothd has forgotten to advertise again.</param>
/// <param name="Connect">For a link to come up, and again for its services.</param>
/// <param name="Exit">To hand over the last writes and the requests to disconnect; bluetoothd finishes alone.</param>
public sealed record BlueZPatience(TimeSpan Call, TimeSpan Search, TimeSpan Connect, TimeSpan Exit)
{
    public static BlueZPatience Usual { get; } = new(
        Call: TimeSpan.FromSeconds(5),
        Search: TimeSpan.FromSeconds(10),
        Connect: TimeSpan.FromSeconds(30),
        Exit: TimeSpan.FromSeconds(1));
}
