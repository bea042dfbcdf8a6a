using Velmora.Desktop.Web;
using Velmora.Simulator.Service;

namespace Velmora.Harness;

public sealed partial class TestApp
{
    /// <summary>Answers every web request, in the next frame unless it is told otherwise.</summary>
    public StandInService Service { get; } = new();

    public TestPhone Phone { get; private set; } = null!;

    /// <summary>
    /// From now on <see cref="Service"/> is reached as ./run reaches it. Wait with <see cref="UntilInRealTime"/>.
    /// </summary>
    public TestApp UseRealSocket()
    {
        var server = Stage.Devices.Add(new LoopbackServer(Service));
        Stage.Devices.Add<IHttp>(new NetworkHttp(() => server.Host));
        return this;
    }

    /// <summary>From now on the web client throws for the addresses that hold <paramref name="path"/>.</summary>
    /// <param name="atOnce">Throws in the call that sends, rather than from the task that it returns.</param>
    public ThrowingHttp ThrowOnSend(Func<Exception> error, string path = "", bool atOnce = false)
    {
        ThrowingHttp http = new(Stage.Devices.Get<IHttp>(), error, path, atOnce);
        Stage.Devices.Add<IHttp>(http);
        return http;
    }

    private void PlugInWebAndPhone()
    {
        Stage.Devices.Add<IHttp>(new InProcessHttp(Service, Stage.Dispatcher));
        Phone = new(Stage);
        Stage.Devices.Add<IJavaBridge>(Phone);
        Stage.Devices.Add<IPermissions>(Phone);
    }
}
