using System.Runtime.CompilerServices;

namespace Velmora.Engine.Devices;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);

/// <summary>
/// The one log of the process. Any thread may write to it. Every entry reaches the sink as <see cref="LogText"/> made it:
/// a string is outside text and becomes one line; an interpolated string keeps the line breaks that it spells out.
/// </summary>
public static class Log
{
    public static bool Enabled { get; set; } = true;

    /// <summary>Writes information to standard output and the rest to standard error.</summary>
    public static Action<LogEntry> Terminal { get; } =
        entry => (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry.Text);

    public static Action<LogEntry> Sink { get; set; } = Terminal;

    public static void Info(string text) => Write(LogLevel.Info, LogText.Value(text));

    public static void Info(LogText text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, LogText.Value(text));

    public static void Warning(LogText text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, LogText.Value(text));

    public static void Error(LogText text) => Write(LogLevel.Error, text);

    /// <summary>
    /// Logs "Type.Method-->", or "Method-->" without a type, then the message, the stack and those of the inner failure.
    /// </summary>
    public static void Exception(Exception error, Type? type = null, [CallerMemberName] string method = "") =>
        Write(LogLevel.Error, Describe(error, type is null ? method : $"{type.FullName}.{method}"), error);

    /// <summary>"Prefix-->", the message, the stack, the inner message and the inner stack, each on a line of its own.</summary>
    public static LogText Describe(Exception error, string prefix)
    {
        var inner = error.InnerException;
        return $"{prefix}-->{error.Message}\n{Lines(error.StackTrace)}\n{inner?.Message}\n{Lines(inner?.StackTrace)}";
    }

    /// <summary>Runs <paramref name="work"/>; a failure is logged and the caller goes on. False when it failed.</summary>
    public static bool Guard(Action work, Type? type = null, [CallerMemberName] string method = "")
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error)
        {
            Exception(error, type, method);
            return false;
        }
    }

    private static LogText.OwnLines Lines(string? trace) => new(trace);

    private static void Write(LogLevel level, LogText text, Exception? error = null)
    {
        if (Enabled)
            Sink(new(level, text.ToString(), error));
    }
}
