namespace Velmora.Engine.Devices;

/// <summary>Addresses come from the web, and the system's opener would as gladly run a local file.</summary>
public static class SafeUrl
{
    /// <summary>The address to hand to the system, or null when it must not be opened.</summary>
    public static string? Check(string url)
    {
        url = url.Trim();
        bool allowed = Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            && parsed.Scheme is "http" or "https" or "weixin" or "market";
        return allowed && !url.Any(char.IsControl) ? url.Replace(" ", "%20") : null;
    }
}
