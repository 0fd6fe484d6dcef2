/*
 * Gives a test a DesktopLog built over an in-memory writer and reads that writer's text back as
 * lines.
 */
using System.Globalization;
using Snackworks.Desktop.Logging;
using Snackworks.Engine.Logging;

namespace Snackworks.Desktop.Tests.Support;

/// <summary>A log whose lines a test can read back.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A string writer holds nothing but memory")]
public sealed class LogCapture
{
    private readonly StringWriter writer = new(CultureInfo.InvariantCulture);

    public LogCapture(LogLevel minimum = LogLevel.Debug)
    {
        Log = new DesktopLog(writer, minimum);
    }

    public DesktopLog Log { get; }

    /// <summary>
    /// Splits the text afresh on each read, so a list taken earlier does not grow; trimming also
    /// drops a carriage return.
    /// </summary>
    public IReadOnlyList<string> Lines =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
