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

    private void PlugInWebAndPhone()
    {
        Stage.Devices.Add<IHttp>(new InProcessHttp(Service, Stage.Dispatcher));
        Phone = new(Stage);
        Stage.Devices.Add<IJavaBridge>(Phone);
        Stage.Devices.Add<IPermissions>(Phone);
    }
}
