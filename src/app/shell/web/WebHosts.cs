using System.Text.Json;
using System.Text.Json.Serialization;

namespace Velmora.App.Shell.Web;

/// <summary>The servers of the build, each as scheme and host. A call to a blank one fails at once.</summary>
public sealed record WebHosts : IJsonOnDeserialized
{
    public ApiHosts Chinese { get; init; } = new();

    public ApiHosts Global { get; init; } = new();

    /// <summary>Both regions develop against one API host.</summary>
    public string Develop { get; init; } = "";

    public string Media { get; init; } = "";

    /// <summary>Hands out access tokens for WeChat's API.</summary>
    public string Token { get; init; } = "";

    public string WeChat { get; init; } = "";

    public bool AreBlank => All.All(host => host == "");

    /// <summary>Whether the stand-in service answers in place of the real ones.</summary>
    public static bool UsesStandIn => AppConfigInfo.Instance.Hosts.AreBlank && StandInHost != "";

    private static string StandInHost => Stage.Current.Devices.Get<IHttp>().StandInHost;

    private string[] All =>
        [Chinese.Release, Chinese.Pre_Release, Global.Release, Global.Pre_Release, Develop, Media, Token, WeChat];

    /// <summary>Null unless the address is HTTPS, or plain HTTP to this machine.</summary>
    public static Uri? Check(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address)
            && (address.Scheme == "https" || address is { Scheme: "http", IsLoopback: true })
            ? address
            : null;

    /// <summary>The address of a path on one of the hosts, or on the stand-in while no host at all is configured.</summary>
    public static string Address(Func<WebHosts, string> choose, string path) =>
        (UsesStandIn ? StandInHost : choose(AppConfigInfo.Instance.Hosts).TrimEnd('/')) + path;

    void IJsonOnDeserialized.OnDeserialized()
    {
        if (All.FirstOrDefault(host => host != "" && Check(host) is null) is { } bad)
            throw new JsonException($"the host \"{bad}\" must begin with https:// (http:// is for this machine only).");
    }
}

public sealed record ApiHosts
{
    public string Release { get; init; } = "";

    public string Pre_Release { get; init; } = "";
}
