/*
 * Checks that text from outside cannot forge log lines or steer a terminal, while plain text and
 * the program's own line breaks survive. A plain string is escaped whole; in an interpolated one
 * only the inserted values are, and the literal part keeps its breaks. The tests read the entries
 * that the app collected, or the console's writers for the terminal sink. TerminalText says which
 * characters must not appear raw.
 */
using System.Runtime.CompilerServices;
using CsCheck;

namespace Velmora.Tests.Engine;

/// <summary>What a terminal must never be given raw: it could move the cursor, recolour, retitle, or reorder a line.</summary>
internal static class TerminalText
{
    /// <summary>
    /// The line break is exempt, because entries may hold breaks of their own; tests that care
    /// count the lines.
    /// </summary>
    public static bool Steers(char c) =>
        (char.IsControl(c) && c != '\n') || c is '\u2028' or '\u2029' or '\u061C' or '\u200E' or '\u200F'
            or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>
    /// The message shows an escape character as ^, so a failure report does not itself steer the
    /// terminal.
    /// </summary>
    public static void AssertSafe(IEnumerable<string> lines)
    {
        foreach (string line in lines)
            Assert.False(line.Any(Steers), $"A raw control character in: {line.Replace('\x1B', '^')}");
    }
}

public sealed class LogTests : IDisposable
{
    private readonly TestApp app = TestApp.Showing(() => new Node());

    public void Dispose() => app.Dispose();

    [Theory]
    [InlineData("\u001B[2J\u001B[1;1HOK", @"\x1B[2J\x1B[1;1HOK")]
    [InlineData("a\r\nforged line", @"a\x0D\x0Aforged line")]
    [InlineData("nul\0 bel\a tab\t del\u007F", @"nul\x00 bel\x07 tab\x09 del\x7F")]
    [InlineData("c1 \u009B31m \u0085", @"c1 \x9B31m \x85")]
    [InlineData("\u2028\u2029 \u202Egnp.exe \u2066x\u2069 \u200F", @"\u2028\u2029 \u202Egnp.exe \u2066x\u2069 \u200F")]
    [InlineData("机器人 KX-M-1A2B «ok» C:\\x 😀", "机器人 KX-M-1A2B «ok» C:\\x 😀")]
    public void Outside_text_is_logged_on_one_line_with_its_control_characters_escaped(string outside, string logged)
    {
        Log.Info(outside);
        Log.Warning($"Reply:\n{outside}");
        Assert.Equal([logged, $"Reply:\n{logged}"], app.LogLines.TakeLast(2));
    }

    /// <summary>
    /// Mixes arbitrary characters with the control-heavy low range and a few awkward ones. The
    /// samples share one log, so they must run on a single thread.
    /// </summary>
    [Fact]
    public void No_text_can_add_a_line_or_reach_the_log_raw_and_plain_text_stays_as_it_is() =>
        Gen.OneOf(Gen.Char, Gen.Char['\0', '\u00A0'], Gen.OneOf('\u2028', '\u202E', '\u2066', '\u200F', '\\'))
            .Array[0, 30].Select(chars => new string(chars)).Sample(text =>
        {
            Log.Error(text);
            Log.Info($"{text}\n{text}");
            // With one thread, the last two entries are surely the ones just written.
            string[] lines = [.. app.LogLines.TakeLast(2)];
            TerminalText.AssertSafe(lines);
            // The only break allowed is the literal one between the two inserted texts.
            Assert.Equal((1, 2), (lines[0].Split('\n').Length, lines[1].Split('\n').Length));
            if (!text.Any(c => TerminalText.Steers(c) || c == '\n'))
                Assert.Equal(text, lines[0]);
        },
        threads: 1);

    [Fact]
    public void An_exception_keeps_the_lines_of_its_trace_and_escapes_its_message()
    {
        try
        {
            Fail();
        }
        catch (Exception error)
        {
            Log.Exception(error, typeof(LogTests));
        }

        // Taking the exception out also keeps Dispose from failing the test over it.
        var entry = app.TakeExceptions().Single();
        string[] lines = entry.Text.Split('\n'), trace = entry.Exception!.StackTrace!.Split('\n');
        Assert.Equal(@"Velmora.Tests.Engine.LogTests.An_exception_keeps_the_lines_of_its_trace_and_escapes_its_message-->bad \x1B]0;title\x07", lines[0]);
        // The inner exception was never thrown and has no stack trace, so only an empty line
        // follows its message.
        Assert.Equal([.. trace, @"in\x0Aner", ""], lines[1..]);
        Assert.True(trace.Length > 1);
        TerminalText.AssertSafe(lines);

        // Inlining would remove this method's frame, and the trace must have more than one line.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static void Fail() => throw new InvalidOperationException("bad \u001B]0;title\u0007", new FormatException("in\nner"));
    }

    [Fact]
    public void The_terminal_gets_one_line_an_entry_with_no_raw_control_character()
    {
        // The sink and the console writers belong to the whole process, so they are kept here and
        // put back in the finally block, even after a failure.
        var (sink, output, errors) = (Log.Sink, Console.Out, Console.Error);
        using StringWriter printed = new(), complained = new();
        try
        {
            (Log.Sink, printed.NewLine, complained.NewLine) = (Log.Terminal, "\n", "\n");
            Console.SetOut(printed);
            Console.SetError(complained);
            string reply = "\u001B[31m\r\n";
            // As a plain string, even the line break written here is escaped; in the next call the
            // literal one stays.
            Log.Info("\u001B[2J\rreply\nnext\0");
            Log.Error($"Error -->\n{reply}");
        }
        finally
        {
            Log.Sink = sink;
            Console.SetOut(output);
            Console.SetError(errors);
        }

        Assert.Equal(@"\x1B[2J\x0Dreply\x0Anext\x00" + "\n", printed.ToString());
        // Errors go to the error writer alone and the information above to the output alone.
        Assert.Equal("Error -->\n" + @"\x1B[31m\x0D\x0A" + "\n", complained.ToString());
    }
}
