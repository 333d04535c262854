namespace Lumarok.Engine;

public sealed record LogEntry(LogLevel Level, string Message, Exception? Exception)
{
    public override string ToString() => Exception?.ToString() is { } stack ? $"{Message}\n{stack}" : Message;
}

/// <summary>A log for runs without a player, where an error that nobody expected is a failure.</summary>
public sealed class RecordingLog : ILogSink
{
    private readonly List<LogEntry> _entries = [];
    private readonly List<LogEntry> _errors = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>The errors that have not been taken.</summary>
    public IReadOnlyList<LogEntry> Errors => _errors;

    public void Write(LogLevel level, string message, Exception? exception)
    {
        var entry = new LogEntry(level, message, exception);
        _entries.Add(entry);
        if (level == LogLevel.Error)
            _errors.Add(entry);
    }

    /// <summary>Drops the entries written so far; the errors not yet taken stay.</summary>
    public void Forget() => _entries.Clear();

    /// <summary>Accepts the errors that contain the text, and throws if there is none.</summary>
    public void TakeError(string text)
    {
        if (_errors.RemoveAll(entry => entry.Message.Contains(text, StringComparison.Ordinal)) == 0)
            throw new InvalidOperationException($"No error with \"{text}\" was logged. Errors: {string.Join('\n', _errors)}");
    }

    public void ThrowOnErrors()
    {
        if (_errors.Count == 0)
            return;

        var report = string.Join("\n\n", _errors.Take(3));
        _errors.Clear();
        throw new InvalidOperationException($"An error was logged: {report}");
    }
}
