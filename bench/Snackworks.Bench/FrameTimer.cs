using System.Diagnostics;

namespace Snackworks.Bench;

/// <summary>
/// Times one action per frame: a warm-up by wall time, then several runs of a fixed number of frames.
/// Each frame is timed on its own; the bytes the thread allocated are read around each run.
/// </summary>
public static class FrameTimer
{
    public static FrameStats Measure(string name, Action frame, BenchOptions options, TextWriter progress)
    {
        var warmup = Stopwatch.StartNew();
        var warmFrames = 0;
        while (warmup.Elapsed.TotalSeconds < options.WarmupSeconds || warmFrames < 1000)
        {
            frame();
            warmFrames++;
        }

        progress.WriteLine($"  {name}: warmed up with {warmFrames} frames");
        var times = new double[options.Runs * options.FramesPerRun];
        var worstBytes = 0.0;
        var collectionsBefore = GC.CollectionCount(0);
        var tick = 1000.0 / Stopwatch.Frequency;
        for (var run = 0; run < options.Runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < options.FramesPerRun; i++)
            {
                var start = Stopwatch.GetTimestamp();
                frame();
                times[(run * options.FramesPerRun) + i] = (Stopwatch.GetTimestamp() - start) * tick;
            }

            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)options.FramesPerRun;
            worstBytes = Math.Max(worstBytes, bytes);
        }

        var collections = GC.CollectionCount(0) - collectionsBefore;
        Array.Sort(times);
        return new FrameStats(times.Length, Stats.PercentileOfSorted(times, 0.50), Stats.PercentileOfSorted(times, 0.99), times[^1], worstBytes, collections);
    }
}
