using Snackworks.Engine.Rendering;

namespace Snackworks.Bench;

/// <summary>
/// One engine frame of a busy scene (500 objects, a tween on each, 50 running sequences): the time it
/// takes and the managed bytes it allocates once warm. Also with the draw list a window builds after it:
/// that row's time is reported (the goal is the engine's), its allocation must be nothing too.
/// </summary>
public sealed class EngineFrameMeasurement : IMeasurement
{
    public const int Sequences = 50;
    public const double GoalMs = 0.1;
    public const double GoalBytesPerFrame = 0;
    private const float FrameTime = 1f / 60f;

    public string Mode => "engine";

    public string Description => $"one frame of {BusyScene.ObjectCount} objects, a tween on each and {Sequences} running sequences";

    public IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress)
    {
        var scene = BusyScene.Build(Sequences);
        var world = scene.World;
        Check(world);
        var frameOnly = FrameTimer.Measure("engine frame", () => world.Frame(FrameTime), options, progress);
        Check(world);

        var drawn = BusyScene.Build(Sequences);
        var drawWorld = drawn.World;
        var drawList = new DrawList();
        var withDraw = FrameTimer.Measure(
            "engine frame + draw list",
            () =>
            {
                drawWorld.Frame(FrameTime);
                drawList.Build(drawWorld);
            },
            options,
            progress);
        if (drawList.Items.Count != BusyScene.ObjectCount)
        {
            throw new InvalidOperationException($"the draw list holds {drawList.Items.Count} sprites, expected {BusyScene.ObjectCount}");
        }

        return
        [
            new ResultRow("engine frame: median", frameOnly.MedianMs, "ms", Goal: Goal.AtMost(GoalMs, "ms"), Runs: options.Runs),
            new ResultRow("engine frame: p99", frameOnly.P99Ms, "ms", Runs: options.Runs),
            new ResultRow("engine frame: allocated", frameOnly.BytesPerFrame, "B/frame", Goal: Goal.AtMost(GoalBytesPerFrame, "B/frame"), Runs: options.Runs),
            new ResultRow("engine frame + draw list: median", withDraw.MedianMs, "ms", Runs: options.Runs),
            new ResultRow("engine frame + draw list: allocated", withDraw.BytesPerFrame, "B/frame", Goal: Goal.AtMost(GoalBytesPerFrame, "B/frame"), Runs: options.Runs),
        ];
    }

    /// <summary>The scene must stay as busy as it claims for the figures to mean anything.</summary>
    private static void Check(Snackworks.Engine.Scene.World world)
    {
        if (world.Tweens.Count != BusyScene.ObjectCount || world.Sequences.Count != Sequences || world.BehaviourCount != BusyScene.ObjectCount)
        {
            throw new InvalidOperationException(
                $"the bench scene is not what it should be: {world.Tweens.Count} tweens, {world.Sequences.Count} sequences, {world.BehaviourCount} behaviours");
        }
    }
}
