using System.Text.Json.Nodes;
using Velmora.App.Shell;
using Velmora.App.Shell.Web;
using Velmora.Simulator.Service;

namespace Velmora.Tests.Web;

/// <summary>The web client without any screen, and a record of what its callbacks were given.</summary>
public abstract class WebBench : IDisposable
{
    /// <summary>What the callbacks of <see cref="Banners"/> hear when every attempt failed.</summary>
    protected const string Nothing = "no text, no bytes, no envelope";

    protected TestApp App { get; } = TestApp.Showing(() => new Node("Owner"));

    protected Node Owner => App.Find("Owner");

    protected StandInService Service => App.Service;

    protected List<string> Heard { get; } = [];

    public void Dispose()
    {
        App.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Configure(string json) =>
        App.Stage.Resources.Register(AppConfigInfo.AssetName, ConfigFile.Read(JsonNode.Parse(json)!.AsObject()));

    /// <summary>A valid request, with all three callbacks.</summary>
    protected WebRequestParams Banners() => new()
    {
        url = AppWebRequestUrls.GetLinkProUrl_velmora,
        content = """{"model":"KX26"}""",
        resultAction = text => Heard.Add(text is null ? "no text" : "text"),
        resultDHAction = raw => Heard.Add(raw is null ? "no bytes" : "bytes"),
        resultObjAction = envelope => Heard.Add(envelope is null ? "no envelope" : $"code {envelope.code}"),
    };

    protected void Send(WebRequestParams request) => NetClientUtility.SendWebRequest(Owner, request);
}
