namespace Velmora.Engine.Devices;

/// <summary>
/// Addresses come from the web, and the system's opener would as gladly run a local file. Nor is an address opened that
/// the log would have to show otherwise than as it is, such as one that turns its text around.
/// </summary>
public static class SafeUrl
{
    /// <summary>The address to hand to the system, or null when it must not be opened.</summary>
    public static string? Check(string url)
    {
        // Looked for before the trim, which would take line separators and other such characters off the ends unseen,
        // and the address kept would then differ from the one opened.
        if (url.Any(LogText.IsEscaped))
            return null;
        url = url.Trim();
        bool allowed = Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            && parsed.Scheme is "http" or "https" or "weixin" or "market";
        return allowed ? url.Replace(" ", "%20") : null;
    }
}
