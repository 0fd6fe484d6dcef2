using System.Diagnostics;

namespace Snackworks.Desktop.Diagnostics;

/// <summary>
/// Times between frames shown, measured as the floor program measures them: from one frame
/// presented to the next, leaving out the first frames, while caches and the JIT settle.
/// </summary>
public sealed class FrameTimes
{
    public const int WarmUpFrames = 10;

    private readonly List<double> times = [];
    private readonly Stopwatch clock = new();
    private int frames;

    public int Measured => times.Count;

    /// <summary>Called once a frame has been presented.</summary>
    public void Shown()
    {
        frames++;
        if (frames > WarmUpFrames)
        {
            times.Add(clock.Elapsed.TotalMilliseconds);
        }
        clock.Restart();
    }

    /// <summary>The time at <paramref name="fraction"/> of the sorted times (0.5 the median), or null before any was measured.</summary>
    public double? Percentile(double fraction)
    {
        if (times.Count == 0)
        {
            return null;
        }
        var sorted = times.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
