using Velmora.Desktop;

namespace Velmora.Harness;

/// <summary>An operating system that a test sets up and looks into.</summary>
public sealed class TestPlatform(string dataFolder) : IPlatform
{
    public string DataFolder => dataFolder;

    public string AppVersion { get; set; } = "1.0.0";

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public bool IsInternetReachable { get; set; } = true;

    public string Clipboard { get; set; } = "";

    public bool KeepsScreenAwake { get; set; }

    public bool BackKeyLeavesApp { get; set; }

    /// <summary>The addresses that something took, in order.</summary>
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Whether something takes an address that the system can pass on; without it, opening fails.</summary>
    public Func<string, bool> Takes { get; set; } = _ => true;

    public bool HasQuit { get; private set; }

    public bool IsTyping { get; private set; }

    /// <summary>The desktop's own check, so that a test meets the limits that the window would.</summary>
    public bool CanPassOn(string url) => UrlOpener.Passable(url) is not null;

    public Task<bool> OpenUrl(string url)
    {
        if (UrlOpener.Passable(url) is not { } passed || !Takes(passed))
            return Task.FromResult(false);
        OpenedUrls.Add(passed);
        return Task.FromResult(true);
    }

    public void Quit() => HasQuit = true;

    public void SetTextInput(Rect? field) => IsTyping = field is not null;
}
