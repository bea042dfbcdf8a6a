/*
 * Checks the harness that the other tests rely on: statics are fresh for each app, an exception
 * that was only logged still fails the test on Dispose, and the configuration can silence the log.
 */
using Velmora.App.Shell;

namespace Velmora.Tests.Engine;

public sealed class HarnessTests
{
    [Fact]
    public void Every_app_starts_with_fresh_statics()
    {
        // This app must come first: it sets the static flag that the next one must not see.
        using (TestApp.Started())
            Assert.True(I18nTextDatas.InitIsDone);
        using (TestApp.Showing(() => new Node()))
            Assert.False(I18nTextDatas.InitIsDone);
    }

    [Fact]
    public void An_exception_that_the_app_only_logged_fails_the_test()
    {
        // Has no "using", because Dispose itself is expected to throw and is called by the
        // assertion.
        var app = TestApp.Showing(() => new Node());
        Log.Guard(() => throw new IOException("lost"));
        Assert.Contains("-->lost", Assert.Throws<TestAppException>(app.Dispose).Message);
    }

    [Theory]
    [InlineData("true", 1)]
    [InlineData("false", 0)]
    public void The_configuration_switches_the_whole_log(string useLog, int lines)
    {
        // With two dollar signs, single braces stay JSON and double ones insert the value.
        using var app = TestApp.Launch(new() { Config = $$"""{ "UseLog": {{useLog}} }""" });
        Log.Error("probe");
        Assert.Equal(lines, app.Errors.Count(line => line == "probe"));
    }
}
