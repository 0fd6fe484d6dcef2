using System.Globalization;

namespace Snackworks.Desktop.Diagnostics;

/// <summary>
/// The figures of a run for the benchmark (<c>--report</c>), as "name: value" lines on standard
/// output in the floor program's words, so both are read the same way.
/// </summary>
public sealed class RunReport(Func<TextWriter> output)
{
    private readonly List<double> pixels = [];
    private readonly List<double> quads = [];
    private readonly List<double> allocations = [];
    private TimeSpan cpuAtStart;
    private double wallAtStart;
    // Read after the report's own bookkeeping: what its lists take while growing is not the game's.
    private long allocatedAtLast;

    public FrameTimes Frames { get; } = new();

    /// <summary>
    /// After a frame has been shown: what it drew, and from the end of the warm-up on, the processor
    /// time it took and the managed bytes the main thread allocated for it (input, the engine's frame
    /// and the drawing; the art preparer's and the sound's threads allocate on their own). The
    /// median frame's bytes are reported: a frame that allocates every time shows there, a tween or
    /// a text that starts once does not.
    /// </summary>
    public void Shown(double pixelsDrawn, int quadsDrawn)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Frames.Shown();
        if (Frames.Measured == 0)
        {
            return;
        }
        if (Frames.Measured == 1)
        {
            (cpuAtStart, wallAtStart) = (ProcessorTime(), WallSeconds());
        }
        else
        {
            allocations.Add(allocated - allocatedAtLast);
        }
        pixels.Add(pixelsDrawn);
        quads.Add(quadsDrawn);
        allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Said as soon as the first frame is on screen, as the floor does: the benchmark times its arrival too.</summary>
    public void FirstFrame(double milliseconds)
    {
        var to = output();
        to.WriteLine(Line("first-frame-ms", milliseconds));
        to.Flush();
    }

    /// <summary>The rest, at the end of the run.</summary>
    public void Write()
    {
        var to = output();
        if (Frames.Measured > 0)
        {
            to.WriteLine(Line("frames-measured", Frames.Measured));
            to.WriteLine(Line("frame-ms-median", Frames.Percentile(0.5)!.Value));
            to.WriteLine(Line("frame-ms-p99", Frames.Percentile(0.99)!.Value));
            to.WriteLine(Line("drawn-pixels", Median(pixels)));
            to.WriteLine(Line("drawn-quads", Median(quads)));
            var wall = WallSeconds() - wallAtStart;
            if (Frames.Measured > 1 && wall > 0)
            {
                to.WriteLine(Line("cpu-per-second", (ProcessorTime() - cpuAtStart).TotalSeconds / wall));
            }
            if (allocations.Count > 0)
            {
                to.WriteLine(Line("allocated-per-frame", Median(allocations)));
            }
        }
        if (PeakResidentMegabytes() is { } peak)
        {
            to.WriteLine(Line("peak-rss-mb", peak));
        }
        to.Flush();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? 0 : sorted[(sorted.Length - 1) / 2];
    }

    /// <summary>User and system time of the whole process, every thread (sound, loading, the graphics driver's) included.</summary>
    private static TimeSpan ProcessorTime() => System.Diagnostics.Process.GetCurrentProcess().TotalProcessorTime;

    private static double WallSeconds() => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    private static string Line(string name, double value) => string.Create(CultureInfo.InvariantCulture, $"{name}: {value:0.###}");

    /// <summary>The process's peak resident memory (Linux's VmHWM), or null elsewhere.</summary>
    public static double? PeakResidentMegabytes()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return null;
        }
        var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal));
        var kilobytes = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1);
        return double.TryParse(kilobytes, NumberStyles.None, CultureInfo.InvariantCulture, out var kb) ? kb / 1024 : null;
    }
}
