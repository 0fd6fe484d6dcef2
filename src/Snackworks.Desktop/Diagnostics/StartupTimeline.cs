using System.Diagnostics;
using System.Globalization;

namespace Snackworks.Desktop.Diagnostics;

/// <summary>
/// Milliseconds since the process started, for the start-up figures: the first frame's time is the
/// one the benchmark compares with the bare window's, measured the same way. A mark costs a clock
/// reading; the process's start is looked up once, when the figures are read.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<string> Steps = [];
    private static readonly List<long> Times = [];
    private static readonly Lock Gate = new();
    private static double processStartMs = double.NaN;

    public static double SinceProcessStart()
    {
        var now = Stopwatch.GetTimestamp();
        lock (Gate)
        {
            return ToProcessTime(now);
        }
    }

    /// <summary>Notes that a step of the start-up is done (any thread).</summary>
    public static void Mark(string step)
    {
        var now = Stopwatch.GetTimestamp();
        Window.StopSignal.Progress();
        lock (Gate)
        {
            Steps.Add(step);
            Times.Add(now);
        }
    }

    public static string Describe()
    {
        lock (Gate)
        {
            var parts = new string[Steps.Count];
            for (var i = 0; i < parts.Length; i++)
            {
                parts[i] = string.Create(CultureInfo.InvariantCulture, $"{Steps[i]} {ToProcessTime(Times[i]):0}");
            }
            return string.Join(", ", parts);
        }
    }

    private static double ToProcessTime(long timestamp)
    {
        if (double.IsNaN(processStartMs))
        {
            // The process's start on the same clock as the timestamps.
            var sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            processStartMs = Milliseconds(Stopwatch.GetTimestamp()) - sinceStart;
        }
        return Milliseconds(timestamp) - processStartMs;
    }

    private static double Milliseconds(long timestamp) => timestamp * 1000.0 / Stopwatch.Frequency;
}
