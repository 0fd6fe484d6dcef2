using Snackworks.Engine.Rendering;

namespace Snackworks.Bench;

/// <summary>
/// Frame times in the window of the scene that draws the most sprites, beside the floor drawing as
/// many quads from one texture over as many window pixels (as the game's run reported them). The
/// scene is found headless: each existing scene, settled, and the sprites in its draw list. Frames
/// run without waiting for the display. Goal: the median and the 99th percentile each at most 1.2
/// times the floor's.
/// </summary>
public sealed class BusiestSceneMeasurement : IMeasurement
{
    public const double TimesFloor = 1.2;

    private const string Frames = "600";

    public string Mode => "frames";

    public string Description => "median and p99 frame time of the busiest scene, beside a bare window drawing as many pixels";

    public IReadOnlyList<ResultRow> Run(BenchOptions options, TextWriter progress)
    {
        var (scene, sprites) = Busiest(progress);
        var programs = WindowPrograms.Get(progress);
        programs.WarmCacheFor(scene, progress);
        var (game, floor) = LikeForLike.Run(programs, options.Runs, ["--scene", scene, "--frames", Frames, "--no-vsync", "--mute"], ["--frames", Frames, "--no-vsync"], (g, f) =>
            progress.WriteLine(
                $"  {LikeForLike.Describe(g)}: game median {g.Figure("frame-ms-median", "the game"):0.000} ms, floor {f.Figure("frame-ms-median", "the floor"):0.000} ms"));
        var drawn = LikeForLike.Describe(game[0]);
        return
        [
            Row($"frame time, median ({scene}, {sprites} sprites, {drawn})", "frame-ms-median", game, floor, options.Runs),
            Row($"frame time, p99 ({scene}, {sprites} sprites, {drawn})", "frame-ms-p99", game, floor, options.Runs),
        ];
    }

    private static ResultRow Row(string name, string figure, List<ProgramRun> game, List<ProgramRun> floor, int runs) =>
        new(name, Stats.Median(game.Select(r => r.Figure(figure, "the game"))), "ms",
            Stats.Median(floor.Select(r => r.Figure(figure, "the floor"))), Goal.TimesFloor(TimesFloor), runs);

    /// <summary>The existing scene with the most sprites in its settled draw list, and how many.</summary>
    public static (string Scene, int Sprites) Busiest(TextWriter progress)
    {
        var counts = new List<(string Scene, int Sprites)>();
        foreach (var scene in GameScenes.Existing())
        {
            var drawList = new DrawList();
            _ = SceneAllocationMeasurement.SettledIn(scene, drawList);
            counts.Add((scene, drawList.Items.Count(i => i.Kind == DrawKind.Sprite)));
        }

        progress.WriteLine($"  sprites drawn: {string.Join(", ", counts.Select(c => $"{c.Scene} {c.Sprites}"))}");
        return counts.MaxBy(c => c.Sprites);
    }
}
