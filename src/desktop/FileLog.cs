using System.Globalization;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace Lumarok.Desktop;

/// <summary>The player's log: two files of a megabyte at most, in the data folder.</summary>
internal sealed class FileLog(DataFolder folder) : ILogSink, IDisposable
{
    // Set up on another thread while the window opens: making the logger costs a start tens of milliseconds.
    private readonly Task<Logger> _making = Task.Run(() => new LoggerConfiguration()
        .WriteTo.File(
            folder.PathOf("wendmere.log"), formatProvider: CultureInfo.InvariantCulture,
            fileSizeLimitBytes: 1 << 20, rollOnFileSizeLimit: true, retainedFileCountLimit: 2)
        .CreateLogger());

    private Logger Logger => _making.GetAwaiter().GetResult();

    public void Write(LogLevel level, string message, Exception? exception)
    {
        var severity = level switch
        {
            LogLevel.Error => LogEventLevel.Error,
            LogLevel.Warning => LogEventLevel.Warning,
            _ => LogEventLevel.Information,
        };
        Logger.Write(severity, exception, "{Message:l}", message);
    }

    public void Dispose() => Logger.Dispose();
}
