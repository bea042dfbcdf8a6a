using Velmora.App.Shell.Web;
using Velmora.Simulator.Service;
using Velmora.Tests.Web;
using Velmora.Tools.Soak;

namespace Velmora.Tests.Soak;

public sealed class WebFaultsTests : WebBench
{
    /// <summary>
    /// The soak takes a request under way for a service that is asked; one that the app no longer waits for would hide
    /// an overlay that waits for nothing.
    /// </summary>
    [Fact]
    public void A_request_to_a_silent_service_is_under_way_until_the_app_gives_up_on_it()
    {
        using var web = new WebFaults(App.Stage.Devices.Get<IHttp>(), App.Stage.Dispatcher);
        App.Stage.Devices.Add<IHttp>(web);
        Service.Fail(ServiceFault.Silent, times: 1);

        var request = NetClientUtility.SendWebRequest(Owner, Banners());
        App.Wait(29);
        Assert.True(web.IsWaiting);
        App.Wait(1.5);
        Assert.False(web.IsWaiting);

        // The next attempt is answered.
        App.Wait(2);
        Assert.Equal((false, false), (request.IsRunning, web.IsWaiting));
        Assert.Equal(["text", "bytes", "code 2000"], Heard);
    }
}
