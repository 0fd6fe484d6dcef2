/*
 * Forwards messages to the sink it was given and drops those below Minimum; the named level
 * methods all go through Write, which holds the filter.
 */
namespace Snackworks.Engine.Logging;

public sealed class Log
{
    private readonly ILogSink _sink;

    public Log(ILogSink sink, LogLevel minimum = LogLevel.Information)
    {
        _sink = sink;
        Minimum = minimum;
    }

    public LogLevel Minimum { get; set; }

    /// <summary>
    /// Lets a caller skip building a costly message; with Minimum at Warning, Debug and Information
    /// give false.
    /// </summary>
    public bool IsEnabled(LogLevel level) => level >= Minimum;

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Information, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        if (level >= Minimum)
        {
            _sink.Write(level, message);
        }
    }
}
