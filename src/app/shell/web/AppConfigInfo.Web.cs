using Velmora.App.Shell.Web;

namespace Velmora.App.Shell;

public sealed partial class AppConfigInfo
{
    public WebHosts Hosts { get; init; } = new();

    public ShopPage Shop { get; init; } = new();

    /// <summary>Where the maker's shop is inside its WeChat mini-program.</summary>
    public sealed record ShopPage
    {
        public string Alias { get; init; } = "";

        public string Id { get; init; } = "";
    }
}
