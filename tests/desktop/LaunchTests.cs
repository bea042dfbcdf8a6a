using Velmora.Desktop;

namespace Velmora.Tests.Desktop;

public sealed class LaunchTests
{
    [Theory]
    [InlineData("--fly", "--fly")]
    [InlineData("--data-dir", "--data-dir")]
    [InlineData("--config missing.json", "Cannot read the configuration missing.json")]
    [InlineData("--config /dev/null", "Cannot read the configuration")]
    public void A_bad_command_line_gets_one_line_and_no_app(string line, string expected)
    {
        using var errors = new StringWriter();
        Assert.Equal(LaunchOptions.BadUsage, LaunchOptions.Run(line.Split(' '), _ => 0, errors));
        Assert.Contains(expected, Assert.Single(errors.ToString().TrimEnd().Split('\n')));
    }

    [Theory]
    [InlineData("https://example.com/a b?c=1", "https://example.com/a%20b?c=1")]
    [InlineData("weixin://dl/business/?t=AbC", "weixin://dl/business/?t=AbC")]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/usr/bin/xterm", null)]
    [InlineData("--help", null)]
    [InlineData("https://example.com/\nreboot", null)]
    public void Only_web_and_app_addresses_are_opened(string url, string? opened) => Assert.Equal(opened, SafeUrl.Check(url));
}
