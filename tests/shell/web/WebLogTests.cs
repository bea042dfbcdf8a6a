/*
 * Has the service reply with text full of control characters and checks that the log shows them
 * escaped, so that a reply can neither steer the terminal nor forge a log line.
 */
using Velmora.App.Shell.Web;
using Velmora.Simulator.Service;
using Velmora.Tests.Engine;

namespace Velmora.Tests.Web;

public class WebLogTests : WebBench
{
    internal const string Hostile = "\u001B[2J\u001B[H\rHACKED\nURL --> forged\0\a";
    internal const string Escaped = @"\x1B[2J\x1B[H\x0DHACKED\x0AURL --> forged\x00\x07";

    [Theory]
    [InlineData(500, 3)]
    [InlineData(200, 1)]
    public void An_error_body_or_a_reply_that_is_not_json_is_logged_on_one_line_escaped(int status, int entries)
    {
        Service.Answer("", ServiceReply.Text(Hostile, status));
        Send(Banners());
        App.Wait(5);

        var logged = App.Errors.Where(entry => entry.EndsWith(Escaped, StringComparison.Ordinal)).ToList();
        Assert.Equal(entries, logged.Count);
        // An unreadable reply with status 200 is logged once, on one line. An error status is
        // logged per attempt, in four lines with the escaped body last.
        Assert.All(logged, entry => Assert.Equal(status == 200 ? 1 : 4, entry.Split('\n').Length));
        TerminalText.AssertSafe(App.LogLines);
    }
}
