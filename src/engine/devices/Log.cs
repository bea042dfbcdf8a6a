using System.Runtime.CompilerServices;

namespace Velmora.Engine.Devices;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Text, Exception? Exception = null);

/// <summary>The one log of the process. Any thread may write to it.</summary>
public static class Log
{
    public static bool Enabled { get; set; } = true;

    public static Action<LogEntry> Sink { get; set; } =
        entry => (entry.Level == LogLevel.Info ? Console.Out : Console.Error).WriteLine(entry.Text);

    public static void Info(string text) => Write(new(LogLevel.Info, text));

    public static void Warning(string text) => Write(new(LogLevel.Warning, text));

    public static void Error(string text) => Write(new(LogLevel.Error, text));

    /// <summary>
    /// Logs "Type.Method-->", or "Method-->" without a type, then the message, the stack and those of the inner failure.
    /// </summary>
    public static void Exception(Exception error, Type? type = null, [CallerMemberName] string method = "")
    {
        string prefix = type is null ? method : $"{type.FullName}.{method}";
        var inner = error.InnerException;
        Write(new(LogLevel.Error, $"{prefix}-->{error.Message}\n{error.StackTrace}\n{inner?.Message}\n{inner?.StackTrace}", error));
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

    private static void Write(LogEntry entry)
    {
        if (Enabled)
            Sink(entry);
    }
}
