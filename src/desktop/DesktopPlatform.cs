/*
 * Gives the app what it needs from the operating system: a data folder, language, network state,
 * clipboard, screen saver control and a way to open addresses. The data folder is created during
 * construction, so an unusable one stops the start with a StartUpException. Addresses pass through
 * SafeUrl and UrlOpener before xdg-open or SDL gets them. Quit only raises a flag, which others
 * read through IsQuitting.
 */
using System.Net.NetworkInformation;
using Velmora.App;
using Velmora.Desktop.Sdl;
using static SDL.SDL3;

namespace Velmora.Desktop;

internal sealed unsafe class DesktopPlatform(SdlWindow window, string? dataFolder) : IPlatform
{
    private const long ReachabilityKeptMs = 2000;

    private volatile bool quitting;
    /// <summary>
    /// Zero at first, so the first question about the network asks the system.
    /// </summary>
    private long reachabilityExpires;

    public string DataFolder { get; } = CreateDataFolder(dataFolder);

    public string AppVersion => typeof(VelmoraApp).Assembly.GetName().Version!.ToString(3);

    public bool IsQuitting => quitting;

    public bool BackKeyLeavesApp { get; set; }

    public SystemLanguage Language
    {
        get
        {
            // There SDL puts LANG first and ignores the variables that overrule it.
            if (OperatingSystem.IsLinux())
                return Locales.FromEnvironment(Environment.GetEnvironmentVariable);

            // SDL allocates this list, and the using frees it. Only its first entry, the most
            // preferred language, counts.
            using var locales = SDL_GetPreferredLocales();
            return locales is { Count: > 0 }
                ? Locales.ToLanguage(PtrToStringUTF8(locales[0].language), PtrToStringUTF8(locales[0].country))
                : SystemLanguage.Unknown;
        }
    }

    /// <summary>Whether any network is up. Routines ask every frame, and asking the system takes milliseconds.</summary>
    public bool IsInternetReachable
    {
        get
        {
            // An answer obtained at tick 10000 serves until tick 12000. A change of
            // HasLocalService therefore also takes up to two seconds to show.
            if (Environment.TickCount64 >= reachabilityExpires)
            {
                field = HasLocalService || NetworkInterface.GetIsNetworkAvailable();
                reachabilityExpires = Environment.TickCount64 + ReachabilityKeptMs;
            }

            return field;
        }
    }

    /// <summary>The web service runs on this machine, so it is reachable without a network.</summary>
    public bool HasLocalService { get; set; }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public bool KeepsScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    public bool CanPassOn(string url) => UrlOpener.Passable(url) is not null;

    public Task<bool> OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url))
            return Task.FromResult(false);
        // What is handed on is the address that Check returns, not the text that came in.
        if (SafeUrl.Check(url) is not { } safe)
        {
            Log.Error("Refused to open an address that is not http, https, weixin or market.");
            return Task.FromResult(false);
        }

        // On Linux SDL reports only that it started the opener, not whether the address found a taker.
        return UrlOpener.Open(safe, OperatingSystem.IsLinux() ? address => UrlOpener.Run("xdg-open", address) : OpenBySdl);
    }

    /// <summary>
    /// SDL answers at once, so the task is already complete when it is returned.
    /// </summary>
    private static Task<bool> OpenBySdl(string url)
    {
        bool opened = SDL_OpenURL(url);
        if (!opened)
            Log.Error($"Could not open the address: {SDL_GetError()}");
        return Task.FromResult(opened);
    }

    public void Quit() => quitting = true;

    public void SetTextInput(Rect? field) => window.SetTextInput(field);

    private static string CreateDataFolder(string? chosen)
    {
        // DoNotVerify yields the path even if that folder does not exist yet; CreateDirectory then
        // makes it along with any missing parents.
        string usual = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        string folder = chosen ?? Path.Combine(usual, "Velmora");
        try
        {
            // The full path keeps a relative --data-dir valid if the working directory changes
            // later.
            return Path.TrimEndingDirectorySeparator(Directory.CreateDirectory(folder).FullName);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new StartUpException($"Cannot use the data folder {folder}: {error.Message}");
        }
    }
}
