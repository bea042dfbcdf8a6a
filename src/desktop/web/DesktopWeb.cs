using Velmora.Simulator.Service;

namespace Velmora.Desktop.Web;

public static class DesktopWeb
{
    /// <summary>
    /// The stand-in service starts when the app first asks for it, which it does only while no host is configured.
    /// Real robots never get it: no made-up action file may reach one.
    /// </summary>
    public static void PlugIn(DeviceSet devices, bool realRobots)
    {
        Lazy<LoopbackServer> standIn = new(() => devices.Add(new LoopbackServer(new())));
        devices.Add<IHttp>(new NetworkHttp(() => realRobots ? "" : standIn.Value.Host));
    }
}
