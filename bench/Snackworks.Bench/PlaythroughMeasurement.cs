using System.Diagnostics;
using Snackworks.Engine.Rendering;

namespace Snackworks.Bench;

/// <summary>
/// Headless frames per second of a child's whole first go (menu, selection, shop, then the burger
/// line and the pizza line), each frame with the draw list a window would build. Its floor is the same
/// number of frames of the engine with an empty scene: the most the engine itself allows.
/// </summary>
public sealed class PlaythroughMeasurement : IMeasurement
{
    private const int Seed = 1;

    public string Mode => "playthrough";

    public string Description => "headless frames per second of a full first playthrough, beside an empty scene";

    public IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress)
    {
        var drawList = new DrawList();
        _ = Playthrough.Run(Seed, h => drawList.Build(h.World));
        var rates = new List<double>();
        var floors = new List<double>();
        long frames = 0;
        for (var run = 0; run < options.Runs; run++)
        {
            GC.Collect();
            var watch = Stopwatch.StartNew();
            var host = Playthrough.Run(Seed, h => drawList.Build(h.World));
            var seconds = watch.Elapsed.TotalSeconds;
            frames = host.World.Clock.FrameCount;
            rates.Add(frames / seconds);
            floors.Add(EmptyRate(frames, drawList));
            progress.WriteLine($"  run {run + 1}: {frames} frames in {seconds:0.000} s");
        }

        return [new ResultRow($"playthrough: frames per second ({frames} frames)", Stats.Median(rates), "fps", Stats.Median(floors), Runs: options.Runs)];
    }

    private static double EmptyRate(long frames, DrawList drawList)
    {
        using var empty = EmptyScene.Create();
        var host = empty.Host();
        host.BeforeFrame = h => drawList.Build(h.World);
        host.Start(EmptyScene.Name);
        var watch = Stopwatch.StartNew();
        host.RunFrames((int)frames);
        return frames / watch.Elapsed.TotalSeconds;
    }
}
