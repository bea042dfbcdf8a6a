/*
 * Runs a dbus-daemon on a socket in a temporary folder, so that tests do not touch the system's
 * own bus. Start returns once the daemon has printed its address; Dispose stops it and removes the
 * folder.
 */
using System.Diagnostics;

namespace Velmora.Tests.Desktop.BlueZ;

/// <summary>A dbus-daemon of one test's own.</summary>
internal sealed class PrivateBus : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("velmora-bus-");
    private Process? daemon;

    public string Address => $"unix:path={folder.FullName}/socket";

    public void Start()
    {
        string config = Path.Combine(folder.FullName, "bus.conf");
        // The policy lets any connection own any name, which FakeBlueZ needs for org.bluez.
        File.WriteAllText(config, $"""
            <busconfig>
              <listen>{Address}</listen>
              <policy context="default"><allow own="*"/><allow send_destination="*"/><allow receive_sender="*"/></policy>
            </busconfig>
            """);
        // Without forking, the started process is the daemon itself, so Stop kills the right one.
        string[] arguments = ["--nofork", "--print-address", $"--config-file={config}"];
        ProcessStartInfo start = new("dbus-daemon", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        daemon = Process.Start(start)!;

        // It prints its address once it listens.
        if (daemon.StandardOutput.ReadLine() is null)
            Assert.Fail(daemon.StandardError.ReadToEnd());
    }

    public void Stop()
    {
        daemon?.Kill();
        daemon?.WaitForExit();
        daemon?.Dispose();
        // Makes a second Stop, such as the one in Dispose, do nothing.
        daemon = null;
    }

    public void Dispose()
    {
        Stop();
        folder.Delete(recursive: true);
    }
}
