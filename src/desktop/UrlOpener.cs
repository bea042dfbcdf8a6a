using System.ComponentModel;
using System.Text;
using CliWrap;

namespace Velmora.Desktop;

/// <summary>Hands an address to the system's opener, and learns whether that worked.</summary>
public static class UrlOpener
{
    /// <summary>
    /// The most bytes that one argument of a program may hold, its closing zero included (Linux's MAX_ARG_STRLEN). The
    /// address goes to the opener as one argument, and the other systems' openers take no longer ones either.
    /// </summary>
    public const int LongestArgument = 131072;

    public static bool Fits(string url) => Encoding.UTF8.GetByteCount(url) < LongestArgument;

    /// <summary>The address as it would be handed on, or null when it would be refused: unsafe, or too long.</summary>
    public static string? Passable(string url) => SafeUrl.Check(url) is { } safe && Fits(safe) ? safe : null;

    /// <summary>False, without handing it on, for an address too long to be passed on.</summary>
    public static Task<bool> Open(string url, Func<string, Task<bool>> handOn)
    {
        if (Fits(url))
            return handOn(url);
        Log.Error($"Refused to open an address of {url.Length} characters, which is too long to be passed on.");
        return Task.FromResult(false);
    }

    /// <summary>Runs a program that opens the address given as its one argument, and tells by its exit code.</summary>
    public static async Task<bool> Run(string opener, string url)
    {
        try
        {
            var result = await Cli.Wrap(opener).WithArguments([url]).WithValidation(CommandResultValidation.None)
                .ExecuteAsync().ConfigureAwait(false);
            if (result.ExitCode != 0)
                Log.Error($"Could not open the address: {opener} ended with {result.ExitCode}.");
            return result.ExitCode == 0;
        }
        catch (Win32Exception error)
        {
            Log.Error($"Could not open the address: {error.Message}");
            return false;
        }
    }
}
