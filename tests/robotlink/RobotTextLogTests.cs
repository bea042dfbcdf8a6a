/*
 * Gives a robot a name and a file name with control characters, connects to it, and checks that
 * the log shows these characters as \x escapes while the Chinese ones stay readable.
 */
using Velmora.Tests.Engine;

namespace Velmora.Tests.RobotLink;

public sealed class RobotTextLogTests
{
    [Fact]
    public void A_robots_name_and_the_file_names_that_it_lists_reach_the_log_escaped()
    {
        using var app = TestApp.Launch();
        app.Robots.Main.Name = "KX-M-\u001B[31m\r\n1A2B";
        app.Robots.Main.Files["SpeAction/\u001B]0;owned\u0007跳\r\n舞\0.sh"] = [0x01];
        app.Connect();

        Assert.Contains(@"连接KX-M-\x1B[31m\x0D\x0A1A2B机器人", app.LogLines);
        // The whole line is compared, so this also holds that the file is logged without its .sh
        // ending.
        Assert.Contains(@"接收到动作-->SpeAction/\x1B]0;owned\x07跳\x0D\x0A舞\x00", app.LogLines);
        TerminalText.AssertSafe(app.LogLines);
    }
}
