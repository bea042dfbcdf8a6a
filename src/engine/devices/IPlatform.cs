namespace Velmora.Engine.Devices;

/// <summary>The settings and small services of the operating system.</summary>
public interface IPlatform
{
    /// <summary>The app's private folder. It exists.</summary>
    string DataFolder { get; }

    string AppVersion { get; }

    SystemLanguage Language { get; }

    bool IsInternetReachable { get; }

    string Clipboard { get; set; }

    bool KeepsScreenAwake { get; set; }

    /// <summary>On the desktop, closing the window is the back key.</summary>
    bool BackKeyLeavesApp { get; set; }

    /// <summary>
    /// Hands the address to the browser or to another app; true once that has worked. An address that cannot be passed
    /// on opens nothing.
    /// </summary>
    Task<bool> OpenUrl(string url);

    /// <summary>
    /// Whether the address would be handed on at all: not empty, safe, and within what the system can pass on. An
    /// address that passes may still open nothing, when no app takes it.
    /// </summary>
    bool CanPassOn(string url);

    /// <summary>Ends the app after the present frame.</summary>
    void Quit();

    /// <summary>
    /// Turns on typing, with the input method's window near a field given in pixels from the upper left. Null turns it off.
    /// </summary>
    void SetTextInput(Rect? field);
}

public enum SystemLanguage
{
    /// <summary>Chinese without a script.</summary>
    Chinese = 6,
    Dutch = 9,
    English = 10,
    French = 14,
    German = 15,
    Italian = 21,
    Japanese = 22,
    Korean = 23,
    Russian = 30,
    Spanish = 34,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
    Unknown = 42,
}
