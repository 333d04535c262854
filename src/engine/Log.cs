namespace Lumarok.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public interface ILogSink
{
    void Write(LogLevel level, string message, Exception? exception);
}

/// <summary>The log of the current run.</summary>
public static class Log
{
    [ThreadStatic]
    private static List<LogEntry>? _held;

    public static void Info(string message) => Write(LogLevel.Info, message, null);

    public static void Warning(string message) => Write(LogLevel.Warning, message, null);

    public static void Error(string message, Exception? exception = null) => Write(LogLevel.Error, message, exception);

    public static void Exception(Exception exception) => Error(exception.Message, exception);

    /// <summary>Runs game code on the frame's behalf: what it throws is logged, and the frame goes on.</summary>
    public static void Guard(Action? action) => Guard(action, static call => call?.Invoke());

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(T subject, Action<T> action)
    {
        try
        {
            action(subject);
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    internal static void Write(LogEntry entry) => Write(entry.Level, entry.Message, entry.Exception);

    /// <summary>Does work on a thread with no run, keeping what it logs in <paramref name="held"/>.</summary>
    internal static T Holding<T>(List<LogEntry> held, Func<T> work)
    {
        _held = held;
        try
        {
            return work();
        }
        finally
        {
            _held = null;
        }
    }

    private static void Write(LogLevel level, string message, Exception? exception)
    {
        if (Runtime.CurrentOrNone is { } runtime)
            runtime.LogSink.Write(level, message, exception);
        else if (_held is { } held)
            held.Add(new LogEntry(level, message, exception));
        else
            Console.Error.WriteLine($"{level}: {message} {exception}");
    }
}
