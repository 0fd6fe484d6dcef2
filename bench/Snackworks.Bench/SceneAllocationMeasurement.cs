using Snackworks.Engine.Hosting;
using Snackworks.Engine.Rendering;
using Snackworks.Game.Frame;
using Snackworks.Game.Solvers;
using Snackworks.Game.Solvers.Delivery;

namespace Snackworks.Bench;

/// <summary>
/// Managed bytes allocated per frame in each scene once it has settled, with no one touching it:
/// the frame and the draw list a window would build. Each scene is reached as a returning child
/// reaches it (through the first scene, so the music and the ad manager are alive). Goal: nothing.
/// </summary>
public sealed class SceneAllocationMeasurement : IMeasurement
{
    /// <summary>Long enough for every scene's arrival (splash, trolley, belt) to finish.</summary>
    public const float SettleSeconds = 12f;

    public string Mode => "alloc";

    public string Description => "managed bytes per steady-state frame in each scene (goal 0)";

    public IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress)
    {
        var floor = EmptyBytes(options);
        var rows = new List<ResultRow>();
        foreach (var scene in GameScenes.Existing())
        {
            var (bytes, focused) = SceneBytes(scene, options, progress);
            rows.Add(new ResultRow($"allocated per frame: {scene}", Stats.Median(bytes), "B/frame", floor, Goal.AtMost(0, "B/frame"), options.Runs));
            rows.Add(new ResultRow($"allocated per frame, focus shown: {scene}", Stats.Median(focused), "B/frame", floor, Goal.AtMost(0, "B/frame"), options.Runs));
        }

        return rows;
    }

    /// <summary>Bytes per frame of each run, after the scene has settled; then the same with the focus ring shown (one key pressed).</summary>
    private static (List<double> Plain, List<double> Focused) SceneBytes(string scene, BenchOptions options, TextWriter progress)
    {
        var host = SettledIn(scene);
        var bytes = Measure(host, options);
        host.PressKey(Engine.Input.GameKeys.Next);
        var focused = Measure(host, options);
        if (host.World.Scenes.ActiveSceneName != scene)
        {
            throw new InvalidOperationException($"{scene} left for {host.World.Scenes.ActiveSceneName} with no one touching it");
        }

        progress.WriteLine($"  {scene}: {string.Join(", ", bytes.Select(b => $"{b:0.#}"))} B/frame; focus shown: {string.Join(", ", focused.Select(b => $"{b:0.#}"))}");
        return (bytes, focused);
    }

    /// <summary>A returning child's game, in the scene, with its arrival over.</summary>
    public static HeadlessHost SettledIn(string scene, DrawList? drawList = null)
    {
        var host = GameScenes.Host(GameScenes.Returning());
        drawList ??= new DrawList();
        var grownUp = new GrownUp();
        host.BeforeFrame = h =>
        {
            grownUp.Tend(h.World, h.FrameTime);
            drawList.Build(h.World);
        };
        host.Start(SceneNames.First);
        host.RunSeconds(SettleSeconds);
        if (scene != SceneNames.First)
        {
            host.World.Scenes.Load(scene);
            if (scene == SceneNames.FinalScene)
            {
                // Untouched, the ride never settles: it bumps into the first cone and starts over. Ride it to the customer.
                host.Frame();
                HeadlessSolverRunner.Perform(host, FinalSolver.Ride(host.World), scene);
            }

            host.RunSeconds(SettleSeconds);
        }

        return host;
    }

    private static double EmptyBytes(BenchOptions options)
    {
        using var empty = EmptyScene.Create();
        var host = empty.Host();
        var drawList = new DrawList();
        host.BeforeFrame = h => drawList.Build(h.World);
        host.Start(EmptyScene.Name);
        return Stats.Median(Measure(host, options));
    }

    private static List<double> Measure(HeadlessHost host, BenchOptions options)
    {
        host.RunFrames(options.FramesPerRun / 4);
        var bytes = new List<double>();
        for (var run = 0; run < options.Runs; run++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames(options.FramesPerRun);
            bytes.Add((GC.GetAllocatedBytesForCurrentThread() - before) / (double)options.FramesPerRun);
        }

        return bytes;
    }
}
