using Snackworks.Engine.Logging;

namespace Snackworks.Desktop.Logging;

/// <summary>
/// The desktop program's log: one line per message on standard error, filtered by level, and the
/// same lines in the log file of the cache folder (<see cref="File"/>). The engine writes into it
/// too (it is the world's log sink). Safe to call from the art workers as well as the main thread.
/// </summary>
public sealed class DesktopLog(Func<TextWriter> output, LogLevel minimum) : ILogSink
{
    private readonly Lock gate = new();
    private TextWriter? writer;

    public DesktopLog(TextWriter output, LogLevel minimum)
        : this(() => output, minimum)
    {
    }

    public LogLevel Minimum { get; } = minimum;

    /// <summary>The log file the lines also go to; null for none.</summary>
    public LogFile? File { get; init; }

    /// <summary>Standard error, set up when the first line is written (not at start-up, where it would cost time for nothing).</summary>
    public static DesktopLog ToStandardError(LogLevel minimum) => new(() => Console.Error, minimum);

    public bool IsEnabled(LogLevel level) => level >= Minimum && level < LogLevel.None;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (!IsEnabled(level))
        {
            return;
        }
        var prefix = level switch
        {
            LogLevel.Debug => "debug",
            LogLevel.Information => "info",
            LogLevel.Warning => "warning",
            _ => "error",
        };
        var line = $"{prefix}: {message}";
        lock (gate)
        {
            writer ??= output();
            writer.WriteLine(line);
            if (File is { } file && !file.WriteLine(line))
            {
                writer.WriteLine($"warning: the log file {file.Path} cannot be written ({file.Problem}); the log goes to standard error only");
            }
            writer.Flush();
        }
    }
}
