using System.Runtime.InteropServices;

namespace Velmora.Engine.Devices;

/// <summary>
/// Lets an interrupt, a termination or a hang-up end the app as the window's close does: the host's loop stops after its
/// frame and disposes of the stage. A second signal while the app is ending is left to end the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public QuitSignals(IPlatform platform, Func<bool> isQuitting) => registrations =
    [
        .. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = !isQuitting();
                platform.Quit();
            })),
    ];

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
