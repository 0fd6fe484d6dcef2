namespace Snackworks.Engine.Logging;

/// <summary>Where log lines go; the host chooses (console, file, a test recorder).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
