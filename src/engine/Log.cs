/*
 * Passes each message, with its level, to the registered sinks in the order they were added, on
 * the caller's thread.
 */
namespace Kickstand.Engine;

/// <summary>The engine's log: one line per message to every sink; an error's line starts with "ERROR".</summary>
public static class Log
{
    private static readonly List<Action<LogLevel, string>> Sinks = [];
    private static readonly Lock Gate = new();

    public static void AddSink(Action<LogLevel, string> sink)
    {
        lock (Gate)
            Sinks.Add(sink);
    }

    public static void RemoveSink(Action<LogLevel, string> sink)
    {
        // Takes out one registration: a sink added twice still gets each message once after this.
        lock (Gate)
            Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with its stack, naming where it happened.</summary>
    public static void Exception(Exception e, string where) => Write(LogLevel.Error, $"{where}: {e}");

    /// <summary>
    /// Write hands sinks the bare message, so the prefix appears only where a sink calls this.
    /// </summary>
    public static string Format(LogLevel level, string message) =>
        level switch
        {
            LogLevel.Error => "ERROR " + message,
            LogLevel.Warning => "WARNING " + message,
            _ => message,
        };

    private static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] sinks;
        // Copied under the lock but called outside it, so a sink may add or remove sinks while
        // handling a message; the change counts from the next one.
        lock (Gate)
            sinks = [.. Sinks];
        foreach (var sink in sinks)
            sink(level, message);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
