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

    public List<string> OpenedUrls { get; } = [];

    public bool HasQuit { get; private set; }

    public bool IsTyping { get; private set; }

    public void OpenUrl(string url)
    {
        if (SafeUrl.Check(url) is { } safe)
            OpenedUrls.Add(safe);
    }

    public void Quit() => HasQuit = true;

    public void SetTextInput(Rect? field) => IsTyping = field is not null;
}
