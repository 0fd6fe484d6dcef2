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
    private TimeSpan cpuAtStart;
    private double wallAtStart;
    private long allocatedAtStart;
    private long allocatedAtLast;
    // What the report's own lists took while growing: its bookkeeping, not the game's frames.
    private long allocatedByReport;

    public FrameTimes Frames { get; } = new();

    /// <summary>After a frame has been shown: what it drew, and from the end of the warm-up on, the processor time it took.</summary>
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
            (cpuAtStart, wallAtStart, allocatedAtStart) = (ProcessorTime(), WallSeconds(), allocated);
        }
        pixels.Add(pixelsDrawn);
        quads.Add(quadsDrawn);
        allocatedAtLast = GC.GetAllocatedBytesForCurrentThread();
        allocatedByReport += allocatedAtLast - allocated;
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
            if (Frames.Measured > 1)
            {
                to.WriteLine(Line("allocated-per-frame", AllocatedPerFrame()));
            }
        }
        if (PeakResidentMegabytes() is { } peak)
        {
            to.WriteLine(Line("peak-rss-mb", peak));
        }
        to.Flush();
    }

    /// <summary>
    /// Managed bytes the main thread allocated per measured frame (input, the engine's frame and
    /// the drawing); the art preparer's and the sound's threads allocate on their own and are left out.
    /// </summary>
    private double AllocatedPerFrame() =>
        (allocatedAtLast - allocatedAtStart - allocatedByReport) / (double)(Frames.Measured - 1);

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
