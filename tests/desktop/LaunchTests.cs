/*
 * Checks how the desktop app treats what comes from outside: its command line, the locale
 * variables and the addresses it is asked to open. The tests call the static methods directly and
 * pass in delegates for the environment and the opener. Only the last one starts real processes.
 */
using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

public sealed class LaunchTests
{
    /// <summary>
    /// In the last case, escape and bell must come out as readable text, because a terminal would
    /// act on the raw characters.
    /// </summary>
    [Theory]
    [InlineData("--fly", "--fly")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--config missing.json", "Cannot read the configuration missing.json")]
    [InlineData("--config /dev/null", "Cannot read the configuration")]
    [InlineData("--f\u001b]0;owned\u0007ly", "--f\\x1B]0;owned\\x07ly")]
    public void A_bad_command_line_gets_one_line_and_no_app(string line, string expected)
    {
        using var errors = new StringWriter();
        Assert.Equal(LaunchOptions.BadUsage, LaunchOptions.Run(line.Split(' '), _ => 0, errors));
        // The final line break is trimmed first, so a second entry here means a second line was
        // written.
        string told = Assert.Single(errors.ToString().TrimEnd().Split('\n'));
        Assert.Contains(expected, told);
        Assert.DoesNotContain(told, char.IsControl);
    }

    /// <summary>
    /// LC_ALL beats LANG, and LANGUAGE beats LANG with the first entry of its list. An empty
    /// LANGUAGE is passed over.
    /// </summary>
    [Theory]
    [InlineData("LANG=zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("LANG=en_US.UTF-8 LC_ALL=zh_HK.UTF-8 LANGUAGE=", SystemLanguage.ChineseTraditional)]
    [InlineData("LANG=en_US.UTF-8 LANGUAGE=zh:en", SystemLanguage.Chinese)]
    [InlineData("LC_MESSAGES=de_DE@euro", SystemLanguage.German)]
    [InlineData("LANG=C.UTF-8", SystemLanguage.Unknown)]
    [InlineData("HOME=/", SystemLanguage.Unknown)]
    public void The_language_comes_from_the_variable_that_ranks_highest(string environment, SystemLanguage expected)
    {
        // "LANGUAGE=" becomes a variable with an empty value, while one that is not listed is
        // looked up as null.
        var variables = environment.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]);
        Assert.Equal(expected, Locales.FromEnvironment(variables.GetValueOrDefault));
    }

    /// <summary>
    /// Null means refused. A space is escaped, but a line break refuses the whole address.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a b?c=1", "https://example.com/a%20b?c=1")]
    [InlineData("weixin://dl/business/?t=AbC", "weixin://dl/business/?t=AbC")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("https://example.com/\nreboot", null)]
    public void Only_web_and_app_addresses_are_opened(string url, string? opened) => Assert.Equal(opened, SafeUrl.Check(url));

    /// <summary>
    /// The limit itself is already too long. Padding counts the prefix, so the address has exactly
    /// the given length.
    /// </summary>
    [Theory]
    [InlineData(UrlOpener.LongestArgument - 1, true)]
    [InlineData(UrlOpener.LongestArgument, false)]
    [InlineData(200_000, false)]
    public async Task An_address_longer_than_one_argument_can_hold_is_not_handed_on(int length, bool handedOn)
    {
        string url = "weixin://dl/business/?t=".PadRight(length, 'a');
        List<string> given = [];
        bool opened = await UrlOpener.Open(url, address =>
        {
            given.Add(address);
            return Task.FromResult(true);
        });
        // The delegate always answers true, so a false can come only from Open, and the count
        // shows that the address was held back.
        Assert.Equal((handedOn, handedOn ? 1 : 0), (opened, given.Count));
    }

    /// <summary>
    /// The commands true and false exit with 0 and 1. An opener that cannot be started must give
    /// false and not throw.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("no-such-opener", false)]
    public async Task The_open_tells_whether_the_opener_took_the_address(string opener, bool taken)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "The openers of Linux tell by their exit code.");
        Assert.Equal(taken, await UrlOpener.Run(opener, "weixin://dl/business/?t=AbC"));
    }
}
